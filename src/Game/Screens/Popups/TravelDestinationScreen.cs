namespace Game.Screens.Popups;

/// <summary>
/// The travel-destination popup: the two-country choice (each country's first city, its flag and a pill with the
/// city's name) and the country view (the country's name between its flags, its three city slots and a continue
/// button). Built with the scene under the popups canvas and kept hidden until the flow shows it.
/// </summary>
public static class TravelDestinationScreen
{
    static readonly Vector2 cardSize = new(324f, 480f);
    static readonly Vector2 choiceImageSize = new(120f, 260f);
    static readonly Vector2 choiceFlagSize = new(48f, 32f);
    static readonly Vector2 choiceButtonSize = new(146f, 46f);
    static readonly Vector2 slotImageSize = new(88f, 190f);
    static readonly Vector2 captionFlagSize = new(42f, 28f);
    static readonly Vector2 continueSize = new(200f, 50f);
    public static readonly Color PlaceholderColor = Color.FromRgb(0xDCE6EE);
    static readonly Color StillToVisitColor = Color.FromRgb(0xB4C4D2);
    const float CHOICE_X = 76f;
    const float SLOT_GAP = 100f;
    const float PICTURE_RADIUS = 10f;
    const float CITY_NAME_SIZE = 14f;

    public static SceneObject Build(SceneObject popupsCanvas, SceneObject background)
    {
        var screen = PopupLook.Screen("TravelDestinationPopup");
        screen.SetParent(popupsCanvas);
        // no close button: the player picks a country or confirms the city
        screen.GetComponent<Popup>().closingMode = Popup.ClosingMode.ActionButton;
        var travel = screen.AddComponent<TravelDestination>();
        travel.background = background;

        travel.citySelection = CitySelection(screen, background);
        travel.countryView = CountryView(screen, background);
        screen.SetActive(false);
        return screen;
    }

    static SceneObject CitySelection(SceneObject screen, SceneObject background)
    {
        var o = Make.Stretched(screen, "CitySelection");
        var selection = o.AddComponent<TravelDestinationCitySelection>();
        selection.background = background;
        var card = PopupLook.Card(o, "Card", Vector2.zero, cardSize);
        PopupLook.Ribbon(card, TextIds.TravelDestinationTitle, 220f);
        PopupLook.Line(card, "Question", new Vector2(0f, 190f), new Vector2(290f, 30f), PopupLook.BODY_SIZE + 1f,
            FontStyles.Bold, PopupLook.InkColor, TextIds.TravelDestinationChoose);

        (selection.imageFirst, selection.flagFirst, selection.confirmButtonFirst, selection.confirmButtonFirstText) =
            Choice(card, "First", -CHOICE_X, () => selection.Pressed(1));
        (selection.imageSecond, selection.flagSecond, selection.confirmButtonSecond,
            selection.confirmButtonSecondText) = Choice(card, "Second", CHOICE_X, () => selection.Pressed(2));
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// One offered country: its first city's picture in a white frame, the flag under it, the city's pill.
    /// </summary>
    static (Image image, Image flag, SceneObject button, Text label) Choice(SceneObject card, string name,
        float x, Action pressed)
    {
        var image = Picture(card, "City" + name, new Vector2(x, 34f), choiceImageSize);
        var flag = Flag(card, "Flag" + name, new Vector2(x, -122f), choiceFlagSize);
        var button = PopupLook.Pill(card, "Choose" + name + "CityButton", new Vector2(x, -178f), choiceButtonSize,
            PopupLook.PrimaryColor, "", pressed);
        ButtonClickSound.AddTo(button.gameObject);
        var label = button.gameObject.Find("text").GetComponent<Text>();
        FitName(label, PopupLook.BODY_SIZE);
        return (image, flag, button.gameObject, label);
    }

    static SceneObject CountryView(SceneObject screen, SceneObject background)
    {
        var o = Make.Stretched(screen, "CountryView");
        var view = o.AddComponent<TravelDestinationCountryView>();
        view.background = background;
        var card = PopupLook.Card(o, "Card", Vector2.zero, cardSize);
        PopupLook.Ribbon(card, TextIds.TravelNewCity, 240f);
        view.countryCaption = Caption(card, new Vector2(0f, 186f), 280f).gameObject;

        view.images = new SceneObject[3];
        for (int i = 0; i < 3; i++)
            view.images[i] = Slot(card, "City" + (i + 1), new Vector2((i - 1) * SLOT_GAP, 30f), slotImageSize)
                .gameObject;

        var confirm = PopupLook.Pill(card, "ContinueButton", new Vector2(0f, -178f), continueSize,
            PopupLook.PrimaryColor, TextIds.Continue, view.Pressed);
        ButtonClickSound.AddTo(confirm.gameObject);
        view.confirmButton = confirm.gameObject;
        o.SetActive(false);
        return o;
    }

    /// <summary>A country's name between two flags, centred at <paramref name="centre"/>.</summary>
    public static TravelDestinationCountryCaption Caption(SceneObject parent, Vector2 centre, float width)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var o = Make.Anchored(parent, "CountryCaption", mid, mid, centre, new Vector2(width, 36f));
        var caption = o.AddComponent<TravelDestinationCountryCaption>();
        float flagX = width / 2f - captionFlagSize.x / 2f;
        caption.flagLeft = Flag(o, "FlagLeft", new Vector2(-flagX, 0f), captionFlagSize);
        caption.flagRight = Flag(o, "FlagRight", new Vector2(flagX, 0f), captionFlagSize);
        caption.text = PopupLook.Line(o, "Name", Vector2.zero, new Vector2(width - 2f * captionFlagSize.x - 12f, 36f),
            PopupLook.TITLE_SIZE - 4f, FontStyles.Bold, PopupLook.InkColor, "");
        caption.text.enableWordWrapping = false;
        FitName(caption.text, PopupLook.TITLE_SIZE - 4f);
        return caption;
    }

