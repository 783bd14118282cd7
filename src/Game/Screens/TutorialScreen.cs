namespace Game.Screens;

/// <summary>
/// The first level's teacher, over the playing screen: the pointing hand that slides along the word to find and the
/// tooltip bubble above the board. Neither takes presses, so the finger reaches the letters under them.
/// </summary>
public static class TutorialScreen
{
    public const string HAND_PICTURE_PATH = "Icons/hand";
    /// <summary>
    /// The hand's size: on the first level's 4 by 4 board it hangs half a cell below the letter it touches and stays
    /// within that letter's column.
    /// </summary>
    public const float HAND_SIZE = 76f;
    // the fingertip is 43 units from the picture's left and 6 from its top (of 100): the hand hangs from a point just
    // above it, so the tip rests under the letter's foot instead of over it
    static readonly Vector2 handPivot = new(0.43f, 1f);

    public const float TOOLTIP_WIDTH = 324f;
    public const float TOOLTIP_HEIGHT = 86f;
    /// <summary>
    /// The tooltip's lower edge stands this far over the board: the bar of the dragged word shows in between.
    /// </summary>
    public const float TOOLTIP_GAP_ABOVE_BOARD = 40f;
    /// <summary>Room kept over the tooltip for the top bar.</summary>
    public const float TOOLTIP_TOP_MARGIN = TopBarScreen.HEIGHT + 4f;
    const float TAIL_HEIGHT = 10f;
    const float TAIL_SIDE = 16f;
    const float BUBBLE_RADIUS = 18f;
    const float BODY_SIZE = 15f;
    const float TITLE_SIZE = 19f;
    const float SMALLEST_TEXT = 11f;
    const float TEXT_MARGIN = 16f;

    static readonly Color bubbleColor = new(1f, 1f, 1f, 0.97f);
    static readonly Color shadowColor = new(0.12f, 0.2f, 0.28f, 0.22f);
    static readonly Color bodyColor = Color.FromRgb(0x3C5266);
    // the game's warm orange: the line that says what to do
    static readonly Color titleColor = Color.FromRgb(0xE0621A);

    /// <summary>
    /// The tutorial over the screen that holds <paramref name="board"/>, drawn above everything built before it there.
    /// </summary>
    public static SceneObject Build(SceneObject board)
    {
        var root = Make.Stretched(board.parent, "Tutorials");
        var tutorials = root.AddComponent<Tutorials>();
        tutorials.gameplay = board;
        tutorials.hand = BuildHand(root);
        tutorials.tooltip = BuildTooltip(root);
        tutorials.tooltipGapAboveBoard = TOOLTIP_GAP_ABOVE_BOARD;
        tutorials.tooltipTopMargin = TOOLTIP_TOP_MARGIN;
        root.AddComponent<TutorialsDefinitions>().gameplay = board;
        return root;
    }

    // hung in the board's own frame (anchored at the lower left like the board), so the board's position places it
    static SceneObject BuildHand(SceneObject parent)
    {
        var hand = Make.Anchored(parent, "Hand", Vector2.zero, handPivot, Vector2.zero,
            new Vector2(HAND_SIZE, HAND_SIZE));
        var image = hand.AddComponent<Image>();
        image.sprite = Resources.LoadSprite(HAND_PICTURE_PATH);
        image.preserveAspect = true;
        image.raycastTarget = false;
        hand.SetActive(false);
        return hand;
    }

    // a bubble whose tail points down at the board; it grows from the tail's tip
    static SceneObject BuildTooltip(SceneObject parent)
    {
        var bottomCentre = new Vector2(0.5f, 0f);
        var tooltip = Make.Anchored(parent, "Tooltip", bottomCentre, bottomCentre, Vector2.zero,
            new Vector2(TOOLTIP_WIDTH, TOOLTIP_HEIGHT));
        tooltip.AddComponent<CanvasGroup>().blocksRaycasts = false;

        var bubbleArea = new Vector2(0f, TAIL_HEIGHT * 0.5f);
        var shadow = Make.Stretched(tooltip, "Shadow", bubbleArea + new Vector2(0f, -2f),
            new Vector2(8f, 8f - TAIL_HEIGHT));
        Make.Sliced(shadow, SpriteFactory.SoftShadow(BUBBLE_RADIUS, 4f), shadowColor);
        // a turned square under the bubble's lower edge: only its lower corner shows
        var tail = Make.Anchored(tooltip, "Tail", bottomCentre, new Vector2(0.5f, 0.5f),
            new Vector2(0f, TAIL_SIDE * 0.7071f), new Vector2(TAIL_SIDE, TAIL_SIDE));
        tail.rectTransform.localEulerAngles = new Vector3(0f, 0f, 45f);
        Make.Sliced(tail, SpriteFactory.RoundedRectangle(2f), bubbleColor);
        var bubble = Make.Stretched(tooltip, "Bubble", bubbleArea, new Vector2(0f, -TAIL_HEIGHT));
        Make.Sliced(bubble, SpriteFactory.RoundedRectangle(BUBBLE_RADIUS), bubbleColor);

        float inner = TOOLTIP_HEIGHT - TAIL_HEIGHT;
        Line(bubble, "FindWords", TextIds.TutorialFindWord, BODY_SIZE, FontStyles.Normal, bodyColor,
            inner * 0.5f + 2f, inner * 0.5f - 10f);
        Line(bubble, "Drag", TextIds.TutorialDrag, TITLE_SIZE, FontStyles.Bold, titleColor, 10f, inner * 0.5f - 6f);
        tooltip.SetActive(false);
        return tooltip;
    }

    // one line of the bubble between its bottom and top offsets; a long translation shrinks to fit the width
    static void Line(SceneObject bubble, string name, string textId, float size, FontStyles style, Color color,
        float bottom, float height)
    {
        var o = Make.Child(bubble, name);
        var rt = o.rectTransform;
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.anchoredPosition = new Vector2(0f, bottom);
        rt.sizeDelta = new Vector2(-2f * TEXT_MARGIN, height);
        var text = Make.Label(o, size, style, color, textId);
        text.enableWordWrapping = false;
        text.enableAutoSizing = true;
        text.fontSizeMin = SMALLEST_TEXT;
        text.fontSizeMax = size;
    }
}
