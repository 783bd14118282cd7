/*
 * Drives the flow controller through opening, refusing and closing full-screen side screens, and
 * checks its state, what is visible and what it reports. The tests begin in Playing, which saves a
 * player's record, builds a StartupScene and runs it up to gameplay; Reach then moves the flow on
 * where another state is wanted. Shown turns visibility into one string, so that a test can
 * compare the screen before and after. Game time moves only when the scene is ticked, so a check
 * made straight after a call sees what that call did by itself. The records and the registry are
 * static, so a test disposes its scene before the next one starts.
 */
using S = Flow.FSMController.State;

public class SideScreenTests
{
    // a side screen slides in or out in 1.05 s and reports 0.05 s later
    const float PopupTime = 1.2f;

    /// <summary>
    /// A scene whose player is at <paramref name="level"/>, playing it;
    /// the settings, store and bottom bar show from level 2.
    /// </summary>
    static StartupScene Playing(int level = 3, bool backendAvailable = false, Action<StartupScene> beforeBuild = null)
    {
        var f = new StartupScene(levelsCount: 5, backendAvailable: backendAvailable);
        // The record goes to disk before the scene is built, and the hook runs after it, so
        // records the hook saves are also in place when the scene loads.
        f.SaveEarlierRun(currentLevel: level, technicallyFinished: false);
        beforeBuild?.Invoke(f);
        // The lambda can ignore its argument because Build has already set f.Scene when it calls
        // back. Without this step wordsBarObject would stay null and Shown would fail on it.
        var scene = f.Build(_ => f.AddCaptionsAndWordsBar());
        // Build creates the properties component and Load wakes the scene, so the values are set
        // between the two. With thresholds of 2, a player at level 1 has no store, which the hint
        // test relies on.
        f.properties.storeAvailable = true;
        f.properties.storeButtonShowFromLevel = 2;
        f.properties.settingsButtonShowFromLevel = 2;
        f.properties.bottomBarShowFromLevel = 2;
        scene.Load();
        f.RunFor(4.5f);
        Assert.Equal(S.Gameplay, f.flow.state);
        return f;
    }

    // what each state shows and a side screen hides
    static string Shown(StartupScene f)
    {
        // The array's order fixes the order of names in the result, so two snapshots can be
        // compared as strings.
        var objects = new[] { f.gameplayObject, f.wordsBarObject, f.bottomBarObject, f.gemsRewardCanvas,
            f.mysteryGiftCanvas, f.mysteryGiftProgressBar, f.nextLevelButtonPanel, f.featuresNotificationsCanvas,
            f.noMoreLevelsScreen };
        // Looks at an object's own active flag, not its parents'. With only the board and the
        // bottom bar on, the result is "Gameplay,BottomBar"; with nothing on it is an empty
        // string.
        return string.Join(",", objects.Where(o => o.activeSelf).Select(o => o.name));
    }

    /// <summary>Brings the flow into <paramref name="state"/> from the level being played, as the loop would.</summary>
    static void Reach(StartupScene f, S state)
    {
        // A state without a case changes nothing and then fails the assertion after the switch.
        // Gameplay returns at once because Playing has already asserted it.
        switch (state)
        {
            case S.Gameplay: return;
            case S.AwaitingNextLevel:
                f.gameplay.LevelCompleted();
                f.RunFor(3f);
                break;
            case S.GemsReward:
                // the gems-reward popup is up over the won level
                f.gameplay.LevelCompleted();
                f.RunFor(3f);
                // The objects are switched by hand to match the popup being up, since the popup
                // itself is not run here. SetState_debug then places the flow in the entering
                // state, from which GemsReward() must bring it to the state asserted below.
                f.nextLevelButtonPanel.SetActive(false);
                f.featuresNotificationsCanvas.SetActive(false);
                f.gemsRewardCanvas.SetActive(true);
                // the popup has appeared
                f.flow.SetState_debug(S.GemsReward_Enter);
                f.flow.GemsReward();
                break;
            case S.MysteryGift:
                f.gameplay.LevelCompleted();
                f.RunFor(3f);
                f.nextLevelButtonPanel.SetActive(false);
                f.featuresNotificationsCanvas.SetActive(false);
                // The gems canvas is switched off too, so only the mystery gift's canvas of the
                // two can be in the snapshot.
                f.gemsRewardCanvas.SetActive(false);
                f.mysteryGiftCanvas.SetActive(true);
                f.flow.SetState_debug(S.MysteryGift_Enter);
                f.flow.MysteryGift();
                break;
            case S.NoMoreLevels:
                // the last level won, and the button pressed that leads past it
                f.gameplay.LevelCompleted();
                f.RunFor(3f);
                // Leads past the end only when the level just won is the last, so the caller must
                // start Playing at 5, the scene's level count.
                f.nextLevelButton.Pressed();
                break;
        }
        Assert.Equal(state, f.flow.state);
    }

