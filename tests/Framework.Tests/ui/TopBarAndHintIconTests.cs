/*
 * Exercises the top bar, the coin counter, the hint icon and the idle highlighter inside a drawn
 * scene with simulated touches. BarsScene builds the whole hierarchy, loads it and then advances
 * it: Tick updates the scene and draws it, while Tap queues a touch and ticks. Each test makes its
 * own BarsScene and disposes of it, because the clock, tweens, input and saved state are static
 * and would leak into the next test. Timed tests compare GameClock with absolute times and so
 * depend on the clock reset in the constructor.
 */
using System.Globalization;
using TestSupport;

/// <summary>
/// The top bar's configurations, the coin counter, the hint icons' badge and price tag, and the idle bounce.
/// </summary>
public class TopBarAndHintIconTests
{
    /// <summary>
    /// A loaded scene with the dispatcher, a top bar with every part and a hint icon with its badge and tag.
    /// </summary>
    sealed class BarsScene : IDisposable
    {
        public readonly Scene scene = new();
        public readonly TopBar bar;
        public readonly HintIcon icon;
        public readonly CoinsWidget coins;
        public readonly PlayerFiles files = new();
        /// <summary>
        /// Raised by the store button's click listener, so it counts the taps that really got
        /// through the event system.
        /// </summary>
        public int storeTaps;

        public BarsScene()
        {
            EngineState.Reset();
            scene.CreateRoot("MThD").AddComponent<MThD>();
            scene.CreateRoot("EventSystem").AddComponent<EventSystem>();
            var canvas = scene.CreateRoot("Canvas");
            canvas.AddComponent<Canvas>();
            var o = new SceneObject("TopBar", canvas);
            bar = o.AddComponent<TopBar>();
            bar.storeButton = Button(o, "StoreButton", 0);
            bar.storeButton.AddComponent<EventTrigger>();
            bar.storeButton.GetComponent<Button>().onClick.AddListener(() => storeTaps++);
            bar.plus = new SceneObject("Plus", bar.storeButton);
            bar.settingsButton = Button(o, "SettingsButton", 300);
            bar.travelListButton = Button(o, "TravelListButton", 200);
            bar.travelListUnreadMark = new SceneObject("UnreadMark", bar.travelListButton);
            bar.themeListButton = Button(o, "ThemeListButton", 250);
            bar.themeListUnreadMark = new SceneObject("UnreadMark", bar.themeListButton);
            bar.goBackButton = Button(o, "BackButton", 50);
            bar.gemsContainer = new SceneObject("GemsContainerSlot", o);
            bar.coinsWidget = new SceneObject("CoinsCount", bar.storeButton);
            bar.coinsWidget.AddComponent<Text>();
            coins = bar.coinsWidget.AddComponent<CoinsWidget>();
            // The counter's text sits on the same object as the widget, so the reference points
            // back to its own object. The hint icon's labelText and countText below are wired in
            // the same way.
            coins.countText = bar.coinsWidget;

            // well away from the top bar's buttons, so no tap lands on it
            var hint = new SceneObject("LetterHintButton", canvas);
            hint.rectTransform.anchoredPosition = new Vector2(0, -300);
            icon = hint.AddComponent<HintIcon>();
            icon.icon = new SceneObject("Icon", hint);
            icon.icon.AddComponent<Image>();
            icon.label = new SceneObject("PriceTag", hint);
            icon.labelText = icon.label;
            icon.label.AddComponent<Text>();
            icon.count = new SceneObject("Count", hint);
            icon.countText = icon.count;
            icon.count.AddComponent<Text>();
            // Loaded only once the hierarchy and its references are complete, so components that
            // start up here find their parts in place.
            scene.Load();
            canvas.GetComponent<Canvas>().RefreshSize();
        }

        static SceneObject Button(SceneObject parent, string name, float x)
        {
            var o = new SceneObject(name, parent);
            var rt = o.rectTransform;
            // With anchors and pivot all at zero, x is the button's left edge from the parent's
            // corner. At 40 wide, the buttons at 0, 50, 200, 250 and 300 do not overlap, so a tap
            // hits just one.
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.zero;
            rt.anchoredPosition = new Vector2(x, 0);
            rt.sizeDelta = new Vector2(40, 40);
            o.AddComponent<Image>();
            o.AddComponent<Button>();
            return o;
        }

