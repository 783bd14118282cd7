namespace Framework.Features;

/// <summary>
/// The rating request: a row of stars with a "not now"; one to four stars thank the player, five offer to rate the
/// game. "Rate" opens the game's rating page when the remote configuration names one, else thanks the player. The
/// back key takes the step's way out. Hiding the screen lets the flow go on.
/// </summary>
public class AppRating : Component
{
    /// <summary>The star question, with its "not now".</summary>
    public SceneObject queryContainer;
    /// <summary>The thank-you, with its continue: after one to four stars, or "rate" with no page to open.</summary>
    public SceneObject noThanksContainer;
    /// <summary>The offer after five stars, with "rate" and "not now".</summary>
    public SceneObject goToPlayStoreContainer;

    const string NAME = nameof(AppRating);
    public const string QUERY_VARIANT = "one_to_three_and_four_and_five_accept_five";
    public const string GO_TO_STORE_VARIANT = "go_to_store_and_not_now";
    /// <summary>Longer than any page address we would send; what the desktop's opener accepts too.</summary>
    const int MAX_PAGE_URL_LENGTH = 2048;

    // an answer is taken once per showing: a second tap while the screen slides out changes nothing
    bool answered;

    /// <summary>
    /// The remote rating page when it is a plain https address, else empty: nothing else is handed to the opener.
    /// </summary>
    public static string PageUrl()
    {
        var url = Remote.String(RemoteConfigIds.AppRatingConfig.PageUrl,
            RemoteConfigIds.AppRatingConfig.PageUrl_Fallback);
        if (string.IsNullOrEmpty(url)) return "";
        if (IsPageAddress(url)) return url;
        Log.Warning("{0} -> {1} is no https address, not opened", NAME, RemoteConfigIds.AppRatingConfig.PageUrl);
        return "";
    }

    static bool IsPageAddress(string url)
    {
        if (url.Length > MAX_PAGE_URL_LENGTH || !url.StartsWith("https://", StringComparison.Ordinal)) return false;
        for (int i = 0; i < url.Length; i++)
            if (char.IsWhiteSpace(url[i]) || char.IsControl(url[i])) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
            && uri.Host.Length > 0;
    }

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
        var page = PageUrl();
        if (page.Length == 0)
        {
            // nowhere to send the player: their yes is taken, with thanks
            goToPlayStoreContainer?.SetActive(false);
            noThanksContainer?.SetActive(true);
            return;
        }
        // the platform opens it without keeping us waiting; an address nothing can open is only logged
        Platform.OpenUrl(page);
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

    /// <summary>
    /// "Not now" before any star: put off as the offer's "not now" is, so it comes again at its level-if-dismissed.
    /// </summary>
    public void QueryNotNowPressed()
    {
        Breadcrumb(nameof(QueryNotNowPressed));
        if (answered || queryContainer == null || !queryContainer.activeSelf) return;
        answered = true;
        // no star was chosen, as "invalid" says for the offer's answer after one to four stars
        Report("invalid", "not_now");
        Hide();
    }

    /// <summary>The back key: the way out of the step on screen, as its own button takes it.</summary>
    public void BackPressed()
    {
        if (queryContainer != null && queryContainer.activeSelf) QueryNotNowPressed();
        else if (goToPlayStoreContainer != null && goToPlayStoreContainer.activeSelf) NotNowPressed();
        else if (noThanksContainer != null && noThanksContainer.activeSelf) ContinuePlayingPressed();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) BackPressed();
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