    /// <summary>
    /// Takes a snapshot, opens settings, goes back by key or by button, and expects the same state,
    /// the same snapshot and the very same board object.
    /// </summary>
    [Theory]
    [InlineData(S.Gameplay, false)]
    [InlineData(S.GemsReward, false)]
    [InlineData(S.MysteryGift, false)]
    [InlineData(S.AwaitingNextLevel, false)]
    [InlineData(S.Gameplay, true)]
    [InlineData(S.AwaitingNextLevel, true)]
    [InlineData(S.NoMoreLevels, false)]
    [InlineData(S.NoMoreLevels, true)]
    public void SettingsOpenedOverAState_HideItsScreen_AndBackRestoresThatStateExactly(S state, bool escapeKey)
    {
        // the end screen comes after the last of the five levels
        using var f = Playing(state == S.NoMoreLevels ? 5 : 3);
        Reach(f, state);
        var board = f.gameplay.boardLogic;
        string before = Shown(f);
        // With an empty snapshot the hiding and restoring checks below would pass without proving
        // anything.
        Assert.NotEqual("", before);

        f.flow.OpenSettings();

        Assert.Equal(S.FullScreenPopup, f.flow.state);
        // This field holds the state to go back to while a side screen is up, and Invalid when
        // there is none.
        Assert.Equal(state, f.flow._stateBeforeFullScreenPopup);
        // No frame has run since OpenSettings, so the hiding must happen within that call and not
        // in the slide-in.
        Assert.Equal("", Shown(f));
        var settings = Controllers.Instance.DelayedPrefabs.settings;
        Assert.True(settings.activeSelf);

        if (escapeKey)
        {
            // The key is released at once so that it does not count as held during the frames that
            // follow.
            Engine.Input.PressKey(KeyCode.Escape);
            Engine.Input.SetKey(KeyCode.Escape, false);
        }
        else f.flow.BackButtonPressed();
        // Longer than PopupTime, which leaves room for the frames in which the key is read before
        // the screen starts to slide out.
        f.RunFor(2f);

        Assert.Equal(state, f.flow.state);
        Assert.Equal(S.Invalid, f.flow._stateBeforeFullScreenPopup);
        Assert.Equal(before, Shown(f));
        Assert.False(settings.activeSelf);
        // the level goes on where it was: no new board
        Assert.Same(board, f.gameplay.boardLogic);
    }

    [Fact]
    public void EscapeWhereTheBackButtonIsHidden_DoesNothing_AndLeavesNoBreadcrumb()
    {
        using var f = Playing();
        // Counts the lines left by startup, so that only those added after the key press are
        // searched.
        int lines = CrashLog.Instance.Breadcrumbs().Length;

        Engine.Input.PressKey(KeyCode.Escape);
        Engine.Input.SetKey(KeyCode.Escape, false);
        f.RunFor(0.3f);

        Assert.Equal(S.Gameplay, f.flow.state);
        Assert.DoesNotContain(CrashLog.Instance.Breadcrumbs().Skip(lines), l => l.Contains("BackButtonPressed"));
    }

    /// <summary>
    /// The test plays the side screen itself: it keeps the callbacks the flow hands over and notes
    /// the request to hide. This lets it hold the flow in the exit state for as long as it likes.
    /// </summary>
    [Fact]
    public void StateName_WhileASideScreenAppears_WhileItHides_AndAfter()
    {
        using var f = Playing();
        Action shown = null, hidden = null;
        bool hiding = false;

        f.flow.FullScreenPopup_Enter(null, (s, h) => { shown = s; hidden = h; }, () => hiding = true);

        // appearing: the flow already waits in the side-screen state
        Assert.Equal("FullScreenPopup", f.flow.GetStateName());
        // Nothing has been handed over to call once the screen has appeared, yet the state above
        // is already the side screen's, so it does not wait for such a report.
        Assert.Null(shown);
        f.flow.BackButtonPressed();
        Assert.True(hiding);
        Assert.Equal("FullScreenPopup_Exit", f.flow.GetStateName());
        // A second passes without the hidden report: the exit state waits for the callback, not
        // for a timer of that length.
        f.RunFor(1f);
        Assert.Equal("FullScreenPopup_Exit", f.flow.GetStateName());

        // Reporting the screen hidden ends the exit within the call; no frame is needed before the
        // name changes.
        hidden();
        Assert.Equal("Gameplay", f.flow.GetStateName());
    }

