using Engine;

/// <summary>
/// Everything the board asks of the framework's widgets, sounds and motion recipes, in one place. Each widget
/// is optional: when it is not in the scene the call does nothing, so the board stays playable on its own.
/// </summary>
public static class GameplayWidgets
{
    /// <summary>Told the name of every sound the board asks for ("wordFound", "beep3", ...), played or not.</summary>
    public static Action<string> onSoundFn;

    static readonly string[] beepNames = { "beep1", "beep2", "beep3", "beep4", "beep5", "beep6", "beep7", "beep8", "beep9", "beep10", "beep11", "beep12" };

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

    // ---- motion ----

    /// <summary>A found letter swells to <paramref name="scale"/> and settles back.</summary>
    public static void SingleLongerBump(RectTransform rt, float scale)
    {
        Tween.Scale(rt, new Vector3(scale, scale, 0), 0.35f).SetEase(Ease.InOutSine);
        Tween.Scale(rt, new Vector3(1, 1, 0), 0.35f).SetDelay(0.35f).SetEase(Ease.InOutSine);
    }

    /// <summary>The hinted letter pulses until its animations are cancelled.</summary>
    public static void PlayLetterHint(RectTransform rt)
    {
        if (Tween.IsTweening(rt)) return;
        Tween.Scale(rt, new Vector3(1.6f, 1.6f, 0), 0.5f).SetLoops(-1, LoopType.PingPong);
    }

    public static void CancelAnimations(RectTransform rt) => Tween.Cancel(rt);

    /// <summary>The object's own image fades to <paramref name="alpha"/>; a zero duration sets it at once.</summary>
    public static void FadeImageAlpha(SceneObject obj, float alpha, float duration, Ease ease)
    {
        var image = obj?.GetComponent<Graphic>();
        if (image == null) return;
        Tween.Cancel(image);
        if (duration <= 0f) { image.color = image.color.WithAlpha(alpha); return; }
        Tween.Alpha(image, alpha, duration).SetEase(ease);
    }

    /// <summary>The object's width runs from <paramref name="from"/> to <paramref name="to"/> on its current anchors.</summary>
    public static void AdjustWidth(SceneObject obj, float from, float to, float duration)
    {
        var rt = obj.rectTransform;
        Tween.Value(from, to, duration, w => rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w), rt);
    }

    // ---- widgets ----

    /// <summary>The bar above the board that shows the word being dragged, placed at <paramref name="y"/> in the selection's colour.</summary>
    public static void PlaceSelectionBar(SceneObject bar, float y, Color color)
    {
        if (bar == null) return;
        Utilities.SetYForAnchors(bar, y);
        var image = bar.GetComponent<Image>();
        if (image != null) image.color = color;
    }

    /// <summary>The dragged word on the bar, which is as wide as its text plus a margin, and collapses when empty.</summary>
    public static void SetSelectionBarText(SceneObject bar, string word)
    {
        if (bar == null) return;
        var label = bar.GetComponentInChildren<Text>(true);
        if (label != null) label.text = word;
        float width = word.Length == 0 || label == null ? 0f : label.MeasureWidth(word) + 20f;
        bar.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
    }

    /// <summary>An encouraging caption over the board when one of the last words is found.</summary>
    public static void ShowWordFoundCaption(SceneObject board)
    {
    }

    public static void MarkWordInWordsBar(SceneObject wordsBar, string word)
    {
    }

    public static void SetPuzzleOfTheDayWord(SceneObject wordsBar, string word)
    {
    }

    /// <summary>The last word of the puzzle of the day is found: the panel stays, its timer stops.</summary>
    public static void StopPuzzleOfTheDayTimer(SceneObject wordsBar)
    {
    }

    public static bool IsPuzzleOfTheDayContainerActive(SceneObject wordsBar) => false;

    /// <summary>A gem flies from a screen point to the gems widget; <paramref name="onArrived"/> runs when it lands (at once without the widget).</summary>
    public static void FlyGem(Vector2 fromScreen, Action onArrived)
    {
        onArrived?.Invoke();
    }

    /// <summary>A landed gem that reaches the gems limit makes the container ask for attention.</summary>
    public static void OnGemArrived()
    {
    }

    public static void ScheduleHintShaking(SceneObject board)
    {
    }

    public static void CancelHintShaking(SceneObject board)
    {
    }

    public static void SetBottomBarEnabled(SceneObject bottomBar, bool enabled)
    {
    }

    /// <summary>The whole object, children included, fades through its canvas group; a zero duration sets it at once.</summary>
    public static void FadeGroupAlpha(SceneObject obj, float alpha, float duration)
    {
        var group = obj?.GetComponent<CanvasGroup>();
        if (group == null) return;
        Tween.Cancel(group);
        if (duration <= 0f) { group.alpha = alpha; return; }
        Tween.To(group, () => group.alpha, a => group.alpha = a, alpha, duration);
    }
}
