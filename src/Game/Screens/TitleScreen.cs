namespace Game.Screens;

/// <summary>The game's name on a soft white pill that grows with the text, with a faint shadow under it.</summary>
public static class TitleScreen
{
    static readonly Color textColor = Color.FromRgb(0x2E4A62);
    static readonly Color bannerColor = new(1f, 1f, 1f, 0.82f);
    static readonly Color shadowColor = new(0.18f, 0.29f, 0.38f, 0.16f);
    const float TEXT_SIZE = 26;
    const float BANNER_HEIGHT = 46;
    const float TOP_MARGIN = 22;
    const float SIDE_PADDING = 30;

    public static SceneObject Build(SceneObject canvas)
    {
        var title = Make.Anchored(canvas, "Title", new Vector2(0.5f, 1), new Vector2(0.5f, 1),
            new Vector2(0, -TOP_MARGIN), new Vector2(0, BANNER_HEIGHT));
        Make.FittedRow(title, new RectOffset(SIDE_PADDING, SIDE_PADDING, 0f, 0f));

        // shadow, pill, then text: the first two cover the row without taking part in it
        var shadow = Make.Behind(title, "Shadow", 6f, -3f);
        shadow.sprite = SpriteFactory.SoftShadow(BANNER_HEIGHT * 0.5f, 6f);
        shadow.color = shadowColor;
        var banner = Make.Behind(title, "Banner", 0f, 0f);
        banner.sprite = SpriteFactory.Capsule(BANNER_HEIGHT);
        banner.color = bannerColor;

        Make.Label(Make.Child(title, "text"), TEXT_SIZE, FontStyles.Bold, textColor, TextIds.GameTitle);
        return title;
    }
}