    /// <summary>
    /// Levels 3 and 2 reach the store threshold of 2 set in Playing; level 1 is below it and stays
    /// in play.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void NotEnoughCoinsForAHint_OpensTheStore_OnlyWhereTheLevelHasOne(int level, bool opens)
    {
        using var f = Playing(level);

        f.letterHint.onNoCoinsLeftFn();
        f.RunFor(PopupTime);

        Assert.Equal(opens ? S.FullScreenPopup : S.Gameplay, f.flow.state);
        Assert.Equal(opens, f.storeObject.activeSelf);
        // The store and the board are exclusive: the board must be hidden exactly when the store
        // opened.
        Assert.Equal(!opens, f.gameplayObject.activeSelf);
        if (!opens) return;
        f.flow.BackButtonPressed();
        f.RunFor(PopupTime);
        Assert.Equal(S.Gameplay, f.flow.state);
        Assert.False(f.storeObject.activeSelf);
    }

    [Fact]
    public void BackButton_OutsideASideScreenAndThePuzzle_DoesNothing()
    {
        using var f = Playing();
        Reach(f, S.AwaitingNextLevel);
        string before = Shown(f);

        f.flow.BackButtonPressed();

        Assert.Equal(S.AwaitingNextLevel, f.flow.state);
        Assert.Equal(before, Shown(f));
    }

    /// <summary>
    /// The names must match the InlineData strings below. Any other name opens nothing, and a
    /// refusal test using it would pass without trying a second screen.
    /// </summary>
    static void Open(StartupScene f, string screen)
    {
        switch (screen)
        {
            case "settings": f.flow.OpenSettings(); break;
            case "store": f.flow.OpenStore(); break;
            case "travel list": f.flow.OpenTravelList(); break;
            case "theme list": f.flow.OpenThemeList(); break;
            // the bottom bar's way in, when a hint cannot be paid
            case "store from a hint": f.letterHint.onNoCoinsLeftFn(); break;
        }
    }

    /// <summary>
    /// Settings is the first screen in these cases. The second is tried either while settings is up
    /// or, with hiding true, after Back has been pressed and before it has slid out.
    /// </summary>
    [Theory]
    [InlineData("settings", false)]
    [InlineData("store", false)]
    [InlineData("travel list", false)]
    [InlineData("theme list", false)]
    [InlineData("store from a hint", false)]
    [InlineData("store", true)]
    [InlineData("theme list", true)]
    public void ASecondSideScreen_WhileOneIsUpOrHiding_IsRefused_AndTheFirstStillReturnsToThePlay(
        string second, bool hiding)
    {
        using var f = Playing();
        // Opening the theme list clears this mark, so finding it still set at the end shows that
        // the refused opening had no side effect.
        GameStateInternals.saveable.shouldShowThemeListUnreadMark = true;
        // OpenSettings brings the flow to a rest, where debug builds throw if a record was changed
        // in memory and not saved.
        GameStateInternals.SaveToFile();
        f.flow.OpenSettings();
        f.RunFor(PopupTime);
        // No frame runs after this, so the second screen is asked for while the flow is still in
        // FullScreenPopup_Exit.
        if (hiding) f.flow.BackButtonPressed();
        var delayed = Controllers.Instance.DelayedPrefabs;

        Open(f, second);

        // the first screen's way back is kept: the second one neither shows nor takes its place
        Assert.Equal(hiding ? S.FullScreenPopup_Exit : S.FullScreenPopup, f.flow.state);
        // The remembered state is used up as soon as hiding begins, so it is Invalid during the
        // exit and Gameplay while settings is still up.
        Assert.Equal(hiding ? S.Invalid : S.Gameplay, f.flow._stateBeforeFullScreenPopup);
        Assert.False(f.storeObject.activeSelf);
        // A delayed screen may not have been created yet; null counts as not shown.
        Assert.False(delayed.travelList?.activeSelf ?? false);
        Assert.False(delayed.themeList?.activeSelf ?? false);
        Assert.True(GameStateInternals.saveable.shouldShowThemeListUnreadMark, "a refused list is not read");
        if (!hiding) f.flow.BackButtonPressed();
        f.RunFor(PopupTime);
        Assert.Equal(S.Gameplay, f.flow.state);
        Assert.True(f.gameplayObject.activeSelf);
        Assert.False(delayed.settings.activeSelf);
    }

