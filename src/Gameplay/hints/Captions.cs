namespace Play.Hints;

/// <summary>
/// The caption shown before a regular level appears: the level number, then the category, each row fading in
/// with a soft sound, both fading out together just before the board is revealed.
/// </summary>
public class Captions : Component
{
    /// <summary>How long the caller waits before hiding the caption and revealing the level.</summary>
    public const float SHOW_SECONDS = 4.05f;
    const float ROW_FADE_IN = 1f;
    const float CATEGORY_DELAY = 1f;
    const float FADE_OUT_DELAY = 3.75f;
    const float FADE_OUT = 0.3f;

    public SceneObject levelRow;
    public SceneObject categoryRow;
    /// <summary>Authored with the placeholder "X" where the number goes ("Level X").</summary>
    public SceneObject levelNumber;
    public SceneObject categoryLabel;

    // the localized pattern is read once: after that the text holds a number, not the placeholder
    string levelPattern;
    readonly Action showCategoryFn, fadeOutFn;

    // the two delayed steps are made once: every level's caption runs them
    public Captions()
    {
        showCategoryFn = ShowCategoryRow;
        fadeOutFn = FadeOutRows;
    }

    public float Show(string category)
    {
        MakeTransparent();
        gameObject.SetActive(true);
        UpdateText(category);
        if (GameState.GetCurrentLevel() > 0)
        {
            PlayFadeInSound();
            FadeRow(levelRow, 1f, ROW_FADE_IN);
        }
        MThD.EnqueueWithDelay(CATEGORY_DELAY, showCategoryFn);
        MThD.EnqueueWithDelay(FADE_OUT_DELAY, fadeOutFn);
        return SHOW_SECONDS;
    }

    void ShowCategoryRow()
    {
        PlayFadeInSound();
        FadeRow(categoryRow, 1f, ROW_FADE_IN);
    }

    void FadeOutRows()
    {
        FadeRow(levelRow, 0f, FADE_OUT);
        FadeRow(categoryRow, 0f, FADE_OUT);
    }

    public void Hide() => gameObject.SetActive(false);

    public void MakeTransparent()
    {
        SetRowAlpha(levelRow, 0f);
        SetRowAlpha(categoryRow, 0f);
    }

    public void UpdateText(string category)
    {
        var number = levelNumber?.GetComponent<Text>();
        if (number != null)
        {
            // the language's own "Level X", also after the player has chosen another language
            var pattern = Controllers.Instance?.Localization?.TemplateOf(number)
                ?? (levelPattern ??= number.text ?? "");
            int level = GameState.GetCurrentLevel();
            // only a lone X is the number's place: an X inside a word stays
            number.text = pattern.Contains('X')
                ? LabelPlaceholder.Replace(pattern, level)
                : level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var label = categoryLabel?.GetComponent<Text>();
        if (label != null) label.text = category ?? "";
    }

    static void PlayFadeInSound()
    {
        var audio = Controllers.Instance?.Audio;
        if (audio?.captionFadeIn != null) audio.Play(audio.captionFadeIn);
    }

    static void SetRowAlpha(SceneObject row, float alpha) => GameplayWidgets.FadeGroupAlpha(row, alpha, 0f);

    static void FadeRow(SceneObject row, float alpha, float duration) =>
        GameplayWidgets.FadeGroupAlpha(row, alpha, duration);
}
