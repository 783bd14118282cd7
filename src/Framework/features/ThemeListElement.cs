namespace Framework.Features;

/// <summary>
/// One theme of the theme list: its small picture once collected, else the locked cover with its unlock level.
/// </summary>
public class ThemeListElement : Component
{
    /// <summary>The locked cover.</summary>
    public SceneObject empty;
    /// <summary>The small picture.</summary>
    public Image image;
    /// <summary>The locked cover's text, authored with "X" where the unlock level goes.</summary>
    public Text text;
    public string themeId = "";
    /// <summary>The list told of a tap.</summary>
    public ThemeList themeList;

    int unlockLevel;

    public void Pressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("ThemeListElement", "Pressed");
        if (empty != null && empty.activeSelf)
        {
            themeList?.LockedThemeWasPressed(unlockLevel);
            return;
        }
        themeList?.ThemeWasPressed(this, themeId);
    }

    public void SetMiniImage(ThemeCollection.Theme theme)
    {
        empty?.SetActive(false);
        image?.gameObject.SetActive(true);
        themeId = theme.id;
        FrameworkInternal.Instance?.Background?.SetThemeCollectionMiniImage(image, theme.id);
    }

    /// <summary>
    /// A collected theme whose small picture comes once the entry scrolls near the view (the list sets it).
    /// </summary>
    public void ShowCollected(ThemeCollection.Theme theme)
    {
        empty?.SetActive(false);
        // no picture yet, and no blank card in its place either
        image?.gameObject.SetActive(false);
        themeId = theme.id;
    }

    /// <summary>
    /// The entry scrolled far from the view: its picture is let go now, not at the next release between levels.
    /// </summary>
    public void LetGoOfMiniImage()
    {
        if (image == null) return;
        var sprite = image.sprite;
        image.sprite = null;
        image.gameObject.SetActive(false);
        Resources.ReleaseSprite(sprite);
    }

    /// <summary>
    /// The list is hidden: the small picture no longer holds its sprite (the next showing sets it again).
    /// </summary>
    public void ReleaseMiniImage()
    {
        if (image != null) image.sprite = null;
    }

    public void SetPrompt(int index)
    {
        empty?.SetActive(true);
        unlockLevel = BackgroundsLogic.GetThemeCollectionLevelForIndex(index);
        UpdatePromptText(unlockLevel);
        // a tap on a locked theme says when it comes
        EnableButton(true);
    }

    /// <summary>Writes the level where the text still has its "X"; a text already written is left as it is.</summary>
    public void UpdatePromptText(int newValue)
    {
        if (text == null || text.Chars.IndexOf('X') < 0) return;
        LabelPlaceholder.Fill(text, newValue);
    }

    /// <summary>Moves the frame onto this element, behind its picture, keeping the frame's own placement.</summary>
    public void AttachBorder(SceneObject border)
    {
        if (border == null) return;
        border.SetParent(gameObject);
        border.SetAsFirstSibling();
    }

    /// <summary>A collected theme is chosen by a tap; a locked one tells its unlock level.</summary>
    public void EnableButton(bool enabled)
    {
        var button = GetComponent<Button>();
        if (button != null) button.interactable = enabled;
    }
}
