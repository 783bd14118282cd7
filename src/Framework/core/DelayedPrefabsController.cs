namespace Framework.Core;

/// <summary>
/// Creates the eight seldom-used screens the first time they are asked for and keeps them for the rest of the run.
/// Each pair of properties returns the screen's view or its <see cref="Popup"/>, from the same created screen.
/// A screen whose template is missing is reported through <see cref="onContentErrorFn"/>, and its property is null.
/// </summary>
public class DelayedPrefabsController : Component
{
    /// <summary>
    /// Where a screen's template lives, where the screen goes, and what runs once right after it is created.
    /// </summary>
    [Serializable]
    public sealed class DelayedPrefab
    {
        public string prefabPath = "";
        public SceneObject parentCanvas;
        public List<Action> fnsToCall = new();
    }

    public DelayedPrefab dailyLoginStreakPrefab = new();
    public DelayedPrefab appRatingPrefab = new();
    public DelayedPrefab gemsRewardPrefab = new();
    public DelayedPrefab mysteryGiftPrefab = new();
    public DelayedPrefab travelListPrefab = new();
    public DelayedPrefab themeListPrefab = new();
    public DelayedPrefab settingsPrefab = new();
    public DelayedPrefab featuresNotificationsPrefab = new();

    public SceneObject dailyLoginStreak;
    public SceneObject appRating;
    public SceneObject gemsReward;
    public SceneObject mysteryGift;
    public SceneObject travelList;
    public SceneObject themeList;
    public SceneObject settings;
    public SceneObject featuresNotifications;

    /// <summary>Told of a screen whose template is missing; without it the fault is thrown to the caller.</summary>
    public Action<LevelContentException> onContentErrorFn;

    public DailyLoginStreak DailyLoginStreak => Open<DailyLoginStreak>(dailyLoginStreakPrefab, ref dailyLoginStreak);
    public Popup DailyLoginStreakPopup => Open<Popup>(dailyLoginStreakPrefab, ref dailyLoginStreak);
    public AppRating AppRating => Open<AppRating>(appRatingPrefab, ref appRating);
    public Popup AppRatingPopup => Open<Popup>(appRatingPrefab, ref appRating);
    public GemsReward GemsReward => Open<GemsReward>(gemsRewardPrefab, ref gemsReward);
    public Popup GemsRewardPopup => Open<Popup>(gemsRewardPrefab, ref gemsReward);
    public MysteryGift MysteryGift => Open<MysteryGift>(mysteryGiftPrefab, ref mysteryGift);
    public Popup MysteryGiftPopup => Open<Popup>(mysteryGiftPrefab, ref mysteryGift);
    public TravelList TravelList => Open<TravelList>(travelListPrefab, ref travelList);
    public Popup TravelListPopup => Open<Popup>(travelListPrefab, ref travelList);
    public ThemeList ThemeList => Open<ThemeList>(themeListPrefab, ref themeList);
    public Popup ThemeListPopup => Open<Popup>(themeListPrefab, ref themeList);
    public Settings Settings => Open<Settings>(settingsPrefab, ref settings);
    public Popup SettingsPopup => Open<Popup>(settingsPrefab, ref settings);
    public FeaturesNotifications FeaturesNotifications =>
        Open<FeaturesNotifications>(featuresNotificationsPrefab, ref featuresNotifications);

    T Open<T>(DelayedPrefab prefab, ref SceneObject instantiated) where T : class
    {
        try
        {
            return Instantiator.Get<T>(prefab, ref instantiated);
        }
        catch (LevelContentException e) when (onContentErrorFn != null)
        {
            onContentErrorFn(e);
            return null;
        }
    }

    /// <summary>The one way a delayed screen is made.</summary>
    public static class Instantiator
    {
        /// <summary>
        /// The <typeparamref name="T"/> component of the screen in <paramref name="instantiated"/>, creating the
        /// screen from its template under the parent canvas first (and running its <c>fnsToCall</c> once) if the
        /// slot is empty.
        /// A missing template throws a <see cref="LevelContentException"/> naming its path; the slot stays empty.
        /// </summary>
        public static T Get<T>(DelayedPrefab prefab, ref SceneObject instantiated) where T : class
        {
            if (instantiated == null)
            {
                // a missing template is a fault of the packaged scene: say which one
                var template = Resources.LoadTemplate(prefab.prefabPath)
                    ?? throw new LevelContentException(prefab.prefabPath, 0,
                        "no screen template is registered at this path");
                instantiated = template.Instantiate(prefab.parentCanvas);
                OneOffWork.Mark();
                for (int i = 0; i < prefab.fnsToCall.Count; i++) prefab.fnsToCall[i]();
            }
            return instantiated.GetComponentInChildren<T>(true);
        }
    }
}
