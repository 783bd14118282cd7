namespace Framework.Features;

/// <summary>
/// The cards between levels that point the player at features: requests are added while the wait opens, then
/// <see cref="PreShow"/> sets each card up and slides it in from the left, one under the other.
/// </summary>
public class FeaturesNotifications : Component
{
    public enum Mode
    {
        // nothing asks for Invalid; it is what an unset request reads as
        Invalid = 0,
        ThemeCollectionReminder = 10,
        PuzzleOfTheDayLocked = 21,
        PuzzleOfTheDayUnlocked = 22,
    }

    /// <summary>One card request.</summary>
    [Serializable]
    public sealed class Properties
    {
        public Mode mode;
        public string themeCollection_themeId = "";
        public int themeCollection_levelNumber;
        public Action puzzleOfTheDay_goToPuzzleOfTheDayFn;
    }

    public const float CARD_SPACING = -66.6666f;
    public const float SLIDE_IN_STAGGER = 0.26f;

    /// <summary>The puzzle card, with its <see cref="FeatureNotificationPuzzleOfTheDay"/>.</summary>
    public SceneObject puzzleOfTheDayAvailable;
    /// <summary>The theme card, with its <see cref="FeatureNotificationThemeCollection"/>.</summary>
    public SceneObject themeCollectionReminder;
    /// <summary>
    /// The cards' parent, which they hang from by its top edge: <see cref="PreShow"/> makes it as tall as the cards
    /// it shows, so a stack standing on its bottom edge grows upwards and its last card stands on that edge.
    /// </summary>
    public RectTransform cards;
    public List<Properties> propertiesList = new();

    readonly Action slideInPuzzleCardFn, slideInThemeCardFn;

    public FeaturesNotifications()
    {
        // the cards are read when the slide starts: a card set later still slides
        slideInPuzzleCardFn = () => SlideIn(puzzleOfTheDayAvailable);
        slideInThemeCardFn = () => SlideIn(themeCollectionReminder);
    }

    public void AddNotification(Properties properties) => propertiesList.Add(properties);

    public void PreShow()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("FeaturesNotifications", "PreShow");
        SetStackHeight(0f);
        for (int a = 0; a < propertiesList.Count; a++)
        {
            var request = propertiesList[a];
            SceneObject card;
            Action slideIn;
            switch (request.mode)
            {
                case Mode.ThemeCollectionReminder:
                    card = themeCollectionReminder;
                    card?.GetComponent<FeatureNotificationThemeCollection>()?.Setup(request);
                    slideIn = slideInThemeCardFn;
                    break;
                case Mode.PuzzleOfTheDayLocked:
                case Mode.PuzzleOfTheDayUnlocked:
                    card = puzzleOfTheDayAvailable;
                    var puzzle = card?.GetComponent<FeatureNotificationPuzzleOfTheDay>();
                    if (puzzle != null)
                    {
                        puzzle.goToPuzzleOfTheDayFn = request.puzzleOfTheDay_goToPuzzleOfTheDayFn;
                        if (request.mode == Mode.PuzzleOfTheDayLocked) puzzle.SetupLocked();
                        else puzzle.SetupUnlocked();
                    }
                    slideIn = slideInPuzzleCardFn;
                    break;
                default:
                    return;
            }
            if (card == null) continue;
            Utilities.SetYForAnchors(card, a * CARD_SPACING);
            SetStackHeight(Math.Max(StackHeight, card.rectTransform.rect.height - a * CARD_SPACING));
            if (a == 0) slideIn();
            else MThD.EnqueueWithDelay(a * SLIDE_IN_STAGGER, slideIn);
        }
    }

    float StackHeight => cards != null ? cards.sizeDelta.y : 0f;

    void SetStackHeight(float height)
    {
        if (cards != null) cards.sizeDelta = new Vector2(cards.sizeDelta.x, height);
    }

    void SlideIn(SceneObject card)
    {
        // the wait was left before this card's turn came
        if (card == null || propertiesList.Count == 0) return;
        card.SetActive(true);
        Animations.SlideIn(card.rectTransform);
        var audio = Controllers.Instance?.Audio;
        audio?.Play(audio.popupSlideIn);
    }

    public void Show()
    {
        if (propertiesList.Count > 0) gameObject.SetActive(true);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        puzzleOfTheDayAvailable?.SetActive(false);
        themeCollectionReminder?.SetActive(false);
        propertiesList.Clear();
    }

    public void AwardPuzzleOfTheDayStar() =>
        puzzleOfTheDayAvailable?.GetComponent<FeatureNotificationPuzzleOfTheDay>()?.AwardStar();
}
