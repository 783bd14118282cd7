using System.Globalization;

namespace Framework.Backend;

/// <summary>
/// The local reminder: registers the notification channel, schedules one reminder for the next day whenever the
/// game goes to the background, cancels it when the game comes back, and reports an opening from the reminder.
/// </summary>
public class LocalNotificationsController : Component
{
    public const string ANDROID_NOTIFICATION_CHANNEL_DEFAULT_NAME = TextIds.NotificationChannelName;
    public const string ANDROID_NOTIFICATION_CHANNEL_DEFAULT_DESCRIPTION = TextIds.NotificationChannelDescription;
    public const string ANDROID_NOTIFICATION_INACTIVITY_FULL_DAY_TITLE = TextIds.NotificationInactivityTitle;
    public const string ANDROID_NOTIFICATION_INACTIVITY_FULL_DAY_TEXT = TextIds.NotificationInactivityText;

    public const string IntentData = "local_24h,teestamos_encuentra";
    public const string LargeIcon = "icon_large";
    public const int MinimumApiLevel = 23;

    /// <summary>Id of the notification channel, stored at start-up from the game's properties.</summary>
    public static string channelDefaultId { get; set; } = "";

    public NotificationService.Channel channelDefault;
    public DateTime lastOpenedTime = WallClock.Now;

    /// <summary>The platform's notification service; the backend's data folder by default.</summary>
    public NotificationService service;

    NotificationService Service => service ??= new NotificationService(BackendOptions.Current);

    protected override void Awake()
    {
        lastOpenedTime = WallClock.Now;
        var api = Service.ApiLevel;
        Log.Info("Android SDK: {0}", api);
        if (api < MinimumApiLevel)
        {
            Log.Info("Skipping local notifications");
            return;
        }
        var texts = Controllers.Instance?.Localization;
        channelDefault = new NotificationService.Channel
        {
            Id = channelDefaultId,
            Name = texts?.GetText(ANDROID_NOTIFICATION_CHANNEL_DEFAULT_NAME) ?? LocalizationController.NotAvailable,
            Description = texts?.GetText(ANDROID_NOTIFICATION_CHANNEL_DEFAULT_DESCRIPTION)
                ?? LocalizationController.NotAvailable,
            Importance = 3,
            CanBypassDnd = false,
            CanShowBadge = true,
            EnableLights = true,
            EnableVibration = false,
            VibrationPattern = null,
            LockScreenVisibility = 0,
        };
        Service.RegisterChannel(channelDefault);
    }

    protected override void OnApplicationPause(bool paused) => HandlePause(paused);

    public void HandlePause(bool paused)
    {
        if (Service.ApiLevel < MinimumApiLevel)
        {
            Log.Info("Skipping local notifications (pause)");
            return;
        }
        Log.Info("{0} => {1} is {2}", "LocalNotificationsController", "OnApplicationPause", paused);
        if (paused)
        {
            ScheduleInactivityFullDayNotification();
            return;
        }
        Service.CancelAllNotifications();
        lastOpenedTime = WallClock.Now;
        var intent = Service.GetLastIntent();
        if (intent == null || intent.Id == GameStateInternals.saveable.lastTrackedNotificationId) return;
        var pieces = (intent.IntentData ?? "").Split(',');
        string type, contentId;
        if (pieces.Length == 2)
        {
            type = pieces[0];
            contentId = pieces[1];
        }
        else
        {
            type = TrackingIds.NotificationClicked.Type.Values.LocalNotAvailable;
            contentId = TrackingIds.NotificationClicked.ContentId.Values.NotAvailable;
        }
        Controllers.Instance?.Tracking?.TrackNotificationClicked(type, contentId);
        GameStateInternals.saveable.lastTrackedNotificationId = intent.Id;
        GameStateInternals.SaveToFile();
    }

    /// <summary>Moves a time outside the waking hours to the nearest limit of the same day, keeping minutes.</summary>
    public static DateTime ClampDateTime(DateTime original, int morningHourLimit, int eveningHourLimit)
    {
        var h = original.Hour;
        if (h < morningHourLimit) return original.AddHours(morningHourLimit - h);
        if (h > eveningHourLimit) return original.AddHours(eveningHourLimit - h);
        return original;
    }

    public void ScheduleInactivityFullDayNotification()
    {
        var level = GameState.GetCurrentLevel();
        if (level > LevelDefinitionProvider.GetLevelsCount())
        {
            Log.Info("Not scheduling the inactivity full day notification, the player is on level {0}", level);
            return;
        }
        var fireTime = ClampDateTime(lastOpenedTime.AddDays(1), 10, 19);
        var texts = Controllers.Instance?.Localization;
        var notification = new NotificationService.Notification
        {
            Title = texts?.GetText(ANDROID_NOTIFICATION_INACTIVITY_FULL_DAY_TITLE)
                ?? LocalizationController.NotAvailable,
            Text = texts?.GetText(ANDROID_NOTIFICATION_INACTIVITY_FULL_DAY_TEXT) ?? LocalizationController.NotAvailable,
            LargeIcon = LargeIcon,
            Number = 1,
            IntentData = IntentData,
            FireTime = new DateTimeOffset(DateTime.SpecifyKind(fireTime, DateTimeKind.Unspecified),
                TimeZoneInfo.Local.GetUtcOffset(fireTime)),
        };
        var id = new FixedRandom(Environment.TickCount).Next(100000, 9000000);
        Service.SendNotification(notification, channelDefaultId, id);
        Log.Info("Inactivity full day notification scheduled for {0}",
            fireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
    }
}