        public void Tap(SceneObject button)
        {
            // Converts the centre of the rectangle from local to canvas space, so the tap follows
            // the button wherever it is laid out.
            var at = (Vector2)button.rectTransform.TransformPoint(button.rectTransform.rect.center);
            Input.QueueTouch(TouchPhase.Began, at);
            Input.QueueTouch(TouchPhase.Ended, at);
            // Both touch phases are queued at once; the three frames give the event system time to
            // handle the press and the release.
            Tick(3);
        }

        readonly DrawList drawList = new();

        // the event system finds what was drawn last under the finger: every frame is drawn
        public void Tick(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                // Update comes before drawing, so what the next frame's touches are tested against
                // includes the changes made in this one.
                scene.Tick(EngineState.Frame);
                drawList.Clear();
                Canvas.RenderAll(drawList);
            }
        }

        public void TickUntil(double time) { while (GameClock.TimeAsDouble < time - 1e-9) Tick(); }

        /// <summary>
        /// Lists the active parts in the order of Parts, so the expected strings must keep that
        /// order. It reads activeSelf, which ignores the parents: children of a hidden bar are
        /// still listed with their own setting.
        /// </summary>
        public string Shown() => string.Join(" ", Parts().Where(p => p.o.activeSelf).Select(p => p.name));

        (string name, SceneObject o)[] Parts() => new[]
        {
            ("gems", bar.gemsContainer), ("store", bar.storeButton), ("plus", bar.plus),
            ("settings", bar.settingsButton), ("travel", bar.travelListButton),
            ("travelDot", bar.travelListUnreadMark), ("theme", bar.themeListButton),
            ("themeDot", bar.themeListUnreadMark), ("back", bar.goBackButton),
        };

