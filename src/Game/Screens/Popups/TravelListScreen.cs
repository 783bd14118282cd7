namespace Game.Screens.Popups;

/// <summary>
/// The travel list, a side screen under the top bar: a card with a scrolling column of entries, the home country
/// with its one city first, then one entry per country that can be visited, filled in the order they were chosen.
/// </summary>
public static class TravelListScreen
{
    const float TOP_INSET = 84f;      // clear of the top bar and the ribbon's upper half
    const float BOTTOM_INSET = 16f;
    const float SIDE_INSET = 12f;
    const float ENTRY_WIDTH_INSET = 8f;
    const float SLOT_GAP = 96f;
    const float ENTRY_SPACING = 10f;
    static readonly Vector2 slotPictureSize = new(64f, 140f);
    static readonly Color entryColor = Color.FromRgb(0xF2F6F9);

    public static SceneObject Build()
    {
        var screen = PopupLook.SideScreen("TravelList");
        var list = screen.AddComponent<TravelList>();

        var card = PopupLook.Card(screen, "Card", Vector2.zero, Vector2.zero);
        var rt = card.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = new Vector2(-2f * SIDE_INSET, -(TOP_INSET + BOTTOM_INSET));
        rt.anchoredPosition = new Vector2(0f, (BOTTOM_INSET - TOP_INSET) / 2f);
        PopupLook.Ribbon(card, TextIds.TravelListTitle, 200f);

        var viewport = Make.Stretched(card, "ScrollList", new Vector2(0f, -12f), new Vector2(-16f, -44f));
        viewport.AddComponent<RectMask>();
        // clear, but it takes the drags that scroll the list
        viewport.AddComponent<Image>().color = Color.clear;
        var content = Make.Child(viewport, "Content");
        var crt = content.rectTransform;
        crt.anchorMin = new Vector2(0f, 1f);
        crt.anchorMax = Vector2.one;
        crt.pivot = new Vector2(0.5f, 1f);
        crt.sizeDelta = Vector2.zero;
        Make.FittedColumn(content, new RectOffset(0, 0, 6, 10), ENTRY_SPACING);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = crt;
        scroll.viewport = viewport.rectTransform;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        viewport.AddComponent<ScrollRectEnsureVisible>().maskTransform = viewport.rectTransform;
        list.scrollList = viewport;

        list.defaultCountryGO = Entry(content, "DefaultCountry", 1);
        list.defaultCityGO = list.defaultCountryGO.citiesGOs[0].gameObject;
        int count = BackgroundContent.ParseTravel(Resources.LoadText(BackgroundContent.TRAVEL_PATH)).countries.Count;
        list.countriesGOs = new TravelListCountry[count];
        for (int i = 0; i < count; i++) list.countriesGOs[i] = Entry(content, "Country" + (i + 1), 3);

        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// One entry: a soft panel, the caption along its top, the row of city slots above its bottom edge.
    /// </summary>
    static TravelListCountry Entry(SceneObject content, string name, int slots)
    {
        var o = Make.Child(content, name);
        o.AddComponent<LayoutElement>();
        var panel = Make.Stretched(o, "Panel", Vector2.zero, new Vector2(-ENTRY_WIDTH_INSET, 0f));
        Make.Sliced(panel, SpriteFactory.RoundedRectangle(14f), entryColor);
        var entry = o.AddComponent<TravelListCountry>();

        var caption = TravelDestinationScreen.Caption(o, Vector2.zero, 270f);
        var crt = caption.rectTransform;
        crt.anchorMin = crt.anchorMax = new Vector2(0.5f, 1f);
        crt.pivot = new Vector2(0.5f, 1f);
        crt.anchoredPosition = new Vector2(0f, -8f);
        // shown on an entry no country has filled yet
        caption.text.text = TextIds.TravelListNotVisited;
        caption.EnableFlags(false);
        entry.caption = caption;

        var row = Make.Anchored(o, "Cities", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.zero,
            new Vector2(3f * SLOT_GAP, slotPictureSize.y));
        entry.citiesParentGO = row;
        entry.citiesGOs = new TravelDestinationCountryViewCity[slots];
        for (int i = 0; i < slots; i++)
        {
            float x = (i - (slots - 1) / 2f) * SLOT_GAP;
            entry.citiesGOs[i] = TravelDestinationScreen.Slot(row, "City" + (i + 1),
                new Vector2(x, 0f), slotPictureSize);
        }
        if (slots > 1) entry.ReduceSize();
        else entry.SetSizeMode(false);
        return entry;
    }
}
