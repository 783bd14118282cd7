using Engine;

namespace Ads.Mediation;

/// <summary>
/// Draws the house adverts: a full-screen card for the interstitial (its close button comes after a countdown) and
/// for the rewarded advert (closable at once, paying only when its countdown has run out). Each advertises one of the
/// game's own features. Registers itself as the mediation's display while it lives.
/// </summary>
public class HouseAdvertsView : Component, IAdDisplay
{
    /// <summary>The full-screen card; active only while an advert shows.</summary>
    public SceneObject fullScreen;
    public Text title, body, countdown;
    public Image icon;
    public SceneObject closeButton;
    /// <summary>Per house advert: its title text id, body text id and icon.</summary>
    public string[] titleIds, bodyIds;
    public Sprite[] icons;

    protected override void Awake()
    {
        MediationSdk.display = this;
        fullScreen?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (MediationSdk.display == this) MediationSdk.display = null;
    }

    public void ShowFullScreen(AdFormat format, int creative)
    {
        if (fullScreen == null) return;
        var localization = Controllers.Instance?.Localization;
        if (titleIds != null && creative < titleIds.Length && title != null) title.text = localization != null ? localization.GetText(titleIds[creative]) : titleIds[creative];
        if (bodyIds != null && creative < bodyIds.Length && body != null) body.text = localization != null ? localization.GetText(bodyIds[creative]) : bodyIds[creative];
        if (icons != null && creative < icons.Length && icon != null) icon.sprite = icons[creative];
        // closing a rewarded advert early is the player's choice; an interstitial must run its countdown first
        closeButton?.SetActive(format == AdFormat.Rewarded);
        fullScreen.SetActive(true);
        UpdateCountdown();
    }

    public void HideFullScreen() => fullScreen?.SetActive(false);

    public void ShowBanner(Color background, int creative) { }

    public void HideBanner() { }

    protected override void Update()
    {
        if (fullScreen != null && fullScreen.activeSelf) UpdateCountdown();
    }

    void UpdateCountdown()
    {
        var sdk = MediationSdk.Instance;
        if (sdk == null || !sdk.IsShowingFullScreen) return;
        int left = (int)Math.Ceiling(sdk.ShowingSecondsLeft);
        countdown?.SetText(left);
        if (left == 0)
        {
            countdown?.gameObject.SetActive(false);
            if (closeButton != null && !closeButton.activeSelf) closeButton.SetActive(true);
        }
        else if (countdown != null && !countdown.gameObject.activeSelf) countdown.gameObject.SetActive(true);
    }

    /// <summary>The card's close button.</summary>
    public void ClosePressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(nameof(HouseAdvertsView), nameof(ClosePressed));
        MediationSdk.Instance?.CloseFullScreenAd();
    }
}
