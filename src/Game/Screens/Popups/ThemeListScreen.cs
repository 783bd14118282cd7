/*
 * Builds the theme list as a tree of scene objects and wires it to its ThemeList component. Build
 * lays out the card, hint and scroll window, then sizes the grid from the number of parsed themes
 * and calls Element once per theme. Element makes a cell in its locked state and fills the
 * references its ThemeListElement holds. No theme's picture or unlock level is set here, only the
 * parts that will show them. The finished screen is returned inactive, and ScreenCatalogue
 * registers Build as the builder of its template.
 */
namespace Game.Screens.Popups;

/// <summary>
/// The theme list, a side screen under the top bar (whose back button closes it): a tall card with the title, a line
/// saying how to choose, and a scrolling grid of every theme shaped like the phone, collected ones as their small
/// pictures, locked ones as a cover with their unlock level. A green frame sits behind the theme in use.
/// </summary>
public static class ThemeListScreen
{
    const float SIDE_MARGIN = 12f;
    const float CARD_TOP = 30f;
    const float CARD_BOTTOM = 14f;
    const float SHADOW_BLUR = 14f;
    /// <summary>
    /// Measured from the card's top to the hint's centre, so with a height of 22 the hint spans 23
    /// to 45 and ends above the list, which starts at 62.
    /// </summary>
    const float HINT_TOP = 34f;
    const float HINT_HEIGHT = 22f;
    const float HINT_SIZE = 14f;
    const float LIST_TOP = 62f;
    const float LIST_INSET = 8f;
    /// <summary>
    /// Cells keep a fixed size, so another column widens the content by 104 instead of shrinking
    /// the pictures.
    /// </summary>
    const int COLUMNS = 3;
    // the pictures' own shape, 720 by 1560
    static readonly Vector2 cellSize = new(92f, 200f);
    const float COLUMN_GAP = 12f;
    const float ROW_GAP = 14f;
    const float GRID_PADDING = 12f;
    const float CELL_RADIUS = 10f;
    const float BORDER = 4f;
    const float LOCK_ICON = 34f;
    const float LOCKED_TEXT_SIZE = 15f;

    static readonly Color lockedColor = Color.FromRgb(0xE4EAF0);
    static readonly Color unlocksAtColor = Color.FromRgb(0xD9542C);
    static readonly Color shadowColor = new(0.05f, 0.1f, 0.15f, 0.35f);

    public static SceneObject Build()
    {
        var screen = PopupLook.SideScreen("ThemeList");
        var list = screen.AddComponent<ThemeList>();
        var below = screen.Find("Backdrop");

        var card = Make.Stretched(below, "Card");
        // Offsets count from the stretched corners: the lower left moves inwards with positive
        // values, the upper right with negative ones.
        card.rectTransform.offsetMin = new Vector2(SIDE_MARGIN, CARD_BOTTOM);
        card.rectTransform.offsetMax = new Vector2(-SIDE_MARGIN, -CARD_TOP);
        var shadow = Make.Stretched(card, "Shadow", new Vector2(0f, -4f),
            new Vector2(2 * SHADOW_BLUR, 2 * SHADOW_BLUR));
        Make.Sliced(shadow, SpriteFactory.SoftShadow(PopupLook.CARD_RADIUS, SHADOW_BLUR), shadowColor);
        Make.Sliced(Make.Stretched(card, "Face"), SpriteFactory.RoundedRectangle(PopupLook.CARD_RADIUS),
            PopupLook.CardColor).raycastTarget = true;
        PopupLook.Ribbon(card, TextIds.ThemeListTitle, 200f);
        // The controller is looked up when the button is pressed, not while the screen is being
        // built.
        PopupLook.CloseButton(card, () => FSMController.Instance.BackButtonPressed());

        var hint = Make.Anchored(card, "Hint", new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f),
            new Vector2(0f, -HINT_TOP), new Vector2(280f, HINT_HEIGHT));
        var hintLabel = Make.Label(hint, HINT_SIZE, FontStyles.Normal, PopupLook.SoftInkColor, TextIds.ThemeListHint);
        // The text may shrink to fit its box, while the maximum keeps it from growing past its
        // normal size.
        hintLabel.enableAutoSizing = true;
        hintLabel.fontSizeMax = HINT_SIZE;
        list.hint = hintLabel;
        list.hintColor = PopupLook.SoftInkColor;
        list.unlocksAtColor = unlocksAtColor;

