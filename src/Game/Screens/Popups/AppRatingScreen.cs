namespace Game.Screens.Popups;

/// <summary>
/// The rating request: a row of five stars under the question, and "not now" under them; one to four stars lead to a
/// thank-you with a continue button, five to the offer with "rate" and "not now". A tapped star lights the stars up
/// to it and bumps before the answer is taken, so the player sees what they chose. Kept hidden until the flow shows it.
/// </summary>
public static class AppRatingScreen
{
    static readonly Vector2 cardSize = new(300f, 250f);
    static readonly Vector2 questionCentre = new(0f, 50f);
    static readonly Vector2 lineSize = new(256f, 64f);
    static readonly Vector2 starsCentre = new(0f, -20f);
    const float STAR_SIZE = 46f;
    const float STAR_SPACING = 52f;
    static readonly Vector2 messageCentre = new(0f, 44f);
    static readonly Vector2 singleButtonCentre = new(0f, -56f);
    static readonly Vector2 firstButtonCentre = new(0f, -28f);
    static readonly Vector2 secondButtonCentre = new(0f, -86f);
    static readonly Vector2 buttonSize = new(200f, 50f);
    const float QUESTION_SIZE = 21f;

    public static SceneObject Build()
    {
        var screen = PopupLook.Screen("AppRatingPopup");
        screen.GetComponent<Popup>().closingMode = Popup.ClosingMode.ActionButton;
        var rating = screen.AddComponent<AppRating>();

        var card = PopupLook.Card(screen, "Card", Vector2.zero, cardSize);
        PopupLook.Ribbon(card, TextIds.AppRatingTitle, 220f);

        var query = Make.Stretched(card, "QueryContainer");
        PopupLook.Line(query, "Question", questionCentre, lineSize, QUESTION_SIZE, FontStyles.Bold, PopupLook.InkColor,
            TextIds.AppRatingQuestion);
        var stars = query.AddComponent<RatingStars>();
        stars.answerFns = new Action[]
        {
            rating.OneToThreeStarsPressed, rating.OneToThreeStarsPressed, rating.OneToThreeStarsPressed,
            rating.FourStarsPressed, rating.FiveStarsPressed,
        };
        stars.stars = new Image[RatingStars.COUNT];
        for (int i = 0; i < RatingStars.COUNT; i++)
        {
            var centre = starsCentre + new Vector2((i - (RatingStars.COUNT - 1) / 2f) * STAR_SPACING, 0f);
            var star = PopupLook.IconImage(query, "StarButton" + (i + 1), "star", centre, STAR_SIZE,
                RatingStars.UnlitColor);
            var image = star.GetComponent<Image>();
            image.raycastTarget = true;
            var button = star.AddComponent<Button>();
            // the star's own tint says lit or not: the button only scales
            button.transition = Selectable.Transition.Scale;
            int stars1 = i + 1;
            button.onClick.AddListener(() => stars.Pressed(stars1));
            ButtonClickSound.AddTo(star);
            stars.stars[i] = image;
        }
        // where the offer has its own "not now", so the way out stays under the same finger
        var later = PopupLook.OutlinePill(query, "QueryNotNowButton", secondButtonCentre, buttonSize,
            TextIds.AppRatingNotNow, rating.QueryNotNowPressed);
        ButtonClickSound.AddTo(later.gameObject);

        var thanks = Make.Stretched(card, "NoThanksContainer");
        PopupLook.Line(thanks, "Thanks", messageCentre, lineSize, QUESTION_SIZE, FontStyles.Bold, PopupLook.InkColor,
            TextIds.AppRatingThanks);
        var next = PopupLook.Pill(thanks, "ContinueButton", singleButtonCentre, buttonSize, PopupLook.PrimaryColor,
            TextIds.Continue, rating.ContinuePlayingPressed);
        ButtonClickSound.AddTo(next.gameObject);

        var store = Make.Stretched(card, "GoToPlayStoreContainer");
        PopupLook.Line(store, "Offer", messageCentre, lineSize, QUESTION_SIZE, FontStyles.Bold, PopupLook.InkColor,
            TextIds.AppRatingGoToStore);
        var go = PopupLook.Pill(store, "GoToStoreButton", firstButtonCentre, buttonSize, PopupLook.RibbonColor,
            TextIds.AppRatingGoToStoreButton, rating.GoToPlayStorePressed);
        ButtonClickSound.AddTo(go.gameObject);
        var notNow = PopupLook.OutlinePill(store, "NotNowButton", secondButtonCentre, buttonSize,
            TextIds.AppRatingNotNow, rating.NotNowPressed);
        ButtonClickSound.AddTo(notNow.gameObject);

        rating.queryContainer = query;
        rating.noThanksContainer = thanks;
        rating.goToPlayStoreContainer = store;
        thanks.SetActive(false);
        store.SetActive(false);

        screen.SetActive(false);
        return screen;
    }
}
