using Ads.Mediation;

namespace Ads.AppLovin;

/// <summary>
/// Starts the mediation with its key, says when it is ready, and turns every paid impression into the analytics
/// impression and revenue events. Its events arrive on the mediation's thread and are handed to the main thread.
/// </summary>
public class AppLovinInitializer : Component
{
    /// <summary>The build's key for the mediation.</summary>
    public const string SDK_KEY = "wordsearchhouseadvertsdesktopbuildkey0000000000000000000000000000000000000000000000";

    /// <summary>The settings the mediation starts with; null reads the packaged file.</summary>
    public MediationSettings settings;

    Action onReadyFn;
    MediationSdk sdk;

    public void Initialize(Action onReadyFn)
    {
        Log.Info("AppLovin -> Initialize");
        this.onReadyFn = onReadyFn;
        sdk = MediationSdk.Start(settings ?? MediationSettings.LoadPackaged());
        if (GetComponent<MediationClock>() == null) gameObject.AddComponent<MediationClock>();
        sdk.OnSdkInitializedEvent += () => MThD.Enqueue(OnSdkInitialized);
        sdk.Interstitial.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        sdk.Rewarded.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        sdk.Banner.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        sdk.SetSdkKey(SDK_KEY);
        sdk.InitializeSdk();
    }

    void OnSdkInitialized()
    {
        Log.Info("AppLovin Sdk initialization completed");
        onReadyFn?.Invoke();
    }

    public void OnAdRevenuePaidEvent(string adUnitId, AdInfo impressionData)
    {
        MThD.Enqueue(() => Controllers.Instance?.Tracking?.TrackAdImpressionAndRevenue("AppLovin",
            impressionData.NetworkName, impressionData.AdUnitIdentifier, impressionData.AdFormat, "USD",
            impressionData.Revenue, impressionData.RevenuePrecision));
    }

    protected override void OnDestroy()
    {
        // the mediation's thread ends with the scene that started it
        if (sdk != null && MediationSdk.Instance == sdk) MediationSdk.Stop();
    }
}