        var view = Make.Stretched(card, "ScrollList");
        view.rectTransform.offsetMin = new Vector2(LIST_INSET, LIST_INSET);
        view.rectTransform.offsetMax = new Vector2(-LIST_INSET, -LIST_TOP);
        // the whole window takes the drag, also between the pictures
        view.AddComponent<Image>().color = Color.clear;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var ensureVisible = view.AddComponent<ScrollRectEnsureVisible>();
        ensureVisible.maskTransform = view.rectTransform;

        int count = BackgroundContent.ParseThemes(Resources.LoadText(BackgroundContent.THEMES_PATH)).Count;
        // Rounds up so a part-filled last row still gets its height: 7 themes give (7 + 2) / 3 = 3
        // rows.
        int rows = (count + COLUMNS - 1) / COLUMNS;
        float gridWidth = COLUMNS * cellSize.x + (COLUMNS - 1) * COLUMN_GAP;
        // Hangs from the window's top centre. Three columns give a width of 300 + 24 = 324, and
        // three rows a height of 600 + 28 + 24 = 652. With no themes, Math.Max keeps the gap term
        // from going negative.
        var content = Make.Anchored(view, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero,
            new Vector2(gridWidth + 2 * GRID_PADDING,
                rows * cellSize.y + Math.Max(0, rows - 1) * ROW_GAP + 2 * GRID_PADDING));
        scroll.content = content.rectTransform;

        list.scrollList = ensureVisible;
        list.themesGOs = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            int column = i % COLUMNS, row = i / COLUMNS;
            // Cell centre relative to the content's top centre, hence the half width taken off x
            // and the negative y. The columns fall at -104, 0 and 104; the first row is at -112
            // and the second at -326.
            var at = new Vector2(GRID_PADDING + column * (cellSize.x + COLUMN_GAP) + cellSize.x / 2f
                - content.rectTransform.sizeDelta.x / 2f,
                -GRID_PADDING - row * (cellSize.y + ROW_GAP) - cellSize.y / 2f);
            list.themesGOs[i] = Element(content, "Theme" + i, at, list);
        }

        // behind the theme in use, grown past its edges so it shows as a frame
        var border = Make.Stretched(content, "AttachableBorder", Vector2.zero, new Vector2(2 * BORDER, 2 * BORDER));
        // The radius grows with the border, 10 + 4, so the frame's corners run parallel to the
        // cell's.
        Make.Sliced(border, SpriteFactory.RoundedRectangle(CELL_RADIUS + BORDER), PopupLook.PrimaryColor);
        list.attachableBorder = border;
        // The frame starts on the first theme; the check avoids indexing an empty array.
        if (count > 0) list.themesGOs[0].GetComponent<ThemeListElement>().AttachBorder(border);

        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Picture and cover fill the same cell, and the cell starts as locked: button off, picture
    /// hidden, cover showing. Whatever unlocks it has to change all three.
    /// </summary>
    static SceneObject Element(SceneObject content, string name, Vector2 at, ThemeList list)
    {
        var o = Make.Anchored(content, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), at, cellSize);
        // the cell takes the press wherever it is tapped
        o.AddComponent<Image>().color = Color.clear;
        var element = o.AddComponent<ThemeListElement>();
        element.themeList = list;
        var button = o.AddComponent<Button>();
        button.transition = Selectable.Transition.ColorTintAndScale;
        button.interactable = false;
        button.onClick.AddListener(element.Pressed);
        ButtonClickSound.AddTo(o);

        var picture = Make.Stretched(o, "Picture");
        var image = picture.AddComponent<Image>();
        image.preserveAspect = true;
        // Neither the picture nor its transparent areas catch the press, which is left to the
        // cell's own clear image.
        image.raycastTarget = false;
        picture.SetActive(false);

        var cover = Make.Stretched(o, "Locked");
        Make.Sliced(cover, SpriteFactory.RoundedRectangle(CELL_RADIUS), lockedColor);
        PopupLook.IconImage(cover, "Icon", "themes", new Vector2(0f, 22f), LOCK_ICON, PopupLook.SoftInkColor);
        var mid = new Vector2(0.5f, 0.5f);
        var text = Make.Label(Make.Anchored(cover, "Level", mid, mid, new Vector2(0f, -18f),
            new Vector2(cellSize.x - 8f, 24f)),
            LOCKED_TEXT_SIZE, FontStyles.Bold, PopupLook.SoftInkColor, TextIds.ThemeListLocked);

        element.empty = cover;
        element.image = image;
        element.text = text;
        return o;
    }
}
