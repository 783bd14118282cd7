namespace Framework.Features;

/// <summary>
/// The rating request: a row of stars; one to four stars thank the player, five offer the game's store page.
/// Hiding the screen lets the flow go on.
/// </summary>
public class AppRating : Component
{
    /// <summary>The star question.</summary>
    public SceneObject queryContainer;
    /// <summary>The thank-you after one to four stars, with its continue button.</summary>
    public SceneObject noThanksContainer;
    /// <summary>The store offer after five stars, with "go to store" and "not now".</summary>
    public SceneObject goToPlayStoreContainer;

    const string NAME = nameof(AppRating);
    public const string QUERY_VARIANT = "one_to_three_and_four_and_five_accept_five";
    public const string GO_TO_STORE_VARIANT = "go_to_store_and_not_now";
    public const string STORE_ADDRESS_PREFIX = "market://details?id=";

    // an answer is taken once per showing: a second tap while the screen slides out changes nothing
    bool answered;

    public static string StoreAddress() => STORE_ADDRESS_PREFIX + Platform.PackageId;

    public void PreShow()
    {
        answered = false;
        queryContainer?.SetActive(true);
        noThanksContainer?.SetActive(false);
        goToPlayStoreContainer?.SetActive(false);
    }

    public void OneToThreeStarsPressed()
    {
        Breadcrumb(nameof(OneToThreeStarsPressed));
        ThankBelowFive("one_to_three");
    }

    public void FourStarsPressed()
    {
        Breadcrumb(nameof(FourStarsPressed));
        ThankBelowFive("four");
    }

    public void FiveStarsPressed()
    {
        Breadcrumb(nameof(FiveStarsPressed));
        if (answered || queryContainer == null || !queryContainer.activeSelf) return;
        queryContainer.SetActive(false);
        goToPlayStoreContainer?.SetActive(true);
    }

    public void GoToPlayStorePressed()
    {
        Breadcrumb(nameof(GoToPlayStorePressed));
        if (answered) return;
        answered = true;
        GameStateInternals.saveable.appRatingGoToStoreDone = true;
        GameStateInternals.SaveToFile();
        Report("five", "go_to_store");
        // the platform opens it without keeping us waiting; an address nothing can open is only logged
        Platform.OpenUrl(StoreAddress());
        Hide();
    }

    public void NotNowPressed()
    {
        Breadcrumb(nameof(NotNowPressed));
        if (answered) return;
        answered = true;
        // nothing saved: the request comes again at its level-if-dismissed
        Report("five", "not_now");
        Hide();
    }

    public void ContinuePlayingPressed()
    {
        Breadcrumb(nameof(ContinuePlayingPressed));
        Hide();
    }

    void ThankBelowFive(string queryClicked)
    {
        if (answered || queryContainer == null || !queryContainer.activeSelf) return;
        answered = true;
        GameStateInternals.saveable.appRatingDoNotShowAgain = true;
        GameStateInternals.SaveToFile();
        Report(queryClicked, "invalid");
        queryContainer.SetActive(false);
        noThanksContainer?.SetActive(true);
    }

    static void Report(string queryClicked, string goToStoreClicked) =>
        Controllers.Instance?.Tracking?.TrackAppRatingDone(QUERY_VARIANT, GO_TO_STORE_VARIANT,
            AppRatingLogic.GetLevelToShow(), AppRatingLogic.GetLevelToShowIfDismissed(),
            queryClicked, goToStoreClicked);

    static void Breadcrumb(string action) => Controllers.Instance?.Backend?.AddCrashlyticsLog(NAME, action);

    void Hide() => GetComponent<Popup>()?.Hide();
}
