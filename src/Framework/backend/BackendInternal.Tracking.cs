using System.Globalization;
using T = Framework.Backend.TrackingIds;

namespace Framework.Backend;

public static partial class BackendInternal
{
    /// <summary>
    /// Builds each analytics event with its fixed name and ordered parameters and hands it to the analytics sink.
    /// Most events wait in the backend controller's readiness queue, carrying the values of the moment of the call.
    /// </summary>
    public sealed class Tracking
    {
        readonly List<Action> firebaseReadyQueue;
        readonly Func<bool> isFirebaseReadyFn;

        public Tracking(List<Action> firebaseReadyQueue, Func<bool> isFirebaseReadyFn = null)
        {
            this.firebaseReadyQueue = firebaseReadyQueue;
            this.isFirebaseReadyFn = isFirebaseReadyFn ?? (() => BackendApp.DefaultInstance != null);
        }

        public void LogFirebaseEventWithParams(string name, AnalyticsParameter[] parameters)
        {
            var app = BackendApp.DefaultInstance;
            if (app == null)
            {
                Log.Warning("Tracking -> backend not available, {0} dropped", name);
                return;
            }
            app.Analytics.LogEvent(name, parameters);
            // the joined parameters are only spelled out for a log that writes them
            if (Log.Enabled) Log.Info("Tracking event with params: {0} -> {1}", name, string.Join(", ", parameters));
        }

