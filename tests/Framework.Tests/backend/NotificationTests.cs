using TestSupport;

public class NotificationTests
{
    [Theory]
    [InlineData("2026-03-01 07:20", "2026-03-01 10:20")]
    [InlineData("2026-03-01 21:45", "2026-03-01 19:45")]
    [InlineData("2026-03-01 19:30", "2026-03-01 19:30")]
    [InlineData("2026-03-01 10:00", "2026-03-01 10:00")]
    [InlineData("2026-03-01 00:05", "2026-03-01 10:05")]
    public void TheFireTimeIsKeptWithinWakingHoursOfTheSameDay(string original, string clamped)
    {
        var t = DateTime.Parse(original, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(DateTime.Parse(clamped, System.Globalization.CultureInfo.InvariantCulture),
            LocalNotificationsController.ClampDateTime(t, 10, 19));
    }

    sealed class NotificationScene : IDisposable
    {
        public readonly BackendScene backend;
        public readonly LocalNotificationsController notifications;
        public readonly NotificationService service;
        readonly DayClock clock = new(new DateTime(2026, 3, 1, 22, 5, 0));
        public DateTime now { get => clock.Now; set => clock.Now = value; }
        readonly Dictionary<int, string> previousProgression = LevelDefinitionProvider.progression_regular;
        readonly GameState.Saveable previousState = GameState.saveable;

        public NotificationScene(int apiLevel = 33, int? openedFrom = null)
        {
            backend = new BackendScene(o =>
            {
                o.notificationApiLevel = apiLevel;
                o.openedFromNotificationId = openedFrom;
            });
            GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
            GameState.saveable = new GameState.Saveable { currentLevel = 4 };
            LevelDefinitionProvider.progression_regular = new Dictionary<int, string> { { 1, "a" }, { 2, "b" },
                { 3, "c" }, { 4, "d" }, { 5, "e" } };
            service = new NotificationService(backend.Options);
            var o = new SceneObject("LocalNotifications");
            o.SetActive(false);
            backend.Scene.AddRoot(o);
            notifications = o.AddComponent<LocalNotificationsController>();
            notifications.service = service;
            LocalNotificationsController.channelDefaultId = "reminders";
            o.SetActive(true);
        }

        public void Dispose()
        {
            LevelDefinitionProvider.progression_regular = previousProgression;
            GameState.saveable = previousState;
            backend.Dispose();
            clock.Dispose();
        }
    }

    [Fact]
    public void GoingToTheBackgroundRecordsTheReminderForTheNextDayAndComingBackCancelsIt()
    {
        using var s = new NotificationScene();
        Assert.True(File.Exists(s.service.ChannelsPath));
        s.now = s.now.AddMinutes(5);
        s.notifications.HandlePause(true);

        var pending = Assert.Single(s.service.Pending());
        Assert.Equal(new DateTime(2026, 3, 2, 19, 5, 0), pending.fireTime.LocalDateTime);
        Assert.Equal("local_24h,teestamos_encuentra", pending.intentData);
        Assert.InRange(pending.id, 100000, 8999999);
        Assert.Contains("\"intentData\": \"local_24h,teestamos_encuentra\"", File.ReadAllText(s.service.ScheduledPath));

        s.notifications.HandlePause(false);
        Assert.Empty(s.service.Pending());
    }

    [Fact]
    public void APlayerPastTheLastLevelGetsNoReminder()
    {
        using var s = new NotificationScene();
        GameState.saveable.currentLevel = 6;
        s.notifications.HandlePause(true);
        Assert.Empty(s.service.Pending());
    }

    [Fact]
    public void BelowApiLevel23NoChannelIsRegisteredAndNoReminderScheduled()
    {
        using var s = new NotificationScene(apiLevel: 22);
        using var log = new LogCapture();
        s.notifications.HandlePause(true);
        Assert.False(File.Exists(s.service.ChannelsPath));
        Assert.Empty(s.service.Pending());
        Assert.Equal(new[] { "I Skipping local notifications (pause)" }, log.Lines);
    }

    [Fact]
    public void AnOpeningFromTheReminderIsReportedOnceAcrossResumes()
    {
        int id;
        string folder;
        using (var first = new NotificationScene())
        {
            first.notifications.HandlePause(true);
            id = first.service.Pending()[0].id;
            folder = first.backend.Folder;
            // the next start, opened from that notification, reads the same data folder
            var scheduled = File.ReadAllText(first.service.ScheduledPath);
            using var second = new NotificationScene(openedFrom: id);
            Directory.CreateDirectory(second.service.Folder);
            File.WriteAllText(second.service.ScheduledPath, scheduled);
            using var log = new LogCapture();
            second.notifications.HandlePause(false);
            second.notifications.HandlePause(false);
            Assert.Single(log.Lines,
                l => l == "I TrackNotificationClicked (type: local_24h), contentId: teestamos_encuentra");
            Assert.Equal(id, GameStateInternals.saveable.lastTrackedNotificationId);
        }
    }

    [Fact]
    public void IntentDataThatDoesNotSplitInTwoIsReportedAsNotAvailable()
    {
        using var s = new NotificationScene(openedFrom: 4242);
        using var log = new LogCapture();
        s.notifications.HandlePause(false);
        Assert.Contains("I TrackNotificationClicked (type: local N/A), contentId: N/A", log.Lines);
    }

    [Theory]
    [InlineData("{\"id\":1}")]
    [InlineData("[null]")]
    [InlineData("[3]")]
    [InlineData("[{\"id\":\"7\"}]")]
    [InlineData("[{\"id\":7.5}]")]
    [InlineData("[{\"id\":7,\"cancelled\":null}]")]
    [InlineData("[{\"id\":7,\"fireTimeUnix\":1e3}]")]
    [InlineData("[{\"id\":7,\"title\":5}]")]
    [InlineData("[{\"id\":7},]")]
    public void ADamagedScheduleIsStartedAfreshWithAWarning(string scheduled)
    {
        using var s = new NotificationScene();
        Directory.CreateDirectory(s.service.Folder);
        File.WriteAllText(s.service.ScheduledPath, scheduled);
        using var log = new LogCapture();
        Assert.Empty(s.service.Pending());
        Assert.Contains(log.Lines, l => l.StartsWith("W NotificationService -> scheduled.json unreadable, "
            + "starting afresh: ", StringComparison.Ordinal));
    }

    [Fact]
    public void RecordsAndChannelsSurviveARewriteWithUnknownFieldsSkippedAndNullsKept()
    {
        using var s = new NotificationScene();
        Directory.CreateDirectory(s.service.Folder);
        File.WriteAllText(s.service.ScheduledPath,
            "[{\"id\":7,\"fireTimeUnix\":1772355600,\"title\":\"¡Hola!\",\"text\":null,\"intentData\":\"a,b\","
            + "\"extra\":{\"deep\":[1]},\"cancelled\":false}]");
        using var log = new LogCapture();
        s.service.RegisterChannel(new NotificationService.Channel
        {
            Id = "buzz", Name = "Zumbido",
            VibrationPattern = new long[] { 0, 250, 9007199254740993 }
        });
        var pending = Assert.Single(s.service.Pending());
        Assert.Equal((7, 1772355600L, "¡Hola!", (string)null, "a,b"),
            (pending.id, pending.fireTime.ToUnixTimeSeconds(), pending.title, pending.text, pending.intentData));

        // another record makes the service read and write the file again; the first one comes through whole
        s.service.SendNotification(new NotificationService.Notification
        {
            Title = "t",
            FireTime = DateTimeOffset.FromUnixTimeSeconds(1772442000)
        }, "buzz", 8);
        Assert.Equal(new[] { 7, 8 }, s.service.Pending().Select(p => p.id));
        Assert.Equal("¡Hola!", s.service.Pending()[0].title);
        Assert.Contains("\"text\": null,", File.ReadAllText(s.service.ScheduledPath));
        // a second channel keeps the first, its vibration pattern exact
        s.service.RegisterChannel(new NotificationService.Channel { Id = "quiet" });
        var channels = File.ReadAllText(s.service.ChannelsPath);
        Assert.Contains("\"vibrationPattern\": [\n      0,\n      250,\n      9007199254740993\n    ],", channels);
        Assert.Contains("\"id\": \"quiet\"", channels);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("W ", StringComparison.Ordinal));
    }
}

