namespace Ads.Mediation;

/// <summary>
/// Draws the house adverts: a full-screen card for the interstitial (its close button comes after a countdown) and
/// for the rewarded advert (closable at once, paying only when its countdown has run out, and naming what it pays
/// where it was asked for: "+1 letter hint", "+40 coins", "Double reward"). Each advertises one of the
/// game's own features, and of the themes and travel only the one the player collects. The banner is a strip at the
/// bottom of the safe area; while it shows, the areas listed in <see cref="aboveBanner"/> have their bottom edge
/// raised by its height, so what they hold is laid out above it.
/// Registers itself as the mediation's display while it lives.
/// </summary>
public class HouseAdvertsView : Component, IAdDisplay
{
    /// <summary>The full-screen card; active only while an advert shows.</summary>
    public SceneObject fullScreen;
    public Text title, body, countdown;
    /// <summary>Under a rewarded countdown: closing early forfeits the reward, then that it is earned.</summary>
    public Text rewardNote;
    /// <summary>Across the card's top edge of a rewarded advert: what it pays, <see cref="rewardText"/>.</summary>
    public SceneObject rewardRibbon;
    public Text rewardText;
    public Image icon;
    public SceneObject closeButton;
    /// <summary>Per house advert: its title text id, body text id and icon.</summary>
    public string[] titleIds, bodyIds;
    public Sprite[] icons;
    /// <summary>
    /// Per house advert: the backgrounds mode a player must have to be offered it (a collection is only for those
    /// who collect it); empty for every player.
    /// </summary>
    public string[] backgroundsModes;

    /// <summary>The banner strip, its card's colour, icon and line; active only while a banner shows.</summary>
    public SceneObject banner;
    public Image bannerCard, bannerIcon;
    public Text bannerText;
    /// <summary>Per house advert: the banner's line text id.</summary>
    public string[] bannerTextIds;
    /// <summary>The banner's height in interface units, above the safe area's bottom.</summary>
    public float bannerHeight = 50f;
    /// <summary>Stretched containers whose content must stay clear of the banner.</summary>
    public RectTransform[] aboveBanner;

    /// <summary>The kind of the full-screen advert shown last; the run report names it.</summary>
    public AdFormat showingFormat;

    /// <summary>How far up the areas above the banner start now: 0 while no banner shows.</summary>
    public float BannerInset { get; private set; }

    // a rewarded countdown reads "Reward in 7 s"; an interstitial's shows the number alone
    string countdownPrefix = "", countdownSuffix = "";
    bool rewardEarnedShown;

    protected override void Awake()
    {
        MediationSdk.display = this;
        fullScreen?.SetActive(false);
        banner?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (MediationSdk.display == this) MediationSdk.display = null;
    }

    public void ShowFullScreen(AdFormat format, int creative)
    {
        if (fullScreen == null) return;
        // an advert is a screen of its own: its frames are not play
        OneOffWork.Mark();
        showingFormat = format;
        Log.Info("{0} -> {1} {2}", nameof(HouseAdvertsView), nameof(ShowFullScreen), format);
        creative = OfferedCreative(creative);
        var localization = Controllers.Instance?.Localization;
        if (titleIds != null && creative < titleIds.Length && title != null)
            title.text = localization != null ? localization.GetText(titleIds[creative]) : titleIds[creative];
        if (bodyIds != null && creative < bodyIds.Length && body != null)
            body.text = localization != null ? localization.GetText(bodyIds[creative]) : bodyIds[creative];
        if (icons != null && creative < icons.Length && icon != null) icon.sprite = icons[creative];
        // closing a rewarded advert early is the player's choice; an interstitial must run its countdown first
        closeButton?.SetActive(format == AdFormat.Rewarded);
        SetUpRewardTexts(format == AdFormat.Rewarded, localization);
        fullScreen.SetActive(true);
        UpdateCountdown();
    }

    void SetUpRewardTexts(bool rewarded, LocalizationController localization)
    {
        countdownPrefix = countdownSuffix = "";
        rewardEarnedShown = false;
        rewardNote?.gameObject.SetActive(rewarded);
        var ads = Controllers.Instance?.Ads;
        rewardRibbon?.SetActive(rewarded && ads != null);
        if (rewarded && ads != null && rewardText != null)
            rewardText.text = RewardedPlacementReward.Text(ads.LastRewardedPlacement, localization);
        if (!rewarded || localization == null) return;
        var template = localization.GetText(TextIds.AdvertRewardIn);
        int x = template.IndexOf('X', StringComparison.Ordinal);
        if (x >= 0)
        {
            countdownPrefix = template[..x];
            countdownSuffix = template[(x + 1)..];
        }
        rewardNote?.SetText(localization.GetText(TextIds.AdvertRewardForfeit));
    }

