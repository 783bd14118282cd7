namespace Ads.Mediation;

/// <summary>Where the mediation draws its adverts. Called on the main thread only.</summary>
public interface IAdDisplay
{
    /// <summary>A full-screen advert: <paramref name="creative"/> picks one of the house adverts.</summary>
    void ShowFullScreen(AdFormat format, int creative);
    void HideFullScreen();
    void ShowBanner(Color background, int creative);
    void HideBanner();
}

public enum AdFormat { Banner, Interstitial, Rewarded }

public enum BannerPosition { BottomCenter }
