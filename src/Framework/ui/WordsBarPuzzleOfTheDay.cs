namespace Framework.UI;

/// <summary>
/// The single-word panel of the puzzle of the day, with its countdown fill: 20 s green, then 10 s red.
/// </summary>
public class WordsBarPuzzleOfTheDay : Component
{
    public SceneObject fillBar;
    public SceneObject slider;
    public Color sliderGreen = Color.FromRgb(0x5CC98A);
    public Color sliderRed = Color.FromRgb(0xE8685A);
    public SceneObject wordText;
    /// <summary>The title with which of the day's puzzles this is.</summary>
    public SceneObject progressText;
    public SceneObject secondsText;

    string secondsPrefix = "", secondsSuffix = " s";
    int shownSeconds = -1;

    /// <summary>Called once when the timer runs full.</summary>
    public Action onLoseFn { get; set; }

    const float GreenPart = 0.7f;
    const float GreenSeconds = 20f;
    const float RedSeconds = 10f;

    readonly Action updateFn;

    Slider Slider => slider?.GetComponent<Slider>();
    WordsBarPuzzleOfTheDayFillBarUpdater Updater => GetComponent<WordsBarPuzzleOfTheDayFillBarUpdater>();

    public WordsBarPuzzleOfTheDay() => updateFn = OnUpdateFn;

    public void SetWord(string word)
    {
        var text = wordText?.GetComponent<Text>();
        if (text != null) text.text = word;
    }

    public void ResetTimer()
    {
        if (Slider != null) Slider.value = 0f;
        SetFillColor(sliderGreen);
        ShowSecondsLeft(0f);
    }

    /// <summary>The title and "N of 3", and the countdown's unit, read once when the puzzle opens.</summary>
    public void SetProgress(int index)
    {
        var texts = Controllers.Instance?.Localization;
        var progress = progressText?.GetComponent<Text>();
        if (texts != null && progress != null)
            progress.SetText(texts.GetText(TextIds.PuzzleOfTheDayProgress).Replace("X", index.ToString(
                System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        if (texts == null) return;
        var seconds = texts.GetText(TextIds.PuzzleOfTheDaySecondsLeft);
        int x = seconds.IndexOf('X', StringComparison.Ordinal);
        if (x < 0) return;
        secondsPrefix = seconds[..x];
        secondsSuffix = seconds[(x + 1)..];
        shownSeconds = -1;
    }

    /// <summary>The time ran out: said on screen, since the alarm may be muted.</summary>
    public void ShowTimeUp()
    {
        var texts = Controllers.Instance?.Localization;
        if (texts == null) return;
        SetWord(texts.GetText(TextIds.PuzzleOfTheDayTimeUp));
        var progress = progressText?.GetComponent<Text>();
        progress?.SetText(texts.GetText(TextIds.PuzzleOfTheDayTryAgain));
        secondsText?.GetComponent<Text>()?.SetText(secondsPrefix, 0, secondsSuffix);
        shownSeconds = 0;
    }

    /// <summary>Whole seconds left at fill <paramref name="v"/>: 30 at the start, 10 where red begins.</summary>
    public static int SecondsLeft(float v)
    {
        float left = v < GreenPart
            ? RedSeconds + (GreenPart - v) / GreenPart * GreenSeconds
            : (1f - v) / (1f - GreenPart) * RedSeconds;
        return Math.Max(0, (int)MathF.Ceiling(left - 0.001f));
    }

    void ShowSecondsLeft(float v)
    {
        int seconds = SecondsLeft(v);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        secondsText?.GetComponent<Text>()?.SetText(secondsPrefix, seconds, secondsSuffix);
    }

    public void EnableTimer(bool enabled) => fillBar?.SetActive(enabled);

    protected override void OnEnable()
    {
        if (Slider != null) Slider.value = 0f;
        var updater = Updater;
        if (updater == null) return;
        updater.Setup(updateFn);
        updater.enabled = true;
    }

    protected override void OnDisable()
    {
        var updater = Updater;
        if (updater != null) updater.enabled = false;
    }

    /// <summary>One frame of the timer.</summary>
    public void OnUpdateFn()
    {
        if (fillBar == null || !fillBar.activeSelf) return;
        var s = Slider;
        if (s == null) return;
        float v = s.value;
        if (v < GreenPart)
        {
            s.value = v + GameClock.DeltaTime * GreenPart / GreenSeconds;
            SetFillColor(sliderGreen);
        }
        else
        {
            s.value = v + GameClock.DeltaTime * (1f - GreenPart) / RedSeconds;
            SetFillColor(sliderRed);
        }
        ShowSecondsLeft(s.value);
        if (s.value >= 1f)
        {
            onLoseFn?.Invoke();
            var updater = Updater;
            if (updater != null) updater.enabled = false;
        }
    }

    void SetFillColor(Color color)
    {
        var image = fillBar?.GetComponent<Image>();
        if (image != null) image.color = color;
    }
}
