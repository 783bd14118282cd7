namespace Game.Screens.Popups;

/// <summary>
/// The feature cards of the wait between levels, stacked above the next-level panel: the next theme's reminder and
/// the puzzle of the day's card (a calendar with a star, the day's three stars, and its button, countdown or lock).
/// The cards slide in from the left; the flow hides their "Canvas" while the puzzle or a side screen is up. The stack
/// stands in the cards' row of <see cref="WonScreenLayout"/>, above the gift's progress bar, and grows upwards with the
/// cards shown; the canvas is raised with the rest of the wait while the banner shows.
/// </summary>
public static class FeaturesNotificationsScreen
{
    /// <summary>The object the flow shows and hides with the wait's other elements.</summary>
    public const string CANVAS_NAME = "Canvas";

    /// <summary>The height of one card; the cards stack upwards from the won screen's layout.</summary>
    public const float CARD_HEIGHT = 60f;
    static readonly Vector2 cardSize = new(320f, CARD_HEIGHT);
    static readonly Vector2 buttonSize = new(100f, 36f);
    const float BADGE_SIZE = 44f;
    const float STAR_SIZE = 16f;
    const float TITLE_SIZE = 15f;
    const float SMALL_SIZE = 12f;
    static readonly Color badgeColor = Color.FromRgb(0xF08A3C);
    static readonly Color badgeHeaderColor = Color.FromRgb(0xD9662A);
    static readonly Color themeBadgeColor = Color.FromRgb(0x4C8DD6);
    static readonly Color starsPillColor = Color.FromRgb(0x2E4A62);
    static readonly Color timerColor = Color.FromRgb(0xE7ECF1);
    static readonly Color inactiveStarColor = new(1f, 1f, 1f, 0.28f);

    public static SceneObject Build()
    {
        var screen = new SceneObject("FeaturesNotifications");
        var rt = screen.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        // the catalogue's screens all carry one; the cards never show as a popup
        screen.AddComponent<Popup>();
        var view = screen.AddComponent<FeaturesNotifications>();

        var canvas = Make.Stretched(screen, CANVAS_NAME);
        var bottom = new Vector2(0.5f, 0f);
        var stack = Make.Anchored(canvas, "Cards", bottom, bottom, new Vector2(0f, WonScreenLayout.CARDS_BOTTOM),
            new Vector2(cardSize.x, 0f));
        view.cards = stack.rectTransform;

        view.themeCollectionReminder = ThemeCard(stack);
        view.puzzleOfTheDayAvailable = PuzzleCard(stack);

        screen.SetActive(false);
        return screen;
    }

    // a white card hung from the stack's top, where its notification's position puts it
    static SceneObject CardAtTop(SceneObject stack, string name)
    {
        var card = PopupLook.Card(stack, name, Vector2.zero, cardSize);
        var crt = card.rectTransform;
        crt.anchorMin = crt.anchorMax = new Vector2(0.5f, 1f);
        crt.pivot = new Vector2(0.5f, 1f);
        crt.anchoredPosition = Vector2.zero;
        card.SetActive(false);
        return card;
    }

    static SceneObject ThemeCard(SceneObject stack)
    {
        var card = CardAtTop(stack, "ThemeCollectionReminder");
        var reminder = card.AddComponent<FeatureNotificationThemeCollection>();
        float left = -cardSize.x / 2f;

        // the theme's small picture in a blue frame
        var frame = Make.Anchored(card, "Frame", Mid, Mid, new Vector2(left + 42f, 0f), new Vector2(64f, 48f));
        Make.Sliced(frame, SpriteFactory.RoundedRectangle(10f), themeBadgeColor);
        var picture = Make.Stretched(frame, "image", Vector2.zero, new Vector2(-6f, -6f));
        reminder.image = Make.Sliced(picture, SpriteFactory.RoundedRectangle(8f), Color.white);
        reminder.image.type = Image.Type.Simple;
        reminder.image.preserveAspect = false;

        // between the picture and the palette icon; a long level number or language shrinks the text,
        // never runs under the icon
        var text = PopupLook.Line(card, "text", new Vector2(left + 186f, 0f), new Vector2(176f, 44f), TITLE_SIZE,
            FontStyles.Bold, PopupLook.InkColor, TextIds.ThemeCollectionNotification);
        text.alignment = TextAlignment.Left;
        text.enableAutoSizing = true;
        text.fontSizeMax = TITLE_SIZE;
        reminder.text = text.gameObject;
        PopupLook.IconImage(card, "ThemesIcon", "themes", new Vector2(cardSize.x / 2f - 22f, 0f), 22f, themeBadgeColor);
        return card;
    }

