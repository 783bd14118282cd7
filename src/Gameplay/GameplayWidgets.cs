namespace Play;

/// <summary>
/// Everything the board asks of the framework's widgets and sounds, in one place. Each widget
/// is optional: when it is not in the scene the call does nothing, so the board stays playable on its own.
/// </summary>
public static class GameplayWidgets
{
    /// <summary>Told the name of every sound the board asks for ("wordFound", "beep3", ...), played or not.</summary>
    public static Action<string> onSoundFn;

    static readonly string[] beepNames = { "beep1", "beep2", "beep3", "beep4", "beep5", "beep6", "beep7", "beep8",
        "beep9", "beep10", "beep11", "beep12" };

    static AudioController Audio => Controllers.Instance?.Audio;

    public static void PlayWordFound() => Sound("wordFound", Audio?.wordFound);
    public static void PlayWordNotFound() => Sound("wordNotFound", Audio?.wordNotFound);
    public static void PlayLetterPopIn() => Sound("letterPopIn", Audio?.letterPopIn);
    public static void PlayShuffle() => Sound("shuffle", Audio?.shuffle);

    /// <summary>The beep for a selection of <paramref name="letterCount"/> letters: one per length, rising.</summary>
    public static void PlayBeep(int letterCount)
    {
        if (letterCount < 1) return;
        Sound(beepNames[Math.Min(letterCount, beepNames.Length) - 1], Audio?.GetBeep(letterCount));
    }

    static void Sound(string name, AudioClip clip)
    {
        onSoundFn?.Invoke(name);
        if (clip != null) Audio.Play(clip);
    }

    // ---- widgets ----

    /// <summary>
    /// The bar above the board that shows the word being dragged,
    /// placed at <paramref name="y"/> in the selection's colour.
    /// </summary>
    public static void PlaceSelectionBar(SceneObject bar, float y, Color color) =>
        bar?.GetComponent<CurrentWordSelectionBar>()?.SetPositionYAndColor(y, color);

    public static void SetSelectionBarText(SceneObject bar, string word) =>
        bar?.GetComponent<CurrentWordSelectionBar>()?.SetTextForCurrentWordSelectionBar(word);

    public static void SetSelectionBarChars(SceneObject bar, ReadOnlySpan<char> letters) =>
        bar?.GetComponent<CurrentWordSelectionBar>()?.SetTextForCurrentWordSelectionBar(letters);

    /// <summary>
    /// The encouraging caption shown when one of the last words is found; null when the scene has none.
    /// </summary>
    public static WordFoundCaption WordFoundCaption => FrameworkProxy.Instance?.WordFoundCaption;

    /// <summary>
    /// The fireworks of a won level start no new burst; the sparks in the air live out their short life.
    /// </summary>
    public static void StopFireworksBursts() => FrameworkProxy.Instance?.Fireworks?.StopBursts();

    /// <summary>Whatever is left of the fireworks goes at once.</summary>
    public static void ClearFireworks() => FrameworkProxy.Instance?.Fireworks?.Clear();

    public static WordsBar WordsBarOf(SceneObject wordsBar) => wordsBar?.GetComponent<WordsBar>();

    public static bool IsPuzzleOfTheDayContainerActive(SceneObject wordsBar) =>
        WordsBarOf(wordsBar)?.IsPuzzleOfTheDayContainerActive() ?? false;

    /// <summary>
    /// A gem flies from a screen point to the gems container, which counts it in when it lands; then
    /// <paramref name="onArrived"/> runs. Without the container or the starlets it lands at once.
    /// </summary>
    public static void FlyGem(Vector2 fromScreen, Action onArrived)
    {
        var proxy = FrameworkProxy.Instance;
        var starlets = proxy?.Starlets;
        var container = proxy?.GemsContainer;
        var target = container?.GetGemsWidgetTransform();
        if (starlets == null || target == null)
        {
            onArrived?.Invoke();
            return;
        }
        starlets.Run(fromScreen, null, target, 1f, Starlets.Mode.Gems, 1, 1, container.AnimateAddingGemsFn, onArrived);
    }

    /// <summary>
    /// A landed gem that reaches the gems limit makes the container ask for attention and its bar shine.
    /// </summary>
    public static void OnGemArrived()
    {
        if (!GemsRewardLogic.HasReachedCurrentGemsLimit()) return;
        var proxy = FrameworkProxy.Instance;
        proxy?.GemsContainer?.PlayAttentionAnimation();
        proxy?.GemsProgressBar?.PlayShiningAnimation();
    }

    /// <summary>The idle wait before a hint icon bounces starts over; the highlighter lives on the board.</summary>
    public static void ScheduleHintShaking(SceneObject board) =>
        board?.GetComponent<HintIconHighlighter>()?.ScheduleShaking();

    public static void CancelHintShaking(SceneObject board) =>
        board?.GetComponent<HintIconHighlighter>()?.CancelShaking();

    public static void SetBottomBarEnabled(SceneObject bottomBar, bool enabled) =>
        bottomBar?.GetComponent<BottomBar>()?.SetEnabledForInput(enabled);

    /// <summary>The top bar's buttons that open side screens take taps or not; their look stays.</summary>
    public static void SetSideScreenButtonsEnabled(bool enabled) =>
        FrameworkProxy.Instance?.TopBar?.SetSideScreenButtonsEnabledForInput(enabled);

    /// <summary>
    /// The whole object, children included, fades through its canvas group; a zero duration sets it at once.
    /// </summary>
    public static void FadeGroupAlpha(SceneObject obj, float alpha, float duration)
    {
        var group = obj?.GetComponent<CanvasGroup>();
        if (group == null) return;
        Tween.Cancel(group);
        if (duration <= 0f) { group.alpha = alpha; return; }
        Tween.Alpha(group, alpha, duration).SetEase(Ease.InCubic);
    }
}