    /// <summary>A city slot: the placeholder, the city's picture over it and its name under both.</summary>
    public static TravelDestinationCountryViewCity Slot(SceneObject parent, string name,
        Vector2 centre, Vector2 pictureSize)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var o = Make.Anchored(parent, name, mid, mid, centre, new Vector2(pictureSize.x + 10f, pictureSize.y));
        var slot = o.AddComponent<TravelDestinationCountryViewCity>();
        slot.empty = Make.Anchored(o, "Empty", mid, mid, Vector2.zero, pictureSize);
        Make.Sliced(slot.empty, SpriteFactory.RoundedRectangle(PICTURE_RADIUS), PlaceholderColor);
        // a city still to visit: the plane says a picture is coming, so the slot never reads as a missing one
        PopupLook.IconImage(slot.empty, "StillToVisit", "travel", Vector2.zero,
            Math.Min(pictureSize.x, pictureSize.y) * 0.4f, StillToVisitColor);
        slot.image = Make.Anchored(o, "Image", mid, mid, Vector2.zero, pictureSize);
        var picture = slot.image.AddComponent<Image>();
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        slot.text = PopupLook.Line(o, "Name", new Vector2(0f, -pictureSize.y / 2f - 18f),
            new Vector2(pictureSize.x + 14f, 34f), CITY_NAME_SIZE, FontStyles.Bold, PopupLook.InkColor, "");
        slot.text.alignment = TextAlignment.Top;
        slot.image.SetActive(false);
        return slot;
    }

    /// <summary>A city's picture on a thin white frame with a soft edge.</summary>
    static Image Picture(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var frame = Make.Anchored(parent, name + "Frame", mid, mid, centre, size + new Vector2(6f, 6f));
        Make.Sliced(frame, SpriteFactory.RoundedRectangle(PICTURE_RADIUS), PlaceholderColor);
        var o = Make.Anchored(parent, name, mid, mid, centre, size);
        var image = o.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    static Image Flag(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var o = Make.Anchored(parent, name, mid, mid, centre, size);
        var image = o.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    // long names ("Rio de Janeiro", "Estados Unidos") shrink to their line rather than spill out of it
    static void FitName(Text text, float size)
    {
        text.enableAutoSizing = true;
        text.fontSizeMax = size;
        text.fontSizeMin = 10f;
    }
}
