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
