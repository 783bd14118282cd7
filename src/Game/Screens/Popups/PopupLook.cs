namespace Game.Screens.Popups;

/// <summary>
/// What every popup card is made of: a dimmed backdrop, a white rounded card on a soft shadow, a title ribbon across
/// its top edge, a round close button at its corner, and pill buttons. Positions are from the card's centre.
/// </summary>
public static class PopupLook
{
    public const float CARD_RADIUS = 20f;
    const float SHADOW_BLUR = 14f;
    const float RIBBON_HEIGHT = 46f;
    const float CLOSE_SIZE = 40f;
    public const float TITLE_SIZE = 26f;
    public const float BODY_SIZE = 17f;

    public static readonly Color CardColor = Color.white;
    public static readonly Color BackdropColor = new(0.08f, 0.12f, 0.18f, 0.45f);
    static readonly Color shadowColor = new(0.05f, 0.1f, 0.15f, 0.35f);
    public static readonly Color RibbonColor = Color.FromRgb(0xF08A3C);
    // deep enough for the buttons' white bold words at 3:1, the large-text threshold (a lighter green gave 2.6:1)
    public static readonly Color PrimaryColor = Color.FromRgb(0x2E9E5B);
    public static readonly Color DisabledColor = Color.FromRgb(0xB8C2CC);
    public static readonly Color InkColor = Color.FromRgb(0x2E4A62);
    // dark enough for small text on the white card and the light greys inside it (4.5:1 and more)
    public static readonly Color SoftInkColor = Color.FromRgb(0x536679);

    /// <summary>
    /// A full-screen popup with its <see cref="Popup"/> sliding in from the left and out to the right, and a backdrop
    /// that takes every press so nothing under the popup reacts.
    /// </summary>
    public static SceneObject Screen(string name)
    {
        var screen = SlidingScreen(name);
        // the backdrop draws on the screen object itself, so the view and the popup share the screen's root
        screen.AddComponent<Image>().color = BackdropColor;
        return screen;
    }

    /// <summary>
    /// A full-screen side screen (settings, store, the lists): as <see cref="Screen"/>, but its backdrop, the child
    /// named "Backdrop", stops under the top bar, so the bar's back arrow takes the tap that leaves.
    /// </summary>
    public static SceneObject SideScreen(string name)
    {
        var screen = SlidingScreen(name);
        var backdrop = Make.Stretched(screen, "Backdrop");
        backdrop.rectTransform.offsetMax = new Vector2(0f, -TopBarScreen.HEIGHT);
        backdrop.AddComponent<Image>().color = BackdropColor;
        return screen;
    }

    static SceneObject SlidingScreen(string name)
    {
        var screen = new SceneObject(name);
        var rt = screen.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        var popup = screen.AddComponent<Popup>();
        popup.appearMode = Popup.AppearMode.SlidingIn;
        popup.disappearMode = Popup.DisappearMode.SlidingOut;
        popup.closingMode = Popup.ClosingMode.XButton;
        return screen;
    }

