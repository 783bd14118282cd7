namespace Game;

/// <summary>
/// Which buttons the automatic player may press, screen by screen, and the chance that a tap on one presses it. The
/// chances let it wander through every screen (settings, the store, the lists, the daily puzzle, the rewards) and
/// still come back to the board to win levels: ways onward and back are sure, detours are taken now and then, and
/// hidden or harmful buttons are not listed at all (a tap on an unlisted button presses nothing).
/// A screen joins by adding its row: the screen's object name, then its buttons by object name, a name ending in
/// "*" standing for every button whose name starts so.
/// </summary>
public static class AutomatorButtonsTable
{
    public sealed record Press(string button, float chance);
    public sealed record Row(string screen, params Press[] presses);
    static Press P(string button, float chance) => new(button, chance);

    /// <summary>Screens that are in the scene from the start.</summary>
    public static readonly Row[] AlwaysPresent =
    {
        new("TopBar", P("BackButton", 1f), P("SettingsButton", 0.25f), P("StoreButton", 0.25f),
            P("TravelListButton", 0.25f), P("ThemeListButton", 0.25f)),
        new("BottomBar", P("LetterHintButton", 0.2f), P("RotateHintButton", 0.2f), P("AdLetterHintButton", 0.2f)),
        new("NextLevelButtonPanel", P("NextLevelButton", 1f), P("LevelWonAdToCoinsButton", 0.3f)),
        new("HouseAdvert", P("CloseAdButton", 1f)),
        new("Store", P("CloseButton", 0.8f), P("AdToCoinsButton", 0.4f)),
        new("TravelDestinationPopup", P("ChooseFirstCityButton", 1f), P("ChooseSecondCityButton", 1f),
            P("ContinueButton", 1f)),
        new("ThemeCollectionPopup", P("CollectButton", 1f)),
    };

    /// <summary>
    /// Screens made on first use; their row rides on the screen as its <see cref="AutomatorButtons"/>.
    /// </summary>
    public static readonly Row[] Delayed =
    {
        // the diagnostics corner of the settings is left alone, and so are the languages: a soak keeps to the one it
        // started in; the travel list is left by the back button
        new("Settings", P("CloseButton", 0.7f), P("MusicSwitch", 0.3f), P("SoundsSwitch", 0.3f)),
        new("ThemeList", P("CloseButton", 0.6f), P("Theme*", 0.1f)),
        new("FeaturesNotifications", P("PuzzleOfTheDayPlayButton", 0.5f), P("PuzzleOfTheDayCollectButton", 1f)),
        // rewards: collecting is sure, doubling by a video now and then
        new("GemsReward", P("ConfirmButton", 1f), P("ConfirmDoubleButton", 0.3f)),
        new("MysteryGift", P("card*", 1f), P("ConfirmButton", 1f), P("ConfirmDoubleButton", 0.3f)),
        new("DailyLoginStreakPopup", P("ConfirmButton", 1f)),
        // any star, and now and then none; the offer is left now and then, and the thanks always
        new("AppRatingPopup", P("StarButton*", 1f), P("QueryNotNowButton", 0.3f), P("ContinueButton", 1f),
            P("NotNowButton", 1f), P("GoToStoreButton", 0.3f)),
    };

    /// <summary>The records of the screens present from the start, each with the canvas it is drawn on.</summary>
    public static Automator.CanvasWithButtons[] CollectAlwaysPresent(Scene scene)
    {
        var records = new List<Automator.CanvasWithButtons>();
        foreach (var row in AlwaysPresent)
        {
            var screen = FindScreen(scene, row.screen);
            if (screen == null)
            {
                Log.Warning("{0} -> no screen {1} for the automatic player", nameof(AutomatorButtonsTable), row.screen);
                continue;
            }
            var record = Collect(screen, row);
            record.canvas = Canvas.RootOf(screen);
            records.Add(record);
        }
        return records.ToArray();
    }

    /// <summary>Gives a delayed screen its buttons' record when the table has a row for it.</summary>
    public static SceneObject Mark(SceneObject screen)
    {
        foreach (var row in Delayed)
            if (row.screen == screen.name)
            {
                var marker = screen.GetComponent<AutomatorButtons>() ?? screen.AddComponent<AutomatorButtons>();
                marker.canvasWithButtons = Collect(screen, row);
            }
        return screen;
    }

    /// <summary>Every button under <paramref name="screen"/> that the row names, with the row's chance.</summary>
    public static Automator.CanvasWithButtons Collect(SceneObject screen, Row row)
    {
        var selectables = new List<Selectable>();
        screen.GetComponentsInChildren(selectables, true);
        var entries = new List<Automator.ButtonWithProbability>();
        foreach (var press in row.presses)
        {
            int before = entries.Count;
            foreach (var s in selectables)
            {
                if (!Matches(s.gameObject.name, press.button)) continue;
                var picture = s.targetGraphic != null ? s.targetGraphic.gameObject : s.gameObject;
                entries.Add(new Automator.ButtonWithProbability
                {
                    targetGraphic = picture, button = s.gameObject, probability = press.chance,
                });
            }
            if (entries.Count == before)
                Log.Warning("{0} -> {1} has no button {2}", nameof(AutomatorButtonsTable), row.screen, press.button);
        }
        return new Automator.CanvasWithButtons { buttonsWithProbabilities = entries.ToArray() };
    }

    static bool Matches(string name, string pattern) =>
        pattern.EndsWith('*')
            ? name.StartsWith(pattern.AsSpan(0, pattern.Length - 1), StringComparison.Ordinal)
            : name == pattern;

    static SceneObject FindScreen(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            var found = FindIn(root, name);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject FindIn(SceneObject o, string name)
    {
        if (o.name == name) return o;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i], name);
            if (found != null) return found;
        }
        return null;
    }
}