        void Queue(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
            firebaseReadyQueue.Add(Rent(name, parameters).run);

        void ImmediatelyIfPossible(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
        {
            if (isFirebaseReadyFn()) Rent(name, parameters).run();
            else Queue(name, parameters);
        }

        /// <summary>
        /// An event on its way to the sink with the values of the moment it was made. Events come with hints,
        /// adverts and rewards during play, so they are kept for reuse, one pool per number of parameters, each with
        /// its step to run made once.
        /// </summary>
        sealed class Pending
        {
            public string name;
            public readonly AnalyticsParameter[] parameters;
            public readonly Action run;
            readonly Tracking owner;

            public Pending(Tracking owner, int count)
            {
                this.owner = owner;
                parameters = new AnalyticsParameter[count];
                run = Run;
            }

            void Run()
            {
                try { owner.LogFirebaseEventWithParams(name, parameters); }
                finally
                {
                    name = null;
                    Array.Clear(parameters);
                    owner.pending[parameters.Length].Push(this);
                }
            }
        }

        // longer than any event has: more parameters than this is a fault in the caller
        const int MaxParameters = 16;
        readonly Stack<Pending>[] pending = NewPools();

        static Stack<Pending>[] NewPools()
        {
            var pools = new Stack<Pending>[MaxParameters + 1];
            for (int i = 0; i < pools.Length; i++) pools[i] = new Stack<Pending>();
            return pools;
        }

        Pending Rent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
        {
            if (parameters.Length > MaxParameters)
                throw new ArgumentException("an event has at most " + MaxParameters + " parameters: " + name);
            var pool = pending[parameters.Length];
            var p = pool.Count > 0 ? pool.Pop() : new Pending(this, parameters.Length);
            p.name = name;
            parameters.CopyTo(p.parameters);
            return p;
        }

        static AnalyticsParameter P(string key, string value) => new(key, value);
        static AnalyticsParameter P(string key, int value) => new(key, (long)value);
        static AnalyticsParameter P(string key, double value) => new(key, value);
        static string Bool(bool b) =>
            b ? T.TravelListOpened.WasUnread.Values.True : T.TravelListOpened.WasUnread.Values.False;

        public void TrackLevelStart(int levelOrdinal, string levelId, int coinsCount, int gemsCount) =>
            Queue(T.LevelStart.Key,
                P(T.LevelStart.LevelOrdinal.Key, levelOrdinal), P(T.LevelStart.LevelId.Key, levelId),
                P(T.LevelStart.CoinsCount.Key, coinsCount), P(T.LevelStart.GemsCount.Key, gemsCount));

        public void TrackLevelEnd(int levelOrdinal, string levelId, string context, double levelDuration,
            int coinsCount, int gemsCount, int wordsLeftCount, int letterHintsCount, int rotateHintsCount) =>
            Queue(T.LevelEnd.Key,
                P(T.LevelEnd.LevelOrdinal.Key, levelOrdinal), P(T.LevelEnd.LevelId.Key, levelId),
                P(T.LevelEnd.Context.Key, context), P(T.LevelEnd.LevelDuration.Key, levelDuration),
                P(T.LevelEnd.CoinsCount.Key, coinsCount), P(T.LevelEnd.GemsCount.Key, gemsCount),
                P(T.LevelEnd.WordsLeftCount.Key, wordsLeftCount), P(T.LevelEnd.LetterHintsCount.Key, letterHintsCount),
                P(T.LevelEnd.RotateHintsCount_Tarn.Key, rotateHintsCount));

        public void TrackAdRequestedByUser(string adSlot, int levelOrdinal, string levelId, double levelDuration,
            int coinsCount, int gemsCount, int wordsLeftCount, int letterHintsCount, int rotateHintsCount) =>
            Queue(T.AdRequestedByUser.Key,
                P(T.AdRequestedByUser.AdSlot.Key, adSlot),
                P(T.AdRequestedByUser.LevelOrdinal.Key, levelOrdinal), P(T.AdRequestedByUser.LevelId.Key, levelId),
                P(T.AdRequestedByUser.LevelDuration.Key, levelDuration),
                P(T.AdRequestedByUser.CoinsCount.Key, coinsCount), P(T.AdRequestedByUser.GemsCount.Key, gemsCount),
                P(T.AdRequestedByUser.WordsLeftCount.Key, wordsLeftCount),
                P(T.AdRequestedByUser.LetterHintsCount.Key, letterHintsCount),
                P(T.AdRequestedByUser.RotateHintsCount_Tarn.Key, rotateHintsCount));

        public void TrackAdRewardGranted(string adSlot, int rewardCoinsCount, int rewardLetterHintsCount,
            int rewardRotateHintsCount, int levelOrdinal, string levelId, double levelDuration, int coinsCount,
            int gemsCount, int wordsLeftCount, int letterHintsCount, int rotateHintsCount) =>
            Queue(T.AdRewardGranted.Key,
                P(T.AdRewardGranted.AdSlot.Key, adSlot),
                P(T.AdRewardGranted.RewardCoinsCount.Key, rewardCoinsCount),
                P(T.AdRewardGranted.RewardLetterHintsCount.Key, rewardLetterHintsCount),
                P(T.AdRewardGranted.RewardRotateHintsCount_Tarn.Key, rewardRotateHintsCount),
                P(T.AdRewardGranted.LevelOrdinal.Key, levelOrdinal), P(T.AdRewardGranted.LevelId.Key, levelId),
                P(T.AdRewardGranted.LevelDuration.Key, levelDuration),
                P(T.AdRewardGranted.CoinsCount.Key, coinsCount), P(T.AdRewardGranted.GemsCount.Key, gemsCount),
                P(T.AdRewardGranted.WordsLeftCount.Key, wordsLeftCount),
                P(T.AdRewardGranted.LetterHintsCount.Key, letterHintsCount),
                P(T.AdRewardGranted.RotateHintsCount_Tarn.Key, rotateHintsCount));

        public void TrackAdImpressionImmediatelyIfPossible(string adPlatform, string adSource, string adUnitName,
            string adFormat, string currency, double value) =>
            ImmediatelyIfPossible(T.AdImpression.Key,
                P(T.AdImpression.AdPlatform.Key, adPlatform), P(T.AdImpression.AdSource.Key, adSource),
                P(T.AdImpression.AdUnitName.Key, adUnitName), P(T.AdImpression.AdFormat.Key, adFormat),
                P(T.AdImpression.Currency.Key, currency), P(T.AdImpression.Value.Key, value));

        public void TrackAdRevenueImmediatelyIfPossible(string adPlatform, string adSource, string adUnitName,
            string adFormat, string currency, double value, string precision) =>
            ImmediatelyIfPossible(T.AdRevenue.Key,
                P(T.AdRevenue.AdPlatform.Key, adPlatform), P(T.AdRevenue.AdSource.Key, adSource),
                P(T.AdRevenue.AdUnitName.Key, adUnitName), P(T.AdRevenue.AdFormat.Key, adFormat),
                P(T.AdRevenue.Currency.Key, currency), P(T.AdRevenue.Value.Key, value),
                P(T.AdRevenue.Precision.Key, precision));

        public void TrackAdError(string mediation, string type, string function, string message) =>
            Queue(T.AdError.Key,
                P(T.AdError.Mediation.Key, mediation), P(T.AdError.Type.Key, type),
                P(T.AdError.Function.Key, function), P(T.AdError.Message.Key, message));

        public void TrackBoosterUsed(string boosterName, string context, int levelOrdinal, string levelId,
            double levelDuration, int coinsCount, int gemsCount, int wordsLeftCount, int letterHintsCount,
            int rotateHintsCount) =>
            Queue(T.BoosterUsed.Key,
                P(T.BoosterUsed.BoosterName.Key, boosterName), P(T.BoosterUsed.Context.Key, context),
                P(T.BoosterUsed.LevelOrdinal.Key, levelOrdinal), P(T.BoosterUsed.LevelId.Key, levelId),
                P(T.BoosterUsed.LevelDuration.Key, levelDuration),
                P(T.BoosterUsed.CoinsCount.Key, coinsCount), P(T.BoosterUsed.GemsCount.Key, gemsCount),
                P(T.BoosterUsed.WordsLeftCount.Key, wordsLeftCount),
                P(T.BoosterUsed.LetterHintsCount.Key, letterHintsCount),
                P(T.BoosterUsed.RotateHintsCount_Tarn.Key, rotateHintsCount));

        public void TrackNotificationClicked(string type, string contentId, int levelOrdinal,
            int totalAdsRequestedCount) =>
            Queue(T.NotificationClicked.Key,
                P(T.NotificationClicked.Type.Key, type), P(T.NotificationClicked.ContentId.Key, contentId),
                P(T.NotificationClicked.LevelOrdinal.Key, levelOrdinal),
                P(T.NotificationClicked.TotalAdsRequestedCount.Key, totalAdsRequestedCount));

        public void TrackAppRatingShown(string queryVariant, string goToStoreVariant, int levelToShow,
            int levelToShowIfDismissed, int currentLevel, int popupShownCount) =>
            Queue(T.AppRatingShown.Key,
                P(T.AppRatingShown.QueryVariant.Key, queryVariant),
                P(T.AppRatingShown.GoToStoreVariant.Key, goToStoreVariant),
                P(T.AppRatingShown.LevelToShow.Key, levelToShow),
                P(T.AppRatingShown.LevelToShowIfDismissed.Key, levelToShowIfDismissed),
                P(T.AppRatingShown.CurrentLevel.Key, currentLevel),
                P(T.AppRatingShown.PopupShownCount.Key, popupShownCount));

        public void TrackAppRatingDone(string queryVariant, string goToStoreVariant, int levelToShow,
            int levelToShowIfDismissed, int currentLevel, int popupShownCount, string queryClicked,
            string goToStoreClicked) =>
            Queue(T.AppRatingDone.Key,
                P(T.AppRatingDone.QueryVariant.Key, queryVariant),
                P(T.AppRatingDone.GoToStoreVariant.Key, goToStoreVariant),
                P(T.AppRatingDone.LevelToShow.Key, levelToShow),
                P(T.AppRatingDone.LevelToShowIfDismissed.Key, levelToShowIfDismissed),
                P(T.AppRatingDone.CurrentLevel.Key, currentLevel),
                P(T.AppRatingDone.PopupShownCount.Key, popupShownCount),
                P(T.AppRatingDone.QueryClicked.Key, queryClicked),
                P(T.AppRatingDone.GoToStoreClicked.Key, goToStoreClicked));

        /// <summary>Sent at once, ready or not.</summary>
        public void TrackDailyLoginStreakConfirmed(int levelOrdinal, int previousStreakCount, int streakCount,
            int uncappedStreakCount, int rewardCoinsCount, int minReward, int maxReward, int rewardStep) =>
            LogFirebaseEventWithParams(T.DailyLoginStreakConfirmed.Key, new[]
            {
                P(T.DailyLoginStreakConfirmed.LevelOrdinal.Key, levelOrdinal),
                P(T.DailyLoginStreakConfirmed.PreviousStreakCount.Key, previousStreakCount),
                P(T.DailyLoginStreakConfirmed.StreakCount.Key, streakCount),
                P(T.DailyLoginStreakConfirmed.UncappedStreakCount.Key, uncappedStreakCount),
                P(T.DailyLoginStreakConfirmed.RewardCoinsCount.Key, rewardCoinsCount),
                P(T.DailyLoginStreakConfirmed.MinReward.Key, minReward),
                P(T.DailyLoginStreakConfirmed.MaxReward.Key, maxReward),
                P(T.DailyLoginStreakConfirmed.RewardStep.Key, rewardStep),
            });

        public void TrackGemsRewardConfirmed(int rewardCoinsCount, int rewardLetterHintsCount,
            int rewardRotateHintsCount, int rewardedAdMultiplier, int levelOrdinal, int coinsCount, int gemsCount,
            int letterHintsCount, int rotateHintsCount) =>
            Queue(T.GemsRewardConfirmed.Key, RewardParameters(rewardCoinsCount, rewardLetterHintsCount,
                rewardRotateHintsCount, rewardedAdMultiplier, levelOrdinal, coinsCount, gemsCount, letterHintsCount,
                rotateHintsCount));

        public void TrackMysteryGiftConfirmed(int rewardCoinsCount, int rewardLetterHintsCount,
            int rewardRotateHintsCount, int rewardedAdMultiplier, int levelOrdinal, int coinsCount, int gemsCount,
            int letterHintsCount, int rotateHintsCount) =>
            Queue(T.MysteryGiftConfirmed.Key, RewardParameters(rewardCoinsCount, rewardLetterHintsCount,
                rewardRotateHintsCount, rewardedAdMultiplier, levelOrdinal, coinsCount, gemsCount, letterHintsCount,
                rotateHintsCount));

        // the two reward events share their nine parameters, put together in one kept array (the event copies them)
        readonly AnalyticsParameter[] rewardParameters = new AnalyticsParameter[9];

        AnalyticsParameter[] RewardParameters(int rewardCoinsCount, int rewardLetterHintsCount,
            int rewardRotateHintsCount, int rewardedAdMultiplier, int levelOrdinal, int coinsCount, int gemsCount,
            int letterHintsCount, int rotateHintsCount)
        {
            var p = rewardParameters;
            p[0] = P(T.GemsRewardConfirmed.RewardCoinsCount.Key, rewardCoinsCount);
            p[1] = P(T.GemsRewardConfirmed.RewardLetterHintsCount.Key, rewardLetterHintsCount);
            p[2] = P(T.GemsRewardConfirmed.RewardRotateHintsCount_Tarn.Key, rewardRotateHintsCount);
            p[3] = P(T.GemsRewardConfirmed.RewardedAdMultiplier.Key, rewardedAdMultiplier);
            p[4] = P(T.GemsRewardConfirmed.LevelOrdinal.Key, levelOrdinal);
            p[5] = P(T.GemsRewardConfirmed.CoinsCount.Key, coinsCount);
            p[6] = P(T.GemsRewardConfirmed.GemsCount.Key, gemsCount);
            p[7] = P(T.GemsRewardConfirmed.LetterHintsCount.Key, letterHintsCount);
            p[8] = P(T.GemsRewardConfirmed.RotateHintsCount_Tarn.Key, rotateHintsCount);
            return p;
        }

        public void TrackTravelDestinationSelected(string optionOne, string optionTwo, string optionSelected,
            int levelOrdinal) =>
            Queue(T.TravelDestinationSelected.Key,
                P(T.TravelDestinationSelected.OptionOne.Key, optionOne),
                P(T.TravelDestinationSelected.OptionTwo.Key, optionTwo),
                P(T.TravelDestinationSelected.OptionSelected.Key, optionSelected),
                P(T.TravelDestinationSelected.LevelOrdinal.Key, levelOrdinal));

        public void TrackTravelListOpened(bool wasUnread, int levelOrdinal) =>
            Queue(T.TravelListOpened.Key, P(T.TravelListOpened.WasUnread.Key, Bool(wasUnread)),
                P(T.TravelListOpened.LevelOrdinal.Key, levelOrdinal));

        public void TrackThemeCollectionShown(string themeId, int levelOrdinal) =>
            Queue(T.ThemeCollectionShown.Key, P(T.ThemeCollectionShown.ThemeId.Key, themeId),
                P(T.ThemeCollectionShown.LevelOrdinal.Key, levelOrdinal));

        public void TrackThemeListOpened(bool wasUnread, int levelOrdinal) =>
            Queue(T.ThemeListOpened.Key, P(T.ThemeListOpened.WasUnread.Key, Bool(wasUnread)),
                P(T.ThemeListOpened.LevelOrdinal.Key, levelOrdinal));

        public void TrackThemeListChanged(bool wasUnread, string themeId, int levelOrdinal) =>
            Queue(T.ThemeListChanged.Key, P(T.ThemeListChanged.WasUnread.Key, Bool(wasUnread)),
                P(T.ThemeListChanged.ThemeId.Key, themeId), P(T.ThemeListChanged.LevelOrdinal.Key, levelOrdinal));

        public void SetUserPropertyFirstOpenA(long timestamp) =>
            SetUserProperty(T.UserPropertyFirstOpenA.Key, timestamp.ToString(CultureInfo.InvariantCulture));
        public void SetUserPropertyFirstOpenB(long timestamp) =>
            SetUserProperty(T.UserPropertyFirstOpenB.Key, timestamp.ToString(CultureInfo.InvariantCulture));
        public void SetUserPropertyMediationSystem(string mediationSystem) =>
            SetUserProperty(T.UserPropertyMediationSystem.Key, mediationSystem);

        void SetUserProperty(string name, string value) => firebaseReadyQueue.Add(() =>
        {
            var app = BackendApp.DefaultInstance;
            if (app == null) return;
            app.Analytics.SetUserProperty(name, value);
            Log.Info("Tracking user property: {0}", name);
        });
    }
}
