using Engine;

/// <summary>
/// Creates the eight seldom-used screens the first time they are asked for and keeps them for the rest of the run.
/// Each pair of properties returns the screen's view or its <see cref="Popup"/>, from the same created screen.
/// </summary>
public class DelayedPrefabsController : Component
{
    /// <summary>Where a screen's template lives, where the screen goes, and what runs once right after it is created.</summary>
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

    public DailyLoginStreak DailyLoginStreak => Instantiator.Get<DailyLoginStreak>(dailyLoginStreakPrefab, ref dailyLoginStreak);
    public Popup DailyLoginStreakPopup => Instantiator.Get<Popup>(dailyLoginStreakPrefab, ref dailyLoginStreak);
    public AppRating AppRating => Instantiator.Get<AppRating>(appRatingPrefab, ref appRating);
    public Popup AppRatingPopup => Instantiator.Get<Popup>(appRatingPrefab, ref appRating);
    public GemsReward GemsReward => Instantiator.Get<GemsReward>(gemsRewardPrefab, ref gemsReward);
    public Popup GemsRewardPopup => Instantiator.Get<Popup>(gemsRewardPrefab, ref gemsReward);
    public MysteryGift MysteryGift => Instantiator.Get<MysteryGift>(mysteryGiftPrefab, ref mysteryGift);
    public Popup MysteryGiftPopup => Instantiator.Get<Popup>(mysteryGiftPrefab, ref mysteryGift);
    public TravelList TravelList => Instantiator.Get<TravelList>(travelListPrefab, ref travelList);
    public Popup TravelListPopup => Instantiator.Get<Popup>(travelListPrefab, ref travelList);
    public ThemeList ThemeList => Instantiator.Get<ThemeList>(themeListPrefab, ref themeList);
    public Popup ThemeListPopup => Instantiator.Get<Popup>(themeListPrefab, ref themeList);
    public Settings Settings => Instantiator.Get<Settings>(settingsPrefab, ref settings);
    public Popup SettingsPopup => Instantiator.Get<Popup>(settingsPrefab, ref settings);
    public FeaturesNotifications FeaturesNotifications => Instantiator.Get<FeaturesNotifications>(featuresNotificationsPrefab, ref featuresNotifications);

    /// <summary>The one way a delayed screen is made.</summary>
    public static class Instantiator
    {
        /// <summary>
        /// The <typeparamref name="T"/> component of the screen in <paramref name="instantiated"/>, creating the screen
        /// from its template under the parent canvas first (and running its <c>fnsToCall</c> once) if the slot is empty.
        /// </summary>
        public static T Get<T>(DelayedPrefab prefab, ref SceneObject instantiated) where T : class
        {
            if (instantiated == null)
            {
                // a missing template is a fault of the packaged scene: say which one
                var template = Resources.LoadTemplate(prefab.prefabPath)
                    ?? throw new InvalidOperationException($"Screen template '{prefab.prefabPath}' is not registered");
                instantiated = template.Instantiate(prefab.parentCanvas);
                for (int i = 0; i < prefab.fnsToCall.Count; i++) prefab.fnsToCall[i]();
            }
            return instantiated.GetComponentInChildren<T>(true);
        }
    }
}
