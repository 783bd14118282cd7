using System.Collections.Concurrent;

namespace Ads.Mediation;

/// <summary>
/// The game's own advert mediation. It fills requests with house adverts for the game's features, answers after a
/// load latency, sometimes fails, and raises its events on a thread of its own, as an outside SDK would; whoever
/// listens must hand its work to the main thread. Every call is made on the main thread, and all its timing is game
/// time that the main thread hands it through <see cref="Advance"/>, so a fast headless clock runs adverts as fast.
/// </summary>
public sealed class MediationSdk : IDisposable
{
    /// <summary>The running mediation, set by <see cref="Start"/>; null before.</summary>
    public static MediationSdk Instance { get; private set; }

    /// <summary>Where adverts are drawn; none means they run unseen.</summary>
    public static IAdDisplay display;

    /// <summary>
    /// True where no one can close an advert (the headless host, tests): a full-screen advert then closes itself at
    /// the end of its length. A window sets it false, and the player closes it.
    /// </summary>
    public static bool advertsEndByThemselves = true;

    /// <summary>How many house adverts there are to pick from.</summary>
    public const int CREATIVE_COUNT = 3;
    public const string NETWORK_NAME = "House";
    const double BANNER_RETRY_SECONDS = 30;

    public readonly AdEvents Banner = new(), Interstitial = new(), Rewarded = new();
    public event Action OnSdkInitializedEvent;

    public readonly MediationSettings settings;

    enum UnitState { Idle, Loading, Ready, Showing }

    sealed class Unit
    {
        public AdFormat format;
        public string id;
        public UnitState state;
        public double dueTime;
        public bool fills;
        public int creative;
        // banners only
        public bool created, visible;
        public Color background = Color.white;
    }

    readonly List<Unit> units = new();
    readonly Random random;
    readonly BlockingCollection<Action> events = new();
    readonly Thread eventThread;
    string sdkKey;
    bool initialized;
    double now;

    Unit showing;
    double showStart;
    bool rewardGiven;

    public MediationSdk(MediationSettings settings)
    {
        this.settings = settings ?? MediationSettings.Defaults;
        random = new Random(this.settings.seed);
        eventThread = new Thread(RunEvents) { IsBackground = true, Name = "Mediation events" };
        eventThread.Start();
    }

    /// <summary>Replaces the running mediation with a new one over <paramref name="settings"/>.</summary>
    public static MediationSdk Start(MediationSettings settings)
    {
        Instance?.Dispose();
        Instance = new MediationSdk(settings);
        return Instance;
    }

    /// <summary>Stops the running mediation, if any; its events still queued are dropped.</summary>
    public static void Stop()
    {
        Instance?.Dispose();
        Instance = null;
    }

    public void Dispose()
    {
        events.CompleteAdding();
        if (Instance == this) Instance = null;
    }

    /// <summary>The thread the events arrive on; tests compare with it.</summary>
    public Thread EventThread => eventThread;

    void RunEvents()
    {
        foreach (var e in events.GetConsumingEnumerable())
        {
            try { e(); }
            catch (Exception ex) { Log.Error("MediationSdk -> event handler -> {0}", ex); }
        }
    }

    // an event (a load, a show, a reward, revenue) is like an outside SDK's callback: one-off work
    void Post(Action e)
    {
        OneOffWork.Mark();
        // a stopped mediation drops what it would still have said
        try { if (!events.IsAddingCompleted) events.Add(e); }
        catch (InvalidOperationException) { }
    }

    /// <summary>Blocks until every event raised so far has been delivered; for tests.</summary>
    public void WaitForEvents()
    {
        if (events.IsAddingCompleted) return;
        using var done = new ManualResetEventSlim();
        Post(done.Set);
        done.Wait(TimeSpan.FromSeconds(5));
    }

    // ---- start-up ----

    public void SetSdkKey(string key) => sdkKey = key;

    public void InitializeSdk()
    {
        if (initialized) return;
        initialized = true;
        if (string.IsNullOrEmpty(sdkKey)) Log.Warning("MediationSdk -> started without a key");
        Post(() => OnSdkInitializedEvent?.Invoke());
    }