        public void Dispose()
        {
            // Iterates over a copy, since destroying a root may change the list being walked.
            // Clearing tweens and input afterwards keeps static leftovers out of the next test.
            foreach (var root in scene.Roots.ToArray()) root.Destroy();
            Tween.CancelAll();
            Input.Reset();
            files.Dispose();
        }
    }

    /// <summary>
    /// The store button is expected in every row, even where its flag is false; the flag only
    /// decides whether the plus shows. In the second row both unread flags are set but neither list
    /// button is shown, so no dot may appear. In the third only the theme button is on, so only its
    /// dot does.
    /// </summary>
    [Theory]
    // gems, store, settings, travel, theme, back; the saved unread flags; what shows
    [InlineData(true, true, true, true, true, false, true, false, "gems store plus settings travel travelDot theme")]
    [InlineData(false, false, false, false, false, true, true, true, "store back")]
    [InlineData(true, false, true, false, true, false, true, true, "gems store settings theme themeDot")]
    [InlineData(false, false, false, false, true, false, false, false, "store theme")]
    public void Configure_shows_the_parts_asked_for_and_the_unread_marks_only_on_enabled_buttons(
        bool gems, bool store, bool settings, bool travel, bool theme, bool back, bool travelUnread, bool themeUnread,
        string shown)
    {
        using var s = new BarsScene();
        GameStateInternals.saveable.shouldShowTravelListUnreadMark = travelUnread;
        GameStateInternals.saveable.shouldShowThemeListUnreadMark = themeUnread;

        s.bar.Configure(true, gems, store, settings, travel, theme, back);

        Assert.True(s.bar.gameObject.activeSelf);
        Assert.Equal(shown, s.Shown());
    }

    [Fact]
    public void Configure_hidden_hides_the_bar_and_leaves_every_child_as_it_was()
    {
        using var s = new BarsScene();
        GameStateInternals.saveable.shouldShowTravelListUnreadMark = true;
        s.bar.Configure(true, true, false, true, true, false, false);
        string before = s.Shown();

        // Every argument is the opposite of the first call's, so a child touched while the bar is
        // being hidden would change the string compared below.
        s.bar.Configure(false, false, true, false, false, true, true);

        Assert.False(s.bar.gameObject.activeSelf);
        Assert.Equal(before, s.Shown());
    }

    [Fact]
    public void A_disabled_store_button_stays_on_screen_without_its_plus_and_ignores_taps()
    {
        using var s = new BarsScene();
        s.bar.Configure(true, true, false, true, true, true, false);

        s.Tap(s.bar.storeButton);
        Assert.True(s.bar.storeButton.activeSelf);
        Assert.False(s.bar.plus.activeSelf);
        Assert.False(s.bar.storeButton.GetComponent<EventTrigger>().enabled);
        Assert.Equal(0, s.storeTaps);

        // The same tap now has to count. This also shows that the zero above came from the
        // disabled button and not from a tap that missed.
        s.bar.EnableStoreButton(true);
        s.Tap(s.bar.storeButton);
        Assert.True(s.bar.plus.activeSelf);
        Assert.Equal(1, s.storeTaps);
    }

    [Fact]
    public void The_side_screen_hold_keeps_a_disabled_store_disabled_when_it_ends()
    {
        using var s = new BarsScene();
        s.bar.Configure(true, true, false, true, true, true, false);
        // Holds the side buttons and releases them again. The release has to bring back the
        // settings button but must not enable a store that Configure had turned off.
        s.bar.SetSideScreenButtonsEnabledForInput(false);
        s.bar.SetSideScreenButtonsEnabledForInput(true);

        s.Tap(s.bar.storeButton);

        Assert.Equal(0, s.storeTaps);
        Assert.True(s.bar.settingsButton.GetComponent<Button>().enabled);
    }

    [Fact]
    public void UpdateValues_shows_the_saved_coins_and_the_counter_reads_its_own_text_back()
    {
        using var s = new BarsScene();
        GameState.saveable.coinsCount = 1234;
        s.bar.UpdateValues();
        Assert.Equal("1234", s.coins.countText.GetComponent<Text>().text);
        Assert.Equal(1234, s.coins.GetCount());

        // The reward form puts a plus in front, and GetCount must still read "+40" as 40.
        s.coins.SetCountForReward(40);
        Assert.Equal("+40", s.coins.countText.GetComponent<Text>().text);
        Assert.Equal(40, s.coins.GetCount());

        s.coins.SetCount(10);
        // Adds to the number on show: 10 + 5 gives 15.
        s.coins.BumpInAddingCoins(5);
        Assert.Equal(15, s.coins.GetCount());
    }

    /// <summary>
    /// Both texts are written whichever part is visible: the first row expects "0" in a hidden
    /// badge, and the other two expect the cost in a hidden price tag.
    /// </summary>
    [Theory]
    // count, cost: the price tag shows only when none is owned, the badge only when some are
    [InlineData(0, 25, true, false, "0")]
    [InlineData(2, 25, false, true, "2")]
    [InlineData(1, 100, false, true, "1")]
    public void UpdateValues_shows_the_badge_or_the_price_tag(int count, int cost, bool tag, bool badge,
        string badgeText)
    {
        using var s = new BarsScene();

        s.icon.UpdateValues(count, cost);

        Assert.Equal(tag, s.icon.label.activeSelf);
        Assert.Equal(cost.ToString(CultureInfo.InvariantCulture), s.icon.labelText.GetComponent<Text>().text);
        Assert.Equal(badge, s.icon.count.activeSelf);
        Assert.Equal(badgeText, s.icon.countText.GetComponent<Text>().text);
    }

    [Fact]
    public void A_reward_icon_counts_with_a_plus_and_its_mode_sets_the_picture()
    {
        using var s = new BarsScene();
        var rotate = Sprite.Create(new Texture("rotate", 2, 2, new byte[16]), 1f, default, "rotate");
        s.icon.rotateIconForReference = rotate;

        s.icon.UpdateValuesForRewards(2);
        Assert.Equal("+2", s.icon.countText.GetComponent<Text>().text);
        // Replaces the count of 2 with 3 and takes the sprite from the reference set above, so the
        // picture and the number are both shown to come from this call.
        s.icon.ExecuteMode(HintIcon.Mode.RotateHint, 3);

        Assert.Same(rotate, s.icon.icon.GetComponent<Image>().sprite);
        Assert.False(s.icon.label.activeSelf);
        Assert.Equal(3, s.icon.GetCount());
    }

    [Fact]
    public void AnimateReduceCountToZero_rings_once_every_0_2_s_from_the_delay_and_leaves_the_badge_empty()
    {
        using var s = new BarsScene();
        s.icon.SetCountForReward(3);

        float end = s.icon.AnimateReduceCountToZero(1.0f);
        // The returned time is the delay plus one interval for each hint: 1.0 + 3 * 0.2 = 1.6. The
        // last ring is at 1.4, one interval before it.
        Assert.Equal(1.6f, end, 4);

        var seen = new List<(double time, int count)>();
        while (GameClock.TimeAsDouble < 1.7)
        {
            // Comparing the count on both sides of a frame catches each step and the time of the
            // frame in which it showed.
            int before = s.icon.GetCount();
            s.Tick();
            if (s.icon.GetCount() != before) seen.Add((GameClock.TimeAsDouble, s.icon.GetCount()));
        }

        Assert.Equal(new[] { 2, 1, 0 }, seen.Select(x => x.count).ToArray());
        double[] due = { 1.0, 1.2, 1.4 };
        for (int i = 0; i < due.Length; i++)
            Assert.InRange(seen[i].time, due[i] - 1e-6, due[i] + EngineState.Frame + 1e-6);
        // The text is empty by now although GetCount still answers 0, so reading an empty badge
        // has to work.
        Assert.Equal("", s.icon.countText.GetComponent<Text>().text);
    }

    [Fact]
    public void While_the_hints_flow_out_the_badge_shows_a_number_or_is_hidden_never_an_empty_pill()
    {
        using var s = new BarsScene();
        s.icon.UpdateValuesForRewards(2);
        s.icon.AnimateReduceCountToZero(0.5f);

        // Two hints from 0.5 s on finish by 0.9 s at 0.2 s each, so running to 1.2 s covers every
        // step and the time after the last one.
        while (GameClock.TimeAsDouble < 1.2)
        {
            s.Tick();
            bool shown = s.icon.count.activeSelf;
            // Checked after every frame, because an empty badge visible for only one frame would
            // escape a check at the end.
            Assert.False(shown && s.icon.countText.GetComponent<Text>().text.Length == 0,
                $"an empty badge shows at {GameClock.TimeAsDouble:0.00} s");
        }
        Assert.False(s.icon.count.activeSelf);
    }

    [Fact]
    public void An_idle_player_sees_a_bounce_after_the_wait_then_one_every_interval_and_an_action_restarts_the_wait()
    {
        using var s = new BarsScene();
        // Index 2 is the canvas, the third root that BarsScene creates. Adding a root before it
        // would hang the board on the wrong parent.
        var board = new SceneObject("Board", s.scene.Roots[2]);
        var highlighter = board.AddComponent<HintIconHighlighter>();
        highlighter.hintsToHighlight.Add(s.icon.gameObject);
        highlighter.minTimeToWaitInSeconds = 2f;
        highlighter.frequencyInSeconds = 1f;
        var bounces = new List<double>();
        void Run(double until)
        {
            while (GameClock.TimeAsDouble < until - 1e-9)
            {
                // A bounce is counted when the icon goes from not tweening to tweening within a
                // frame, so each one must end before the next begins or the two would count as
                // one.
                bool was = Tween.IsTweening(s.icon.rectTransform);
                s.Tick();
                if (!was && Tween.IsTweening(s.icon.rectTransform)) bounces.Add(GameClock.TimeAsDouble);
            }
        }

        highlighter.ScheduleShaking();
        // With a wait of 2 s and an interval of 1 s, bounces are due at 2, 3 and 4 s, which makes
        // three by 4.5 s.
        Run(4.5);
        Assert.Equal(3, bounces.Count);
        for (int i = 0; i < 3; i++) Assert.InRange(bounces[i], 2.0 + i - 1e-6, 2.0 + i + EngineState.Frame + 1e-6);

        // the player selects at 4.5 s: nothing until 6.5 s
        highlighter.ScheduleShaking();
        // Stops just short of the new due time, 4.5 + 2 = 6.5 s. Had the old schedule survived,
        // bounces at 5 and 6 s would show up here.
        Run(6.4);
        Assert.Equal(3, bounces.Count);
        Run(6.6);
        Assert.Equal(4, bounces.Count);

        // Left running, the highlighter would bounce again at 7.5, 8.5 and 9.5 s; the count
        // staying at four until 10 s proves that the cancel holds.
        highlighter.CancelShaking();
        Run(10);
        Assert.Equal(4, bounces.Count);
    }
}
