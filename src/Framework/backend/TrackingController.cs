using System.Diagnostics;
using T = Framework.Backend.TrackingIds;

namespace Framework.Backend;

/// <summary>
/// What the features call for analytics: gathers the context values of the moment (level, counters, level time),
/// hands them to the backend's tracking front end and writes the event's log line. Owns the level stopwatch.
/// </summary>
public class TrackingController : Component
{
    readonly Stopwatch stopwatch = new();

    /// <summary>The backend front end used when no backend controller is in the scene (tests, tools).</summary>
    public BackendInternal.Tracking trackingOverride;

    static BackendController Backend => Controllers.Instance?.Backend;
    BackendInternal.Tracking Internal => trackingOverride ?? Backend?.GetInternalTracking();

    static int Level => GameState.GetCurrentLevel();
    static string LevelId => LevelDefinitionProvider.IsLoaded()
        ? LevelDefinitionProvider.GetLevelId()
        : LevelDefinitionProvider.DUMMY_LEVEL_ID;
    double Seconds => stopwatch.Elapsed.TotalSeconds;

    public void NotifyLevelStarting() => stopwatch.Restart();
    public void NotifyLevelCompleted() => stopwatch.Stop();

    /// <summary>The stopwatch's seconds; the level time carried by the events.</summary>
    public double GetLevelDuration() => Seconds;

    public static long GetTimestamp() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public void SetUserPropertyFirstOpenBoth()
    {
        var timestamp = GetTimestamp();
        var t = Internal;
        if (t == null) return;
        t.SetUserPropertyFirstOpenA(timestamp);
        t.SetUserPropertyFirstOpenB(timestamp);
    }

    // nothing calls this (the ads controller goes to the internal layer); kept as part of the controller's interface
    public void SetUserPropertyMediationSystem(string mediationSystem) =>
        Internal?.SetUserPropertyMediationSystem(mediationSystem);

    public void TrackLevelStart()
    {
        Internal?.TrackLevelStart(Level, LevelId, GameState.GetCoinsCount(), GameState.GetGemsCount());
        Log.Info("TrackLevelStart");
    }

    public void TrackLevelEnd(string context)
    {
        var seconds = Seconds;
        var t = Internal;
        if (t == null)
        {
            Log.Error("TrackLevelEnd ({0}) -> backendController == null", context);
            return;
        }
        if (!LevelDefinitionProvider.IsLoaded())
        {
            Log.Error("TrackLevelEnd ({0}) -> LevelDefinitionProvider not loaded", context);
            return;
        }
        t.TrackLevelEnd(Level, LevelId, context, seconds, GameState.GetCoinsCount(), GameState.GetGemsCount(),
            GameStateInternals.wordsLeftCount, GameState.GetLetterHintsCount(), GameState.GetRotateHintsCount());
        if (Log.Writing) Log.Info("TrackLevelEnd ({0}), time span in secs: {1}", context, seconds);
    }

    public void TrackAdRequestedByUser(string adSlot)
    {
        var seconds = Seconds;
        Internal?.TrackAdRequestedByUser(adSlot, Level, LevelId, seconds, GameState.GetCoinsCount(),
            GameState.GetGemsCount(), GameStateInternals.wordsLeftCount, GameState.GetLetterHintsCount(),
            GameState.GetRotateHintsCount());
        if (Log.Writing) Log.Info("TrackAdRequestedByUser ({0}), time span in secs: {1}", adSlot, seconds);
    }

    /// <summary>The prefix and shuffle counts are accepted for the family's shared callers and not sent.</summary>
    public void TrackAdRewardGranted(string adSlot, int rewardCoinsCount, int rewardPrefixHintsCount,
        int rewardLetterHintsCount, int rewardShuffleHintsCount, int rewardRotateHintsCount)
    {
        var seconds = Seconds;
        Internal?.TrackAdRewardGranted(adSlot, rewardCoinsCount, rewardLetterHintsCount, rewardRotateHintsCount, Level,
            LevelId, seconds, GameState.GetCoinsCount(), GameState.GetGemsCount(), GameStateInternals.wordsLeftCount,
            GameState.GetLetterHintsCount(), GameState.GetRotateHintsCount());
        if (Log.Writing) Log.Info("TrackAdRewardGranted ({0}), time span in secs: {1}", adSlot, seconds);
    }

    public void TrackAdImpressionAndRevenue(string adPlatform, string adSource, string adUnitName, string adFormat,
        string currency, double value, string precision)
    {
        var t = Internal;
        t?.TrackAdImpressionImmediatelyIfPossible(adPlatform, adSource, adUnitName, adFormat, currency, value);
        if (TrackAdRevenue())
            t?.TrackAdRevenueImmediatelyIfPossible(adPlatform, adSource, adUnitName, adFormat, currency, value,
                precision);
        if (Log.Writing)
            Log.Info("TrackAdImpressionAndRevenue ({0} / {1}): {2}, {3}", adPlatform, adSource, adUnitName, adFormat);
    }

    public void TrackAdError(string mediation, string type, string function, string message)
    {
        if (!TrackAdErrors()) return;
        Internal?.TrackAdError(mediation, type, function, message);
        if (Log.Writing)
            Log.Info("TrackAdError -> {0} -> {1} -> {2} -> {3}", mediation, type, function, message);
    }

    public void TrackBoosterUsed(string boosterName, string context)
    {
        var seconds = Seconds;
        Internal?.TrackBoosterUsed(boosterName, context, Level, LevelId, seconds, GameState.GetCoinsCount(),
            GameState.GetGemsCount(), GameStateInternals.wordsLeftCount, GameState.GetLetterHintsCount(),
            GameState.GetRotateHintsCount());
        if (Log.Writing)
            Log.Info("TrackBoosterUsed ({0}), context: {1}, time span in secs: {2}", boosterName, context, seconds);
    }

