namespace Framework.UI;

/// <summary>
/// Flashes a short encouraging word above the board when one of the last few words of a level is
/// found, with a rising motivational note for each of the last four.
/// </summary>
public class WordFoundCaption : Component, IWordFoundListener
{
    // nothing sets Invalid; it is what an unset mode reads as
    public enum PositionMode { Invalid = 0, InsideBoard = 1, OnTopOfBoard = 2 }

    public const float FadeInSeconds = 0.2f;
    public const float SoundDelay = 0.125f;
    public const float FadeOutDelay = 1f;
    public const float FadeOutSeconds = 0.35f;
    public const float HideDelay = 1.35f;

    public string[] captions = (string[])TextIds.WordFoundCaptions.Clone();
    public SceneObject[] texts = Array.Empty<SceneObject>();
    public PositionMode positionMode = PositionMode.OnTopOfBoard;
    public int lastXWordsCount;
    public FixedRandom random = new FixedRandom((int)GameClock.TickCountMs);
    public readonly List<string[]> captionsToRandomize = new();

    // The caption may wake before the language file is read; it then reads the texts again when first shown.
    bool captionsLocalized;

    protected override void Awake() => LoadCaptions();

    /// <summary>Each key's localized text split at every comma, pieces kept as written.</summary>
    public void LoadCaptions()
    {
        lastXWordsCount = captions.Length;
        captionsToRandomize.Clear();
        var localization = Controllers.Instance?.Localization;
        captionsLocalized = localization != null && captions.Length > 0 && localization.HasText(captions[0]);
        foreach (var key in captions)
        {
            string text = localization != null ? localization.GetText(key) : key;
            captionsToRandomize.Add(text.Split(','));
        }
    }

    // nothing calls this; it is kept as part of the caption's interface
    public void SetPositionMode(PositionMode mode) => positionMode = mode;

    public void UpdatePosition(SceneObject gameplayFrameForReference)
    {
        if (gameplayFrameForReference == null) return;
        var frame = gameplayFrameForReference.rectTransform;
        float y = frame.anchoredPosition.y, h = frame.rect.height, c = rectTransform.rect.height;
        switch (positionMode)
        {
            case PositionMode.OnTopOfBoard: Utilities.SetYForAnchors(rectTransform, y + h + 10f); break;
            case PositionMode.InsideBoard: Utilities.SetYForAnchors(rectTransform, y + h - c); break;
        }
    }

    public string GetRandomWordWithinCategory(int wordsLeftCount)
    {
        var variants = captionsToRandomize[wordsLeftCount - 1];
        return variants[random.Next(0, variants.Length)];
    }

    public void ShowOrNot(SceneObject gameplayFrameForReference)
    {
        if (GameState.GetCurrentLevel() == 0) return;
        if (!captionsLocalized) LoadCaptions();
        // Still counts the word just found: the board removes it after its animation.
        int n = GameStateInternals.wordsLeftCount;
        if (n == LevelWordsCount() || n > lastXWordsCount || n < 1 || n > captionsToRandomize.Count) return;
        if (texts.Length == 0) return;

        UpdatePosition(gameplayFrameForReference);
        foreach (var t in texts) t?.SetActive(false);
        var caption = texts[n % texts.Length];
        var text = caption?.GetComponent<Text>();
        if (text == null) return;
        Tween.Cancel(text);
        Utilities.SetAlpha(text, 0f);
        caption.SetActive(true);
        gameObject.SetActive(true);
        text.text = GetRandomWordWithinCategory(n);
        Animations.FadeInLetter(text, FadeInSeconds);

        int slot = n % texts.Length;
        MThD.EnqueueWithDelay(SoundDelay, SoundStep(n));
        MThD.EnqueueWithDelay(FadeOutDelay, FadeOutStep(slot, text));
        MThD.EnqueueWithDelay(HideDelay, HideStep(slot, caption));
    }

    // each caption's delayed steps and each count's sound are made once, so a find makes no garbage; a step acts on
    // the caption it was queued for, as a step made afresh would. The steps are made in methods of their own: a
    // method holding a lambda makes the lambda's captures on every call, even when it returns a kept step.
    // slot 0 rings the bell for any count but the last four
    static readonly Action[] soundFns =
    {
        MakeSoundStep(SoundFor(0)), MakeSoundStep(SoundFor(1)), MakeSoundStep(SoundFor(2)),
        MakeSoundStep(SoundFor(3)), MakeSoundStep(SoundFor(4)),
    };
    Action[] fadeOutFns = Array.Empty<Action>(), hideFns = Array.Empty<Action>();
    Text[] fadeOutTexts = Array.Empty<Text>();
    SceneObject[] hideCaptions = Array.Empty<SceneObject>();

    static Action SoundStep(int n) => soundFns[n >= 1 && n <= 4 ? n : 0];

    static Action MakeSoundStep(Func<AudioController, AudioClip> clip) =>
        () => Controllers.Instance?.Audio?.Play(clip?.Invoke(Controllers.Instance.Audio));

    Action FadeOutStep(int slot, Text text)
    {
        if (fadeOutFns.Length != texts.Length)
        {
            fadeOutFns = new Action[texts.Length];
            fadeOutTexts = new Text[texts.Length];
        }
        if (fadeOutFns[slot] == null || fadeOutTexts[slot] != text)
        {
            fadeOutTexts[slot] = text;
            fadeOutFns[slot] = MakeFadeOutStep(text);
        }
        return fadeOutFns[slot];
    }

    static Action MakeFadeOutStep(Text text) => () => Animations.FadeOutLetter(text, FadeOutSeconds);

    Action HideStep(int slot, SceneObject caption)
    {
        if (hideFns.Length != texts.Length)
        {
            hideFns = new Action[texts.Length];
            hideCaptions = new SceneObject[texts.Length];
        }
        if (hideFns[slot] == null || hideCaptions[slot] != caption)
        {
            hideCaptions[slot] = caption;
            hideFns[slot] = MakeHideStep(caption);
        }
        return hideFns[slot];
    }

    static Action MakeHideStep(SceneObject caption) => () => caption.SetActive(false);

    /// <summary>
    /// Regular levels only: the caption shows on top of the board, when the word is one of the last few.
    /// </summary>
    public void OnWordFound(in WordFoundEvent found)
    {
        if (found.puzzleOfTheDay) return;
        positionMode = PositionMode.OnTopOfBoard;
        ShowOrNot(found.board);
    }

    static int LevelWordsCount()
    {
        var definition = LevelDefinitionProvider.activeLevelDefinition;
        return definition?.words?.Length ?? -1;
    }

    static Func<AudioController, AudioClip> SoundFor(int wordsLeft) => wordsLeft switch
    {
        4 => a => a.motivationalF,
        3 => a => a.motivationalG,
        2 => a => a.motivationalA,
        1 => a => a.motivationalB,
        _ => a => a.hintBell,
    };
}
