public class DelayedPrefabsControllerTests
{
    sealed class Harness
    {
        public readonly Scene scene = new();
        public readonly SceneObject canvas;
        public readonly DelayedPrefabsController controller;
        public int builds;

        public Harness()
        {
            canvas = scene.CreateRoot("Canvas");
            var holder = scene.CreateRoot("DelayedPrefabs");
            controller = holder.AddComponent<DelayedPrefabsController>();
            scene.Load();
        }

        public DelayedPrefabsController.DelayedPrefab Screen<TView>(string path) where TView : Component, new()
        {
            Resources.RegisterTemplate(path, () =>
            {
                builds++;
                var root = new SceneObject(path);
                root.AddComponent<Popup>();
                new SceneObject("Content", root).AddComponent<TView>();
                return root;
            });
            return new DelayedPrefabsController.DelayedPrefab { prefabPath = path, parentCanvas = canvas };
        }
    }

    [Fact]
    public void PopupFirst_ThenView_OneScreen_CallbacksRunOnce()
    {
        var h = new Harness();
        int calls = 0;
        h.controller.settingsPrefab = h.Screen<Settings>("Tests/SettingsScreen");
        h.controller.settingsPrefab.fnsToCall.Add(() => calls++);

        var popup = h.controller.SettingsPopup;
        var settings = h.controller.Settings;
        var popupAgain = h.controller.SettingsPopup;

        Assert.Equal(1, h.builds);
        Assert.Equal(1, calls);
        Assert.NotNull(settings);
        Assert.Same(popup, popupAgain);
        Assert.Same(h.controller.settings, popup.gameObject);
        Assert.Same(h.controller.settings, settings.gameObject.parent);
        Assert.Same(h.canvas, h.controller.settings.parent);
    }

    [Fact]
    public void CallbacksRunAfterTheScreenIsInItsSlot_InListOrder()
    {
        var h = new Harness();
        var seen = new List<string>();
        h.controller.gemsRewardPrefab = h.Screen<GemsReward>("Tests/GemsRewardScreen");
        h.controller.gemsRewardPrefab.fnsToCall.Add(() => seen.Add("first:" + (h.controller.gemsReward != null)));
        h.controller.gemsRewardPrefab.fnsToCall.Add(() => seen.Add("second"));

        Assert.NotNull(h.controller.GemsReward);

        Assert.Equal(new[] { "first:True", "second" }, seen);
    }

    [Fact]
    public void CreatedScreenWakesInTheScene()
    {
        var h = new Harness();
        h.controller.mysteryGiftPrefab = h.Screen<MysteryGift>("Tests/MysteryGiftScreen");
        var view = h.controller.MysteryGift;
        Assert.True(view.isActiveAndEnabled);
        Assert.Same(h.scene, view.gameObject.scene);
    }

    [Fact]
    public void EachScreenHasItsOwnSlot()
    {
        var h = new Harness();
        h.controller.appRatingPrefab = h.Screen<AppRating>("Tests/AppRatingScreen");
        h.controller.dailyLoginStreakPrefab = h.Screen<DailyLoginStreak>("Tests/DailyLoginStreakScreen");

        var ratingPopup = h.controller.AppRatingPopup;
        var streakPopup = h.controller.DailyLoginStreakPopup;

        Assert.NotSame(ratingPopup, streakPopup);
        Assert.NotNull(h.controller.AppRating);
        Assert.NotNull(h.controller.DailyLoginStreak);
        Assert.Null(h.controller.DailyLoginStreakPopup.gameObject.GetComponentInChildren<AppRating>());
        Assert.Equal(2, h.builds);
    }

    [Fact]
    public void UnregisteredTemplate_WithNoOneToTell_ThrowsNamingThePath()
    {
        var h = new Harness();
        h.controller.travelListPrefab = new DelayedPrefabsController.DelayedPrefab
        {
            prefabPath = "Tests/NoSuchScreen",
            parentCanvas = h.canvas
        };
        var e = Assert.Throws<LevelContentException>(() => h.controller.TravelList);
        Assert.Equal("Tests/NoSuchScreen", e.ResourcePath);
        Assert.Contains("Tests/NoSuchScreen", e.Message);
        Assert.Null(h.controller.travelList);
    }

    [Fact]
    public void UnregisteredTemplate_IsReportedAtEveryAsk_AndGivesNoScreen()
    {
        var h = new Harness();
        var reported = new List<string>();
        h.controller.onContentErrorFn = e => reported.Add(e.ResourcePath);
        h.controller.themeListPrefab = new DelayedPrefabsController.DelayedPrefab
        {
            prefabPath = "Tests/NoSuchList",
            parentCanvas = h.canvas
        };

        Assert.Null(h.controller.ThemeListPopup);
        Assert.Null(h.controller.ThemeList);

        Assert.Equal(new[] { "Tests/NoSuchList", "Tests/NoSuchList" }, reported);
        Assert.Null(h.controller.themeList);
        Assert.Equal(0, h.canvas.childCount);
    }
}