    /// <summary>
    /// A white card of <paramref name="size"/> whose centre sits at <paramref name="centre"/> from the screen's centre,
    /// on its soft shadow. What is added to the card later draws over both.
    /// </summary>
    public static SceneObject Card(SceneObject screen, string name, Vector2 centre, Vector2 size)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var card = Make.Anchored(screen, name, mid, mid, centre, size);
        var shadow = Make.Stretched(card, "Shadow", new Vector2(0f, -4f),
            new Vector2(2 * SHADOW_BLUR, 2 * SHADOW_BLUR));
        Make.Sliced(shadow, SpriteFactory.SoftShadow(CARD_RADIUS, SHADOW_BLUR), shadowColor);
        var face = Make.Stretched(card, "Face");
        Make.Sliced(face, SpriteFactory.RoundedRectangle(CARD_RADIUS), CardColor).raycastTarget = true;
        return card;
    }

    /// <summary>
    /// The title ribbon across the card's top edge, with the title text (an id the launcher resolves).
    /// </summary>
    public static SceneObject Ribbon(SceneObject card, string titleId, float width)
    {
        var ribbon = Make.Anchored(card, "TitleRibbon", new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.zero,
            new Vector2(width, RIBBON_HEIGHT));
        Make.Pill(ribbon, RIBBON_HEIGHT, RibbonColor);
        Make.StretchedLabel(ribbon, TITLE_SIZE, Color.white).text = titleId;
        return ribbon;
    }

    /// <summary>The round close button on the card's top-right corner.</summary>
    public static Button CloseButton(SceneObject card, Action pressed)
    {
        var o = Make.Anchored(card, "CloseButton", Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-10f, -10f),
            new Vector2(CLOSE_SIZE, CLOSE_SIZE));
        var disc = o.AddComponent<Image>();
        disc.sprite = SpriteFactory.Circle(CLOSE_SIZE);
        disc.color = InkColor;
        var button = o.AddComponent<Button>();
        button.onClick.AddListener(pressed);
        ButtonClickSound.AddTo(o);
        var icon = Icon("close");
        if (icon != null)
        {
            var glyph = Make.Stretched(o, "icon", Vector2.zero, new Vector2(-14f, -14f));
            var image = glyph.AddComponent<Image>();
            image.sprite = icon;
            image.preserveAspect = true;
            image.raycastTarget = false;
        }
        else Make.StretchedLabel(o, 22f, Color.white).text = "×";
        return button;
    }

    /// <summary>
    /// A pill button of <paramref name="size"/> centred at <paramref name="centre"/> on <paramref name="parent"/>.
    /// </summary>
    public static Button Pill(SceneObject parent, string name, Vector2 centre, Vector2 size, Color color,
        string labelId, Action pressed)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var o = Make.Anchored(parent, name, mid, mid, centre, size);
        Make.Pill(o, size.y, color).raycastTarget = true;
        var button = o.AddComponent<Button>();
        button.transition = Selectable.Transition.ColorTintAndScale;
        if (pressed != null) button.onClick.AddListener(pressed);
        var label = Make.StretchedLabel(o, BODY_SIZE + 1f, Color.white);
        label.text = labelId;
        return button;
    }

    const float OUTLINE = 2f;

    /// <summary>
    /// The secondary pill: the card's white inside a thin ink-coloured outline, with ink-coloured text.
    /// </summary>
    public static Button OutlinePill(SceneObject parent, string name, Vector2 centre, Vector2 size,
        string labelId, Action pressed)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var o = Make.Anchored(parent, name, mid, mid, centre, size);
        Make.Pill(o, size.y, SoftInkColor).raycastTarget = true;
        var inside = Make.Stretched(o, "inside", Vector2.zero, new Vector2(-2 * OUTLINE, -2 * OUTLINE));
        Make.Pill(inside, size.y - 2 * OUTLINE, CardColor);
        var button = o.AddComponent<Button>();
        button.transition = Selectable.Transition.Scale;
        if (pressed != null) button.onClick.AddListener(pressed);
        Make.StretchedLabel(o, BODY_SIZE + 1f, InkColor).text = labelId;
        return button;
    }

    /// <summary>A left-aligned line of text on the card.</summary>
    public static Text Line(SceneObject parent, string name, Vector2 centre, Vector2 size, float fontSize,
        FontStyles style, Color color, string text)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var t = Make.Label(Make.Anchored(parent, name, mid, mid, centre, size), fontSize, style, color, text);
        t.enableWordWrapping = true;
        return t;
    }

    /// <summary>
    /// An icon picture of <paramref name="size"/> units; nothing is drawn while the icon is not packaged.
    /// </summary>
    public static SceneObject IconImage(SceneObject parent, string name, string icon, Vector2 centre,
        float size, Color tint)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var o = Make.Anchored(parent, name, mid, mid, centre, new Vector2(size, size));
        var sprite = Icon(icon);
        var image = o.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.color = tint;
        if (sprite == null) image.enabled = false;
        return o;
    }

    /// <summary>
    /// The packaged icon, or null while it is not there (asked for without logging a missing resource).
    /// </summary>
    public static Sprite Icon(string name)
    {
        var path = "Icons/" + name;
        var file = Resources.FilePath(path, ".png");
        return file != null && File.Exists(file) ? Resources.LoadSprite(path) : null;
    }
}
