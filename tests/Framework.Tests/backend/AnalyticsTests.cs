using System.Globalization;
using System.Text.Json;
using T = Framework.Backend.TrackingIds;

public class AnalyticsTests
{
    static List<JsonElement> ReadEvents(BackendScene s)
    {
        var app = BackendApp.DefaultInstance;
        Assert.True(app.Analytics.Flush(TimeSpan.FromSeconds(5)));
        var events = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(app.Analytics.EventsPath))
            events.Add(JsonDocument.Parse(line).RootElement.Clone());
        return events;
    }

    static string[] Keys(JsonElement e)
    {
        var keys = new List<string>();
        foreach (var p in e.GetProperty("parameters").EnumerateObject()) keys.Add(p.Name);
        return keys.ToArray();
    }

    static void LoadLevel()
    {
        LevelDefinitionProvider.levelDefinitionRegular =
            new LevelDefinitionProvider.LevelDefinition { levelId = "animals_03" };
        LevelDefinitionProvider.activeLevelDefinition = LevelDefinitionProvider.levelDefinitionRegular;
    }

    [Fact]
    public void AScriptedSessionIsReadBackFromTheEventsFileInCallOrderWithItsParameters()
    {
        var previousState = GameState.saveable;
        var previousLevel = LevelDefinitionProvider.activeLevelDefinition;
        try
        {
            using var s = new BackendScene();
            GameState.saveable = new GameState.Saveable
            {
                currentLevel = 7, coinsCount = 250, gemsCount = 12,
                letterHintsCount = 2, rotateHintsCount = 1
            };
            GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
            GameStateInternals.wordsLeftCount = 3;
            LoadLevel();

            // called before the backend is ready: everything waits in the queue with the values of the call
            s.Tracking.TrackLevelStart();
            s.Tracking.NotifyLevelStarting();
            s.Tracking.TrackBoosterUsed(T.BoosterUsed.BoosterName.Values.LetterHint,
                T.BoosterUsed.Context.Values.SuccessAvailable);
            GameState.saveable.coinsCount = 999;
            s.Tracking.NotifyLevelCompleted();
            var duration = s.Tracking.GetLevelDuration();
            Thread.Sleep(20);
            s.Tracking.TrackLevelEnd(T.LevelEnd.Context.Values.Success);
            s.Tracking.TrackTravelListOpened(true);
            s.Tracking.TrackAdError("applovin", "interstitial", "OnInterstitialLoadFailedEvent", "no fill");
            Assert.Empty(File.Exists(Path.Combine(s.Folder, "analytics", "events.jsonl"))
                ? File.ReadAllLines(Path.Combine(s.Folder, "analytics", "events.jsonl"))
                : Array.Empty<string>());

            Assert.True(s.RunUntil(() => s.Backend.IsFirebaseReady() && s.Backend.firebaseReadyQueue.Count == 0));
            var events = ReadEvents(s);

            Assert.Equal(new[] { "wd_level_start", "wd_booster_used", "wd_level_end", "wd_travel_list_opened" },
                events.Select(e => e.GetProperty("name").GetString()).ToArray());
            Assert.Equal(new[] { "level_ordinal", "level_id", "coins_count", "gems_count" }, Keys(events[0]));
            Assert.Equal(250, events[0].GetProperty("parameters").GetProperty("coins_count").GetInt64());
            Assert.Equal(new[] { "booster_name", "context", "level_ordinal", "level_id", "level_duration",
                "coins_count", "gems_count", "words_left_count", "letter_hints_count", "rotate_hints_count" },
                Keys(events[1]));
            var end = events[2].GetProperty("parameters");
            Assert.Equal(new[] { "level_ordinal", "level_id", "context", "level_duration", "coins_count", "gems_count",
                "words_left_count", "letter_hints_count", "rotate_hints_count" }, Keys(events[2]));
            Assert.Equal("success", end.GetProperty("context").GetString());
            Assert.Equal("animals_03", end.GetProperty("level_id").GetString());
            Assert.Equal(7, end.GetProperty("level_ordinal").GetInt64());
            Assert.Equal(999, end.GetProperty("coins_count").GetInt64());
            Assert.Equal(3, end.GetProperty("words_left_count").GetInt64());
            // the stopwatch stopped at completion: waiting before the report adds nothing
            Assert.Equal(duration, end.GetProperty("level_duration").GetDouble());
            Assert.Equal("True", events[3].GetProperty("parameters").GetProperty("was_unread").GetString());
            Assert.Equal(s.Now, events[0].GetProperty("time").GetDateTime().ToUniversalTime());
        }
        finally
        {
            GameState.saveable = previousState;
            LevelDefinitionProvider.activeLevelDefinition = previousLevel;
        }
    }

    /// <summary>
    /// Queued events are kept for reuse: two waiting at once, and one made after they went, each keep their own values.
    /// </summary>
    [Fact]
    public void EventsWaitingTogetherAndEventsMadeLaterKeepTheirOwnValues()
    {
        using var s = new BackendScene();
        GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
        s.Tracking.TrackTravelListOpened(true);
        s.Tracking.TrackTravelListOpened(false);
        Assert.True(s.RunUntil(() => s.Backend.IsFirebaseReady() && s.Backend.firebaseReadyQueue.Count == 0));
        s.Tracking.TrackTravelListOpened(true);
        s.Frames(2);
        var events = ReadEvents(s);
        Assert.Equal(new[] { "True", "False", "True" },
            events.Select(e => e.GetProperty("parameters").GetProperty("was_unread").GetString()).ToArray());
    }

    [Fact]
    public void TheDailyStreakEventGoesOutAtOnceAndRevenueEventsFollowTheirSwitch()
    {
        using var s = new BackendScene();
        GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
        Assert.True(s.RunUntil(() => s.Backend.IsFirebaseReady()));
        s.Tracking.TrackDailyLoginStreakConfirmed(1, 2, 2, 35, 20, 80, 15);
        // revenue tracking is on by default, so a paid impression sends both events
        s.Tracking.TrackAdImpressionAndRevenue("AppLovin", "network", "unit", "BANNER", "USD", 0.25, "exact");
        var events = ReadEvents(s);
        Assert.Equal(new[] { "wd_daily_login_streak_confirmed", "ad_impression", "wd_ad_revenue" },
            events.Select(e => e.GetProperty("name").GetString()).ToArray());
        Assert.Equal("exact", events[2].GetProperty("parameters").GetProperty("precision").GetString());
        Assert.Equal(0.25, events[1].GetProperty("parameters").GetProperty("value").GetDouble());
    }

    [Fact]
    public void TheFirstOpenPropertiesAreSetOncePerInstallation()
    {
        string written;
        using (var first = new BackendScene())
        {
            using var log = new LogCapture();
            Assert.True(first.RunUntil(() => GameStateInternals.saveable.isTimestampFirstOpenAlreadySet
                && first.Backend.firebaseReadyQueue.Count == 0));
            first.Frames(2);
            Assert.True(BackendApp.DefaultInstance.Analytics.Flush(TimeSpan.FromSeconds(5)));
            Assert.Contains("I Setting UserPropertyFirstOpen", log.Lines);
            var a = BackendApp.DefaultInstance.Analytics.GetUserProperty("wab_first_open_a");
            Assert.NotNull(a);
            Assert.Equal(a, BackendApp.DefaultInstance.Analytics.GetUserProperty("wab_first_open_b"));
            written = File.ReadAllText(Path.Combine(first.Folder, "analytics", "user-properties.json"));
            Assert.Contains(a, written);
            // the flag is saved with the internals, so the next run reads it back
            GameStateInternals.saveable = new GameStateInternals.Saveable();
            GameStateInternals.LoadFromFileOrKeepDefaultValues();
            Assert.True(GameStateInternals.saveable.isTimestampFirstOpenAlreadySet);
        }
        using (var second = new BackendScene())
        {
            GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
            using var log = new LogCapture();
            Assert.True(second.RunUntil(() => second.Backend.IsFirebaseReady()));
            second.Frames(5);
            Assert.DoesNotContain("I Setting UserPropertyFirstOpen", log.Lines);
            Assert.Null(BackendApp.DefaultInstance.Analytics.GetUserProperty("wab_first_open_a"));
        }
    }

    [Fact]
    public void TheEventsFileMovesAsideWhenItPassesItsSizeLimit()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ws-rotate-" + Guid.NewGuid().ToString("N")[..8]);
        var path = Path.Combine(folder, "events.jsonl");
        using (var writer = new BackgroundFileWriter(path, 100))
        {
            for (int i = 0; i < 5; i++) writer.Append(new string((char)('a' + i), 39) + "\n");
            Assert.True(writer.Flush(TimeSpan.FromSeconds(5)));
        }
        Assert.Equal(new[] { new string('e', 39) }, File.ReadAllLines(path));
        Assert.Equal(new[] { new string('c', 39), new string('d', 39) },
            File.ReadAllLines(BackgroundFileWriter.RotatedPath(path)));
        Directory.Delete(folder, true);
    }
    /// <summary>
    /// Lines from several threads all arrive, each thread's in its own order; what was queued before closing is
    /// written, and a line appended after closing is dropped without an error.
    /// </summary>
    [Fact]
    public void TheWriterKeepsEveryLineInOrderAndDropsOnlyLinesAfterClosing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ws-writer-" + Guid.NewGuid().ToString("N")[..8]);
        var path = Path.Combine(folder, "events.jsonl");
        var writer = new BackgroundFileWriter(path, 1 << 20);
        const int Threads = 4, Lines = 300;
        var threads = Enumerable.Range(0, Threads)
            .Select(t => new Thread(() => { for (int i = 0; i < Lines; i++) writer.Append(t + ":" + i + "\n"); }))
            .ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        writer.Append("last\n");
        writer.Dispose();
        writer.Append("late\n");
        Assert.True(writer.Flush(TimeSpan.FromSeconds(1)));

        var lines = File.ReadAllLines(path);
        Assert.Equal(Threads * Lines + 1, lines.Length);
        Assert.Equal("last", lines[^1]);
        for (int t = 0; t < Threads; t++)
        {
            var mine = lines.Where(l => l.StartsWith(t + ":", StringComparison.Ordinal))
                .Select(l => int.Parse(l[(l.IndexOf(':') + 1)..], CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(Enumerable.Range(0, Lines), mine);
        }
        Directory.Delete(folder, true);
    }
    /// <summary>
    /// Text the ring cannot hold is dropped, never half written, and the file says so after what it had.
    /// </summary>
    [Fact]
    public void TextLargerThanTheRingIsDroppedAndCounted()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ws-writer-" + Guid.NewGuid().ToString("N")[..8]);
        var path = Path.Combine(folder, "crashlog.txt");
        using (var writer = new BackgroundFileWriter(path, 1 << 20))
        {
            writer.Append("before\n");
            // the writer thread is idle when the drop comes: the drop alone must wake it to write its note
            Assert.True(writer.Flush(TimeSpan.FromSeconds(5)));
            writer.Append(new string('x', BackgroundFileWriter.RingChars + 1) + "\n");
            Assert.True(writer.Flush(TimeSpan.FromSeconds(5)));
            writer.Append("after\n");
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal("before", lines[0]);
        Assert.StartsWith("(1 lines dropped", lines[1]);
        Assert.Equal("after", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains('x'));
        Directory.Delete(folder, true);
    }
}