    // ---- clock ----

    /// <summary>
    /// Moves the mediation's clock on; finishes loads and adverts that are due. Main thread, every frame.
    /// </summary>
    public void Advance(double deltaSeconds)
    {
        if (deltaSeconds > 0) now += deltaSeconds;
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (u.state == UnitState.Loading && now >= u.dueTime) FinishLoad(u);
        }
        if (showing == null) return;
        double length = LengthOf(showing.format);
        if (now - showStart < length) return;
        if (showing.format == AdFormat.Rewarded && !rewardGiven)
        {
            rewardGiven = true;
            PostReward(showing);
        }
        if (advertsEndByThemselves) CloseFullScreenAd();
    }

    // a method of its own: an optimised build makes a closure's captures at the top of the method that holds it,
    // which here would be every frame
    void PostReward(Unit u)
    {
        var info = InfoOf(u, 0);
        Post(() => Rewarded.RaiseReceivedReward(u.id, new Reward(), info));
    }

    // ---- loading ----

    public void LoadInterstitial(string adUnitId) => Load(UnitOf(AdFormat.Interstitial, adUnitId));

    public void LoadRewardedAd(string adUnitId) => Load(UnitOf(AdFormat.Rewarded, adUnitId));

    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);

    void Load(Unit u)
    {
        // a load while one is under way or an advert waits is the same load
        if (u.state != UnitState.Idle) return;
        u.state = UnitState.Loading;
        u.dueTime = now + settings.loadLatencySeconds;
        u.fills = random.NextDouble() < settings.fillRate;
        u.creative = random.Next(CREATIVE_COUNT);
    }

    void FinishLoad(Unit u)
    {
        string id = u.id;
        if (!u.fills)
        {
            u.state = UnitState.Idle;
            var error = new ErrorInfo { Message = "No fill" };
            if (u.format == AdFormat.Banner)
            {
                // banners reload by themselves, as an outside SDK's do
                u.state = UnitState.Loading;
                u.dueTime = now + BANNER_RETRY_SECONDS;
                u.fills = random.NextDouble() < settings.fillRate;
            }
            var failed = EventsOf(u.format);
            Post(() => failed.RaiseLoadFailed(id, error));
            return;
        }
        u.state = UnitState.Ready;
        var info = InfoOf(u, 0);
        var loaded = EventsOf(u.format);
        Post(() => loaded.RaiseLoaded(id, info));
        if (u.format == AdFormat.Banner && u.visible) DisplayBanner(u);
    }

    bool IsReady(AdFormat format, string id)
    {
        var u = Find(format, id);
        return u != null && u.state == UnitState.Ready;
    }

    // ---- full-screen adverts ----

    public void ShowInterstitial(string adUnitId) => ShowFullScreen(AdFormat.Interstitial, adUnitId);

    public void ShowRewardedAd(string adUnitId) => ShowFullScreen(AdFormat.Rewarded, adUnitId);

    /// <summary>True while a full-screen advert is on screen.</summary>
    public bool IsShowingFullScreen => showing != null;
    /// <summary>Seconds left until the interstitial may close or the rewarded advert has paid; 0 once there.</summary>
    public double ShowingSecondsLeft => showing == null ? 0 : Math.Max(0, LengthOf(showing.format) - (now - showStart));

    void ShowFullScreen(AdFormat format, string id)
    {
        var u = Find(format, id);
        var events = EventsOf(format);
        // a failed display answers at once: the game must never wait for an advert that will not come
        if (u == null || u.state != UnitState.Ready || showing != null)
        {
            string message = showing != null ? "Another ad is showing" : "Ad not ready";
            var notReady = new ErrorInfo { Message = message };
            var info0 = new AdInfo
            {
                AdUnitIdentifier = id,
                AdFormat = FormatName(format),
                NetworkName = NETWORK_NAME,
                RevenuePrecision = "exact",
            };
            Post(() => events.RaiseDisplayFailed(id, notReady, info0));
            return;
        }
        if (random.NextDouble() < settings.displayFailureChance)
        {
            u.state = UnitState.Idle;
            var error = new ErrorInfo { Message = "Display failed" };
            var failedInfo = InfoOf(u, 0);
            Post(() => events.RaiseDisplayFailed(id, error, failedInfo));
            return;
        }
        u.state = UnitState.Showing;
        showing = u;
        showStart = now;
        rewardGiven = false;
        display?.ShowFullScreen(format, u.creative);
        var shown = InfoOf(u, 0);
        var paid = InfoOf(u, settings.revenuePerImpression);
        Post(() =>
        {
            events.RaiseDisplayed(id, shown);
            events.RaiseRevenuePaid(id, paid);
        });
    }

    /// <summary>
    /// The player closes the full-screen advert (the close button); a rewarded one closed early pays nothing.
    /// </summary>
    /// <summary>
    /// The phone's back button over a full-screen advert: it closes the advert where the card's close button shows
    /// (a rewarded advert at once, forfeiting an unpaid reward; an interstitial once its countdown has run out).
    /// True when an advert was on screen to take the press.
    /// </summary>
    public bool BackPressed()
    {
        var u = showing;
        if (u == null) return false;
        if (u.format == AdFormat.Rewarded || ShowingSecondsLeft <= 0) CloseFullScreenAd();
        return true;
    }

    public void CloseFullScreenAd()
    {
        var u = showing;
        if (u == null) return;
        showing = null;
        u.state = UnitState.Idle;
        display?.HideFullScreen();
        var info = InfoOf(u, 0);
        var events = EventsOf(u.format);
        Post(() => events.RaiseHidden(u.id, info));
    }

    // ---- banner ----

    /// <summary>
    /// Creates the banner of <paramref name="adUnitId"/>; it loads by itself and shows once asked to.
    /// </summary>
    // the game asks for a place, as it would of an outside SDK; the desktop draws its one banner in one place
    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        var u = UnitOf(AdFormat.Banner, adUnitId);
        if (u.created) return;
        u.created = true;
        Load(u);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        var u = Find(AdFormat.Banner, adUnitId);
        if (u == null) return;
        u.background = color;
    }

    public void ShowBanner(string adUnitId)
    {
        var u = Find(AdFormat.Banner, adUnitId);
        if (u == null || !u.created || u.visible) return;
        u.visible = true;
        if (u.state == UnitState.Ready) DisplayBanner(u);
    }

    public void HideBanner(string adUnitId)
    {
        var u = Find(AdFormat.Banner, adUnitId);
        if (u == null || !u.visible) return;
        u.visible = false;
        display?.HideBanner();
    }

    void DisplayBanner(Unit u)
    {
        display?.ShowBanner(u.background, u.creative);
        string id = u.id;
        var paid = InfoOf(u, settings.revenuePerImpression);
        Post(() => Banner.RaiseRevenuePaid(id, paid));
    }

    // ---- bookkeeping ----

    double LengthOf(AdFormat format) =>
        format == AdFormat.Rewarded ? settings.rewardedSeconds : settings.interstitialSeconds;

    AdEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        _ => Rewarded,
    };

    static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "BANNER",
        AdFormat.Interstitial => "INTER",
        _ => "REWARDED",
    };

    static AdInfo InfoOf(Unit u, double revenue) => new()
    {
        AdUnitIdentifier = u.id,
        AdFormat = FormatName(u.format),
        NetworkName = NETWORK_NAME,
        Revenue = revenue,
        RevenuePrecision = "exact",
    };

    Unit Find(AdFormat format, string id)
    {
        for (int i = 0; i < units.Count; i++)
            if (units[i].format == format && units[i].id == id) return units[i];
        return null;
    }

    Unit UnitOf(AdFormat format, string id)
    {
        var u = Find(format, id);
        if (u != null) return u;
        u = new Unit { format = format, id = id };
        units.Add(u);
        return u;
    }
}
