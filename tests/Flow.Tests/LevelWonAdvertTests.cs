using Ads.AppLovin;
using Ads.Mediation;
using TestSupport;

/// <summary>
/// The interstitial after a won level, over the house mediation with a configuration that allows one from level 1:
/// the rating request takes its place, and the warm-up after a resume and the cool-down after the last one hold it
/// back, both read against a clock the test sets.
/// </summary>
public class LevelWonAdvertTests
{
    // the rating request is switched on for a level the fixture never wins unless a test names level 2
    static string Config(double warmupMinutes, double cooldownMinutes, int ratingLevel) => $$"""
    { "AdsMediationSystem": "AppLovin", "MainInterstitial_AppLovin": "i", "LevelsWithNoInterstitial": "0",
      "InterstitialWarmupTimeInMinutes": {{warmupMinutes}}, "InterstitialCooldownTimeInMinutes": {{cooldownMinutes}},
      "AppRating_FeatureEnabled": true, "AppRating_ConditionsEnabled": true,
      "AppRating_LevelToShow": {{ratingLevel}}, "AppRating_LevelToShowIfDismissed": -1 }
    """;

    static readonly DateTime noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

    sealed class Fixture : IDisposable
    {
        public readonly StartupScene f;
        readonly DayClock clock = new(noon);
        public DateTime now { get => clock.Now; set => clock.Now = value; }
        public Scene scene;

        public Fixture(double warmupMinutes = 0, double cooldownMinutes = 0, int ratingLevel = 99)
        {
            f = new StartupScene(levelsCount: 5, backendAvailable: true,
                remoteConfig: Config(warmupMinutes, cooldownMinutes, ratingLevel));
            GameStateInternals.lastUnpause = noon.AddHours(-1);
            f.SaveEarlierRun(currentLevel: 2, technicallyFinished: false);
            scene = f.Build(s =>
            {
                var ads = s.Roots.First(o => o.name == "Controllers").GetComponent<Controllers>().adsController;
                ads.AddComponent<AppLovinInitializer>().settings = new MediationSettings
                {
                    fillRate = 1, loadLatencySeconds = 1, displayFailureChance = 0, interstitialSeconds = 5,
                    rewardedSeconds = 10,
                };
                s.CreateRoot("ApplicationPauseAndQuit").AddComponent<ApplicationPauseAndQuit>();
            });
            scene.Load();
            // the backend and the mediation start on threads of their own
            var end = DateTime.UtcNow.AddSeconds(10);
            while (Controllers.Instance.Ads.mediationSystem != AdsController.MediationSystem.AppLovin
                && DateTime.UtcNow < end)
            {
                Run(0.1f);
                Thread.Sleep(1);
            }
            // the interstitial is asked for 25 s after the mediation is ready, and loads in a second
            Run(30f);
            Assert.Equal(FSMController.State.Gameplay, f.flow.state);
            Assert.True(Controllers.Instance.Ads.CanShowInterstitialAd(), "no interstitial loaded");
        }

        /// <summary>Frames of game time, letting the mediation's thread answer after each.</summary>
        public void Run(float seconds)
        {
            for (float t = 0; t < seconds - 1e-4f; t += 0.1f)
            {
                scene.Tick(0.1f);
                MediationSdk.Instance?.WaitForEvents();
            }
        }

        /// <summary>Wins the level and follows the chain; true if an interstitial came on screen on the way.</summary>
        public bool WinAndRunToTheWait()
        {
            f.gameplay.LevelCompleted();
            bool shown = false;
            for (int i = 0; i < 200 && f.flow.state != FSMController.State.AwaitingNextLevel; i++)
            {
                Run(0.1f);
                shown |= MediationSdk.Instance?.IsShowingFullScreen == true;
                // the rating request waits for the player: it is turned down
                if (f.flow.state != FSMController.State.AppRating) continue;
                var rating = Controllers.Instance.DelayedPrefabs.AppRatingPopup;
                if (rating.gameObject.activeSelf) rating.Hide();
            }
            Assert.Equal(FSMController.State.AwaitingNextLevel, f.flow.state);
            return shown;
        }

        public void Dispose()
        {
            f.Dispose();
            clock.Dispose();
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_rating_request_after_a_level_takes_the_place_of_its_interstitial(bool ratingDue, bool interstitial)
    {
        // the fixture wins level 2
        using var x = new Fixture(ratingLevel: ratingDue ? 2 : 3);

        Assert.Equal(interstitial, x.WinAndRunToTheWait());

        Assert.Equal(ratingDue ? 1 : 0, GameStateInternals.saveable.appRatingShowCount);
        Assert.Equal(interstitial ? 1 : 0, GameStateInternals.saveable.totalAdsRequestedCount);
        Assert.Equal(interstitial ? noon : DateTime.MinValue, GameStateInternals.saveable.interstitialLastShown);
    }

    [Theory]
    // minutes since the resume against a 3-minute warm-up
    [InlineData(2.0, true, false)]
    [InlineData(3.5, true, true)]
    // a resume long ago does not count: the start of the run set the clock an hour back
    [InlineData(2.0, false, true)]
    public void A_resume_within_the_warm_up_holds_the_interstitial_back(double minutesSinceResume, bool resumed,
        bool interstitial)
    {
        using var x = new Fixture(warmupMinutes: 3);
        if (resumed)
        {
            x.now = noon.AddMinutes(-minutesSinceResume);
            x.scene.SendApplicationPause(true);
            x.scene.SendApplicationPause(false);
            x.now = noon;
        }

        Assert.Equal(interstitial, x.WinAndRunToTheWait());
        Assert.Equal(interstitial ? 1 : 0, GameStateInternals.saveable.totalAdsRequestedCount);
    }

    [Theory]
    [InlineData(3.9, false)]
    [InlineData(4.1, true)]
    public void An_interstitial_waits_out_the_cool_down_after_the_last_one(double minutesLater, bool interstitial)
    {
        using var x = new Fixture(cooldownMinutes: 4);
        Assert.True(x.WinAndRunToTheWait(), "the first level's interstitial");
        Assert.Equal(noon, GameStateInternals.saveable.interstitialLastShown);
        PlayNextLevel(x);
        // the shown one is loaded again in a second
        x.Run(2f);
        Assert.True(Controllers.Instance.Ads.CanShowInterstitialAd());
        x.now = noon.AddMinutes(minutesLater);

        Assert.Equal(interstitial, x.WinAndRunToTheWait());
        Assert.Equal(interstitial ? 2 : 1, GameStateInternals.saveable.totalAdsRequestedCount);
    }

    static void PlayNextLevel(Fixture x)
    {
        x.f.nextLevelButton.Pressed();
        x.Run(0.5f);
        Assert.Equal(FSMController.State.Gameplay, x.f.flow.state);
    }
}