    static SceneObject PuzzleCard(SceneObject stack)
    {
        var card = CardAtTop(stack, "PuzzleOfTheDay");
        var view = card.AddComponent<FeatureNotificationPuzzleOfTheDay>();
        view.starsColorInactive = inactiveStarColor;
        float left = -cardSize.x / 2f;
        float right = cardSize.x / 2f;

        CalendarBadge(card, new Vector2(left + 32f, 0f));

        var title = PopupLook.Line(card, "text", new Vector2(left + 124f, 11f), new Vector2(130f, 22f), TITLE_SIZE,
            FontStyles.Bold, PopupLook.InkColor, TextIds.PuzzleOfTheDayTitle);
        title.alignment = TextAlignment.Left;
        title.enableAutoSizing = true;
        title.fontSizeMax = TITLE_SIZE;
        view.text = title.gameObject;

        // in the title's place while the three stars wait to be paid: a coin and the reward
        var reward = Make.Anchored(card, "Reward", Mid, Mid, new Vector2(left + 124f, 11f), new Vector2(130f, 24f));
        PopupLook.IconImage(reward, "coin", "coin", new Vector2(-53f, 0f), 22f, Color.white);
        var count = PopupLook.Line(reward, "count", new Vector2(14f, 0f), new Vector2(100f, 24f), TITLE_SIZE + 2f,
            FontStyles.Bold, PopupLook.InkColor, "+0");
        count.alignment = TextAlignment.Left;
        var coins = reward.AddComponent<CoinsWidget>();
        coins.countText = count.gameObject;
        view.reward = reward;
        view.coinsWidget = reward;
        view.coinsWidgetCountText = count.gameObject;
        reward.SetActive(false);

        var starsPill = Make.Anchored(card, "Stars", Mid, Mid, new Vector2(left + 96f, -12f), new Vector2(74f, 22f));
        Make.Pill(starsPill, 22f, starsPillColor);
        view.stars = new SceneObject[PuzzleOfTheDayLogic.PROGRESS_LIMIT];
        for (int i = 0; i < view.stars.Length; i++)
        {
            var star = Make.Anchored(starsPill, "Star" + (i + 1), Mid, Mid, new Vector2((i - 1) * 22f, 0f),
                new Vector2(STAR_SIZE, STAR_SIZE));
            var image = star.AddComponent<Image>();
            image.sprite = SpriteFactory.Star(STAR_SIZE);
            image.color = inactiveStarColor;
            image.raycastTarget = false;
            view.stars[i] = star;
        }
        view.starsContainer = starsPill;

        var at = new Vector2(right - 16f - buttonSize.x / 2f, 0f);
        var play = PopupLook.Pill(card, "PuzzleOfTheDayPlayButton", at, buttonSize, PopupLook.PrimaryColor,
            TextIds.PuzzleOfTheDayPlay, view.PlayPressed);
        ButtonClickSound.AddTo(play.gameObject);
        view.playButton = play.gameObject;

        var collect = PopupLook.Pill(card, "PuzzleOfTheDayCollectButton", at, buttonSize, PopupLook.RibbonColor,
            TextIds.Collect, view.CollectPressed);
        ButtonClickSound.AddTo(collect.gameObject);
        view.collectButton = collect.gameObject;
        collect.gameObject.SetActive(false);

        var timer = Make.Anchored(card, "Timer", Mid, Mid, at, new Vector2(buttonSize.x, 30f));
        Make.Pill(timer, 30f, timerColor);
        var timerText = Make.Label(Make.Stretched(timer, "text"), TITLE_SIZE, FontStyles.Bold,
            PopupLook.InkColor, "00:00:00");
        view.timer = timer;
        view.timerText = timerText.gameObject;
        timer.SetActive(false);

        var locked = PopupLook.Line(card, "LockedMessage", new Vector2(right - 70f, 0f), new Vector2(124f, 48f),
            SMALL_SIZE, FontStyles.Bold, PopupLook.SoftInkColor, TextIds.PuzzleOfTheDayLocked);
        locked.enableAutoSizing = true;
        locked.fontSizeMax = SMALL_SIZE;
        view.lockedMessage = locked.gameObject;
        locked.gameObject.SetActive(false);
        return card;
    }

    // a page of a wall calendar with a star on it, drawn from shapes
    static void CalendarBadge(SceneObject card, Vector2 centre)
    {
        var badge = Make.Anchored(card, "Calendar", Mid, Mid, centre, new Vector2(BADGE_SIZE, BADGE_SIZE));
        Make.Sliced(badge, SpriteFactory.RoundedRectangle(9f), badgeColor);
        var header = Make.Anchored(badge, "Header", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero,
            new Vector2(BADGE_SIZE, 13f));
        Make.Sliced(header, SpriteFactory.RoundedRectangle(6f), badgeHeaderColor);
        for (int i = 0; i < 2; i++)
        {
            var ring = Make.Anchored(badge, "Ring" + i, new Vector2(0.5f, 1f), Mid,
                new Vector2(i == 0 ? -11f : 11f, 0f), new Vector2(7f, 7f));
            Make.Sliced(ring, SpriteFactory.Circle(7f), Color.white).type = Image.Type.Simple;
        }
        var star = Make.Anchored(badge, "Star", Mid, Mid, new Vector2(0f, -5f), new Vector2(24f, 24f));
        var image = star.AddComponent<Image>();
        image.sprite = SpriteFactory.Star(24f);
        image.raycastTarget = false;
    }

    static Vector2 Mid => new(0.5f, 0.5f);
}
