namespace Framework.Features;

/// <summary>
/// The list of background themes: the collected ones as pictures the player taps to use, a frame on the one in use,
/// and the locked ones with the level that unlocks them.
/// </summary>
public class ThemeList : Component
{
    const float SCROLL_DELAY = 0.01f;
    const int CENTRE_EXTRA_SCROLL = 60;
    // the entry centred is this many before the last collected one, so the next locked ones show below it
    const int CENTRE_BACK_FROM_COLLECTED = 4;

    public ScrollRectEnsureVisible scrollList;
    /// <summary>One per theme, in theme order, each carrying a <see cref="ThemeListElement"/> and its button.</summary>
    public SceneObject[] themesGOs = Array.Empty<SceneObject>();
    /// <summary>The frame that marks the theme in use.</summary>
    public SceneObject attachableBorder;
    /// <summary>The line under the title: how to choose, or at which level a tapped locked theme unlocks.</summary>
    public Text hint;
    public Color hintColor, unlocksAtColor;

    string hintText;

    RectTransform centredElement;
    readonly Action centreFn;

    public ThemeList()
    {
        centreFn = CentreOnCollected;
    }

    static ThemeCollection Themes => FrameworkInternal.Instance?.ThemeCollection;

    public void PreShow()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("ThemeList", "PreShow");
        if (hint != null)
        {
            // as the current language writes it, also after the player has chosen another
            hint.SetText(Controllers.Instance?.Localization?.TemplateOf(hint) ?? (hintText ??= hint.text));
            hint.color = hintColor;
        }
        var themes = Themes;
        var progress = GameState.GetThemeCollection();
        int count = Math.Min(themesGOs.Length, themes?.GetThemesCount() ?? 0);
        int collected = Math.Min(progress.lastUnlockedBackgroundIndex + 1, count);

        if (count > 0) Element(0)?.AttachBorder(attachableBorder);
        if (pictured.Length != themesGOs.Length) pictured = new bool[themesGOs.Length];
        Array.Clear(pictured);
        collectedShown = collected;
        for (int i = 0; i < collected; i++)
        {
            var element = Element(i);
            if (element == null) continue;
            var theme = themes.GetTheme(i);
            element.ShowCollected(theme);
            if (theme.id == progress.selectedBackgroundName) element.AttachBorder(attachableBorder);
            element.EnableButton(true);
        }
        for (int j = collected; j < count && j < BackgroundsLogic.themeCollectionLevels.Length; j++)
            Element(j)?.SetPrompt(j);

        centredElement = count > 0
            ? themesGOs[Math.Max(0, collected - CENTRE_BACK_FROM_COLLECTED)].rectTransform
            : null;
        MThD.EnqueueWithDelay(SCROLL_DELAY, centreFn);
    }

    // once the list has its size on screen
    void CentreOnCollected()
    {
        if (centredElement != null) scrollList?.CenterOnItem(centredElement, CENTRE_EXTRA_SCROLL);
    }

    /// <summary>
    /// A collected theme was tapped: it becomes the background at once, and the one it replaces is let go.
    /// </summary>
    public void ThemeWasPressed(ThemeListElement themeListElement, string themeId)
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("ThemeList", "ThemeWasPressed");
        FrameworkInternal.Instance?.Background?.SetThemeCollectionBackground(themeId, false);
        themeListElement.AttachBorder(attachableBorder);
        GameState.GetThemeCollection().selectedBackgroundName = themeId;
        GameState.SaveToFile();
        Resources.UnloadUnusedAssets();
    }

    public void LockedThemeWasPressed(int level)
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("ThemeList", "LockedThemeWasPressed");
        var texts = Controllers.Instance?.Localization;
        if (hint == null || texts == null) return;
        hint.SetText(LabelPlaceholder.Replace(texts.GetText(TextIds.ThemeListUnlocksAt), level));
        hint.color = unlocksAtColor;
    }

    // the small pictures are set again each time the list opens: hidden, it lets them go, so the release between
    // levels frees them instead of keeping every collected theme's picture for the rest of the run
    protected override void OnDisable()
    {
        for (int i = 0; i < themesGOs.Length; i++) Element(i)?.ReleaseMiniImage();
        Array.Clear(pictured);
        collectedShown = 0;
    }

    // Only the small pictures in or near the view are held: a player far into the game has dozens of themes
    // collected, and every picture of the list at once would be megabytes kept for a glance at a few of them.
    bool[] pictured = Array.Empty<bool>();
    int collectedShown;

    protected override void Update()
    {
        if (collectedShown == 0 || scrollList == null) return;
        var view = (scrollList.maskTransform ?? scrollList.rectTransform).GetWorldBounds();
        float near = view.height * 0.5f, far = view.height * 2f;
        var themes = Themes;
        for (int i = 0; i < collectedShown && i < themesGOs.Length; i++)
        {
            var go = themesGOs[i];
            if (go == null) continue;
            var r = go.rectTransform.GetWorldBounds();
            if (!pictured[i] && r.yMax >= view.yMin - near && r.yMin <= view.yMax + near)
            {
                var element = Element(i);
                if (element == null || themes == null) continue;
                element.SetMiniImage(themes.GetTheme(i));
                pictured[i] = true;
            }
            else if (pictured[i] && (r.yMax < view.yMin - far || r.yMin > view.yMax + far))
            {
                Element(i)?.LetGoOfMiniImage();
                pictured[i] = false;
            }
        }
    }

    /// <summary>Whether the entry's small picture is held now (tests).</summary>
    public bool HasMiniImage(int index) => index >= 0 && index < pictured.Length && pictured[index];

    ThemeListElement Element(int i) => themesGOs[i]?.GetComponent<ThemeListElement>();
}