    /// <summary>
    /// Keeps the travel and theme list events, in the order they were written, and drops others
    /// such as those of levels. A new event whose name starts with "wd_t" would show up in the
    /// exact comparisons below.
    /// </summary>
    static string[] Names(List<System.Text.Json.JsonElement> events) =>
        events.Select(e => e.GetProperty("name").GetString())
            .Where(n => n.StartsWith("wd_t", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// ToString gives the same text for a JSON string and for a number or boolean, so "3" matches 3
    /// as well as "3". A missing key throws.
    /// </summary>
    static string Param(System.Text.Json.JsonElement e, string key) =>
        e.GetProperty("parameters").GetProperty(key).ToString();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TravelList_ReportsWhetherItWasUnread_AndClearsTheMarkEvenWhenLeftAtOnce(bool unread)
    {
        using var f = Playing(backendAvailable: true, beforeBuild: _ =>
        {
            GameStateInternals.saveable.shouldShowTravelListUnreadMark = unread;
            GameStateInternals.SaveToFile();
        });

        f.flow.OpenTravelList();
        f.RunFor(PopupTime);
        f.flow.BackButtonPressed();
        f.RunFor(PopupTime);

        Assert.Equal(S.Gameplay, f.flow.state);
        // Memory is replaced by a fresh record and then loaded, so the mark checked comes from the
        // save file and not from what the list left in memory.
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        Assert.False(GameStateInternals.saveable.shouldShowTravelListUnreadMark);
        var events = f.AnalyticsEvents();
        // An exact array, so a second opening event would fail as well as a missing one.
        Assert.Equal(new[] { "wd_travel_list_opened" }, Names(events));
        var opened = events.Single(e => e.GetProperty("name").GetString() == "wd_travel_list_opened");
        Assert.Equal(unread ? "True" : "False", Param(opened, "was_unread"));
        Assert.Equal("3", Param(opened, "level_ordinal"));
    }

    /// <summary>
    /// Going from forest to desert reports desert as the list closes; choosing forest again reports
    /// the opening alone.
    /// </summary>
    [Theory]
    [InlineData(true, "forest", "desert", "desert")]
    [InlineData(false, "forest", "forest", null)]
    [InlineData(true, "forest", "", null)]
    public void ThemeList_ReportsItsOpening_AndAChangedThemeOnceAsItCloses(bool unread, string before, string chosen,
        string reported)
    {
        using var f = Playing(backendAvailable: true, beforeBuild: _ =>
        {
            GameStateInternals.saveable.shouldShowThemeListUnreadMark = unread;
            GameStateInternals.SaveToFile();
        });
        // The earlier theme is set and saved before the list opens, so the flow has a value to
        // compare with at closing and the record matches its file at the next rest.
        GameState.GetThemeCollection().selectedBackgroundName = before;
        GameState.SaveToFile();

        f.flow.OpenThemeList();
        f.RunFor(PopupTime);
        // as a tapped theme is taken and saved
        GameState.GetThemeCollection().selectedBackgroundName = chosen;
        GameState.SaveToFile();
        f.flow.BackButtonPressed();
        f.RunFor(PopupTime);

        Assert.False(GameStateInternals.saveable.shouldShowThemeListUnreadMark);
        var events = f.AnalyticsEvents();
        var expected = reported == null
            ? new[] { "wd_theme_list_opened" }
            : new[] { "wd_theme_list_opened", "wd_theme_list_changed" };
        Assert.Equal(expected, Names(events));
        var wasUnread = unread ? "True" : "False";
        Assert.Equal(wasUnread,
            Param(events.Single(e => e.GetProperty("name").GetString() == "wd_theme_list_opened"), "was_unread"));
        if (reported == null) return;
        var changed = events.Single(e => e.GetProperty("name").GetString() == "wd_theme_list_changed");
        Assert.Equal(reported, Param(changed, "theme_id"));
        // The change event carries the mark as it stood when the list opened, although the mark
        // itself has been cleared by the end.
        Assert.Equal(wasUnread, Param(changed, "was_unread"));
    }

    /// <summary>
    /// The bracket in a breadcrumb holds the state before the call took effect. The last one,
    /// OpenStore from Gameplay, therefore also shows that Back had returned the flow to play. Only
    /// line ends are compared, leaving what precedes the bracket free.
    /// </summary>
    [Fact]
    public void OpeningASideScreen_LeavesABreadcrumbNamingTheStateItCameFrom()
    {
        using var f = Playing();

        f.flow.OpenSettings();
        f.RunFor(PopupTime);
        f.flow.BackButtonPressed();
        f.RunFor(PopupTime);
        f.flow.OpenStore();

        var lines = CrashLog.Instance.Breadcrumbs();
        Assert.Contains(lines, l => l.EndsWith("[Gameplay] FSMController -> OpenSettings", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[FullScreenPopup] FSMController -> BackButtonPressed",
            StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[Gameplay] FSMController -> OpenStore", StringComparison.Ordinal));
    }
}
