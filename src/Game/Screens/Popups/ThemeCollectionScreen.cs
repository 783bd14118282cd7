namespace Game.Screens.Popups;

/// <summary>
/// The theme-collection popup: a card with the new background as it will look behind the board, framed like a
/// phone, a line saying what it is and the collect button, its only way out. Kept hidden until the flow shows it.
/// </summary>
public static class ThemeCollectionScreen
{
    static readonly Vector2 cardCentre = new(0f, -8f);
    static readonly Vector2 cardSize = new(296f, 484f);
    static readonly Vector2 textCentre = new(0f, 191f);
    static readonly Vector2 textSize = new(256f, 46f);
    // the pictures' own shape, 720 by 1560; the subtitle's two lines keep clear of the ribbon and the frame
    static readonly Vector2 pictureSize = new(120f, 260f);
    static readonly Vector2 pictureCentre = new(0f, 14f);
    static readonly Vector2 buttonCentre = new(0f, -172f);
    static readonly Vector2 buttonSize = new(200f, 52f);
    static readonly Color frameColor = Color.FromRgb(0xDCE3EA);
    const float FRAME = 5f;
    const float FRAME_RADIUS = 10f;

    public static SceneObject Build(SceneObject popupsCanvas)
    {
        var screen = PopupLook.Screen("ThemeCollectionPopup");
        screen.GetComponent<Popup>().closingMode = Popup.ClosingMode.ActionButton;
        var themes = screen.AddComponent<ThemeCollection>();

        var card = PopupLook.Card(screen, "Card", cardCentre, cardSize);
        PopupLook.Ribbon(card, TextIds.ThemeCollectionTitle, 264f);
        PopupLook.Line(card, "Description", textCentre, textSize, PopupLook.BODY_SIZE, FontStyles.Normal,
            PopupLook.InkColor, TextIds.ThemeCollectionText);

        var mid = new Vector2(0.5f, 0.5f);
        var frame = Make.Anchored(card, "Frame", mid, mid, pictureCentre,
            pictureSize + new Vector2(2 * FRAME, 2 * FRAME));
        Make.Sliced(frame, SpriteFactory.RoundedRectangle(FRAME_RADIUS), frameColor);
        var picture = Make.Anchored(card, "Picture", mid, mid, pictureCentre, pictureSize);
        var image = picture.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;

        var collect = PopupLook.Pill(card, "CollectButton", buttonCentre, buttonSize, PopupLook.PrimaryColor,
            TextIds.Collect, themes.CollectPressed);
        ButtonClickSound.AddTo(collect.gameObject);

        themes.miniImage = image;
        themes.collectButton = collect.gameObject;

        screen.SetActive(false);
        screen.SetParent(popupsCanvas);
        return screen;
    }
}