    public void TrackNotificationClicked(string type, string contentId)
    {
        Internal?.TrackNotificationClicked(type, contentId, Level, GameStateInternals.saveable.totalAdsRequestedCount);
        if (Log.Writing) Log.Info("TrackNotificationClicked (type: {0}), contentId: {1}", type, contentId);
    }

    public void TrackAppRatingShown(string queryVariant, string goToStoreVariant, int levelToShow,
        int levelToShowIfDismissed)
    {
        Internal?.TrackAppRatingShown(queryVariant, goToStoreVariant, levelToShow, levelToShowIfDismissed, Level,
            GameStateInternals.saveable.appRatingShowCount);
        if (Log.Writing)
            Log.Info("TrackAppRatingShown (queryVariant: {0}, goToStoreVariant: {1})", queryVariant, goToStoreVariant);
    }

    public void TrackAppRatingDone(string queryVariant, string goToStoreVariant, int levelToShow,
        int levelToShowIfDismissed, string queryClicked, string goToStoreClicked)
    {
        Internal?.TrackAppRatingDone(queryVariant, goToStoreVariant, levelToShow, levelToShowIfDismissed, Level,
            GameStateInternals.saveable.appRatingShowCount, queryClicked, goToStoreClicked);
        if (Log.Writing)
            Log.Info("TrackAppRatingDone (queryVariant: {0}, goToStoreVariant: {1}, queryClicked: {2}, "
                + "goToStoreClicked: {3})",
                queryVariant, goToStoreVariant, queryClicked, goToStoreClicked);
    }

    public void TrackDailyLoginStreakConfirmed(int previousStreakCount, int streakCount, int uncappedStreakCount,
        int rewardCoinsCount, int minReward, int maxReward, int rewardStep)
    {
        Internal?.TrackDailyLoginStreakConfirmed(Level, previousStreakCount, streakCount, uncappedStreakCount,
            rewardCoinsCount, minReward, maxReward, rewardStep);
        if (Log.Writing) Log.Info("TrackDailyLoginStreakConfirmed (rewardCointCount: {0})", rewardCoinsCount);
    }

    /// <summary>The prefix and shuffle counts are accepted for the family's shared callers and not sent.</summary>
    public void TrackGemsRewardConfirmed(int rewardCoinsCount, int rewardPrefixHintsCount, int rewardLetterHintsCount,
        int rewardShuffleHintsCount, int rewardRotateHintsCount, int rewardedAdMultiplier)
    {
        Internal?.TrackGemsRewardConfirmed(rewardCoinsCount, rewardLetterHintsCount, rewardRotateHintsCount,
            rewardedAdMultiplier, Level, GameState.GetCoinsCount(), GameState.GetGemsCount(),
            GameState.GetLetterHintsCount(), GameState.GetRotateHintsCount());
        Log.Info("TrackGemsRewardConfirmed");
    }

    /// <summary>The prefix and shuffle counts are accepted for the family's shared callers and not sent.</summary>
    public void TrackMysteryGiftConfirmed(int rewardCoinsCount, int rewardPrefixHintsCount, int rewardLetterHintsCount,
        int rewardShuffleHintsCount, int rewardRotateHintsCount, int rewardedAdMultiplier)
    {
        Internal?.TrackMysteryGiftConfirmed(rewardCoinsCount, rewardLetterHintsCount, rewardRotateHintsCount,
            rewardedAdMultiplier, Level, GameState.GetCoinsCount(), GameState.GetGemsCount(),
            GameState.GetLetterHintsCount(), GameState.GetRotateHintsCount());
        Log.Info("TrackMysteryGiftConfirmed");
    }

    public void TrackTravelDestinationSelected(string optionOne, string optionTwo, string optionSelected)
    {
        Internal?.TrackTravelDestinationSelected(optionOne, optionTwo, optionSelected, Level);
        if (Log.Writing)
            Log.Info("{0} -> {1} vs. {2} -> {3}", "TrackTravelDestinationSelected", optionOne, optionTwo,
                optionSelected);
    }

    public void TrackTravelListOpened(bool wasUnread)
    {
        Internal?.TrackTravelListOpened(wasUnread, Level);
        Log.Info("TrackTravelListOpened");
    }

    public void TrackThemeCollectionShown(string themeId)
    {
        Internal?.TrackThemeCollectionShown(themeId, Level);
        Log.Info("TrackThemeCollectionShown");
    }

    public void TrackThemeListOpened(bool wasUnread)
    {
        Internal?.TrackThemeListOpened(wasUnread, Level);
        Log.Info("TrackThemeListOpened");
    }

    public void TrackThemeListChanged(bool wasUnread, string themeId)
    {
        Internal?.TrackThemeListChanged(wasUnread, themeId, Level);
        Log.Info("TrackThemeListChanged");
    }

    // the ads controller owns these two switches; read here through the same keys and fallbacks
    static bool TrackAdRevenue() =>
        Remote.Bool(
            RemoteConfigIds.ExtraAdsConfig.TrackAdRevenue, RemoteConfigIds.ExtraAdsConfig.TrackAdRevenue_Fallback);
    static bool TrackAdErrors() =>
        Remote.Bool(
            RemoteConfigIds.ExtraAdsConfig.TrackAdErrors, RemoteConfigIds.ExtraAdsConfig.TrackAdErrors_Fallback);
}