    public void HideFullScreen()
    {
        OneOffWork.Mark();
        fullScreen?.SetActive(false);
    }

    public void ShowBanner(Color background, int creative)
    {
        if (banner == null) return;
        OneOffWork.Mark();
        creative = OfferedCreative(creative);
        var localization = Controllers.Instance?.Localization;
        if (bannerTextIds != null && creative < bannerTextIds.Length && bannerText != null)
            bannerText.text = localization != null
                ? localization.GetText(bannerTextIds[creative])
                : bannerTextIds[creative];
        if (icons != null && creative < icons.Length && bannerIcon != null) bannerIcon.sprite = icons[creative];
        if (bannerCard != null) bannerCard.color = background;
        // the strip sits on the safe area's bottom edge, which a notched screen raises
        float bottom = SafeAreaBottom();
        var rt = banner.rectTransform;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, bottom);
        banner.SetActive(true);
        SetInset(bottom + bannerHeight);
    }

    /// <summary>
    /// The advert to show for the one the mediation drew: that one when the player can have what it offers, else the
    /// next in turn that the player can.
    /// </summary>
    int OfferedCreative(int drawn)
    {
        if (backgroundsModes == null || drawn < 0 || drawn >= backgroundsModes.Length) return drawn;
        string mode = BackgroundsLogic.GetMode();
        for (int i = 0; i < backgroundsModes.Length; i++)
        {
            int creative = (drawn + i) % backgroundsModes.Length;
            var needs = backgroundsModes[creative];
            if (string.IsNullOrEmpty(needs) || needs == mode) return creative;
        }
        // a table that leaves nothing for this player: the drawn one rather than an empty card
        return drawn;
    }

    public void HideBanner()
    {
        OneOffWork.Mark();
        banner?.SetActive(false);
        SetInset(0f);
    }

    /// <summary>
    /// One more area to keep above the banner, for a screen made after this view (a delayed screen on first use);
    /// it is raised at once if the banner already shows.
    /// </summary>
    public void KeepAboveBanner(RectTransform area)
    {
        if (area == null) return;
        int n = aboveBanner?.Length ?? 0;
        Array.Resize(ref aboveBanner, n + 1);
        aboveBanner[n] = area;
        area.offsetMin = new Vector2(area.offsetMin.x, BannerInset);
    }

    void SetInset(float inset)
    {
        BannerInset = inset;
        if (aboveBanner == null) return;
        foreach (var area in aboveBanner)
            if (area != null) area.offsetMin = new Vector2(area.offsetMin.x, inset);
    }

    float SafeAreaBottom()
    {
        var parent = banner.rectTransform.parent;
        Canvas.RootOf(banner)?.RefreshSize();
        float pixels = Screen.height;
        if (parent == null || pixels <= 0) return 0f;
        return Math.Max(0f, Screen.safeArea.y) * parent.rect.height / pixels;
    }

    protected override void Update()
    {
        if (fullScreen != null && fullScreen.activeSelf) UpdateCountdown();
    }

    void UpdateCountdown()
    {
        var sdk = MediationSdk.Instance;
        if (sdk == null || !sdk.IsShowingFullScreen) return;
        int left = (int)Math.Ceiling(sdk.ShowingSecondsLeft);
        countdown?.SetText(countdownPrefix, left, countdownSuffix);
        if (left == 0)
        {
            if (showingFormat == AdFormat.Rewarded && !rewardEarnedShown) ShowRewardEarned();
            countdown?.gameObject.SetActive(false);
            if (closeButton != null && !closeButton.activeSelf) closeButton.SetActive(true);
        }
        else if (countdown != null && !countdown.gameObject.activeSelf) countdown.gameObject.SetActive(true);
    }

    void ShowRewardEarned()
    {
        rewardEarnedShown = true;
        var localization = Controllers.Instance?.Localization;
        if (localization != null) rewardNote?.SetText(localization.GetText(TextIds.AdvertRewardEarned));
    }

    /// <summary>The card's close button.</summary>
    public void ClosePressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(nameof(HouseAdvertsView), nameof(ClosePressed));
        MediationSdk.Instance?.CloseFullScreenAd();
    }
}
