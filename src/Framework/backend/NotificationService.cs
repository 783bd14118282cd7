using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

/// <summary>
/// Local notifications of the desktop game. Channels and scheduled notifications are recorded in
/// "notifications/channels.json" and "notifications/scheduled.json" in the data folder, where a desktop scheduler can
/// find them; a notification that opens the game starts it with "--notification ID", and its record (kept for a while
/// after it is cancelled) gives back its intent data.
/// </summary>
public sealed partial class NotificationService
{
    public const int MaxRecords = 32;

    public sealed class Channel
    {
        public string Id { get; set; } = "";
        public string Name { get; set; } = "";
        public string Description { get; set; } = "";
        public int Importance { get; set; } = 3;
        public bool CanBypassDnd { get; set; }
        public bool CanShowBadge { get; set; } = true;
        public bool EnableLights { get; set; } = true;
        public bool EnableVibration { get; set; }
        public long[] VibrationPattern { get; set; }
        public int LockScreenVisibility { get; set; }
    }

    public sealed class Notification
    {
        public string Title { get; set; } = "";
        public string Text { get; set; } = "";
        public string SmallIcon { get; set; }
        public DateTimeOffset FireTime { get; set; }
        public string LargeIcon { get; set; }
        public string Style { get; set; }
        public int Number { get; set; }
        public string IntentData { get; set; } = "";
    }

    /// <summary>What the game was opened from: a notification's id and its intent data ("" when unknown).</summary>
    public sealed record Intent(int Id, string IntentData);

    sealed class Record
    {
        public int Id { get; set; }
        public string Channel { get; set; } = "";
        public string FireTime { get; set; } = "";
        public long FireTimeUnix { get; set; }
        public string Title { get; set; } = "";
        public string Text { get; set; } = "";
        public string LargeIcon { get; set; }
        public int Number { get; set; }
        public string IntentData { get; set; } = "";
        public bool Cancelled { get; set; }
    }

    // the reader and writer are made when the game is built, not by reflection at run time: start-up then loads no
    // code generator and compiles no serialiser
    [JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, MaxDepth = 4)]
    [JsonSerializable(typeof(List<Channel>))]
    [JsonSerializable(typeof(List<Record>))]
    sealed partial class Files : JsonSerializerContext { }

    readonly BackendOptions options;
    readonly object gate = new();

    public NotificationService(BackendOptions options) => this.options = options;

    public int ApiLevel => options.notificationApiLevel;
    public string Folder => Path.Combine(options.DataFolder, "notifications");
    public string ScheduledPath => Path.Combine(Folder, "scheduled.json");
    public string ChannelsPath => Path.Combine(Folder, "channels.json");

    public void RegisterChannel(Channel channel)
    {
        lock (gate)
        {
            var channels = Read(ChannelsPath, Files.Default.ListChannel) ?? new List<Channel>();
            channels.RemoveAll(c => c.Id == channel.Id);
            channels.Add(channel);
            Write(ChannelsPath, channels, Files.Default.ListChannel);
        }
    }

    public void SendNotification(Notification n, string channelId, int id)
    {
        lock (gate)
        {
            var records = ReadRecords();
            records.RemoveAll(r => r.Id == id);
            records.Add(new Record
            {
                Id = id, Channel = channelId ?? "",
                FireTime = n.FireTime.ToString("yyyy-MM-ddTHH:mm:sszzz", CultureInfo.InvariantCulture),
                FireTimeUnix = n.FireTime.ToUnixTimeSeconds(),
                Title = n.Title, Text = n.Text, LargeIcon = n.LargeIcon, Number = n.Number, IntentData = n.IntentData ?? "",
            });
            Write(ScheduledPath, Trim(records), Files.Default.ListRecord);
        }
    }

    /// <summary>Cancels every pending notification; their records stay, marked, so an opening can still be read.</summary>
    public void CancelAllNotifications()
    {
        lock (gate)
        {
            var records = ReadRecords();
            foreach (var r in records) r.Cancelled = true;
            Write(ScheduledPath, records, Files.Default.ListRecord);
        }
    }

    /// <summary>The notifications still to fire, as recorded.</summary>
    public IReadOnlyList<(int id, DateTimeOffset fireTime, string title, string text, string intentData)> Pending()
    {
        lock (gate)
        {
            var result = new List<(int, DateTimeOffset, string, string, string)>();
            foreach (var r in ReadRecords())
                if (!r.Cancelled) result.Add((r.Id, DateTimeOffset.FromUnixTimeSeconds(r.FireTimeUnix), r.Title, r.Text, r.IntentData));
            return result;
        }
    }

    /// <summary>The notification that opened the game ("--notification ID"), or null.</summary>
    public Intent GetLastIntent()
    {
        if (options.openedFromNotificationId is not int id) return null;
        lock (gate)
        {
            foreach (var r in ReadRecords())
                if (r.Id == id) return new Intent(id, r.IntentData);
        }
        return new Intent(id, "");
    }

    static List<Record> Trim(List<Record> records)
    {
        // cancelled records go first when the list is full
        while (records.Count > MaxRecords)
        {
            var i = records.FindIndex(r => r.Cancelled);
            records.RemoveAt(i >= 0 ? i : 0);
        }
        return records;
    }

    List<Record> ReadRecords() => Read(ScheduledPath, Files.Default.ListRecord) ?? new List<Record>();

    T Read<T>(string path, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) where T : class
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > 256 * 1024) throw new InvalidDataException("too large");
            return JsonSerializer.Deserialize(File.ReadAllText(path), type);
        }
        catch (Exception e) when (e is JsonException || e is IOException || e is InvalidDataException || e is NotSupportedException)
        {
            Log.Warning("NotificationService -> {0} unreadable, starting afresh: {1}", Path.GetFileName(path), e.Message);
            return null;
        }
    }

    void Write<T>(string path, T value, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(value, type));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("NotificationService -> cannot write {0}: {1}", Path.GetFileName(path), e.Message);
        }
    }
}
