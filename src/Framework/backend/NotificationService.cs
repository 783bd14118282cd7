using System.Globalization;

namespace Framework.Backend;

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
        public DateTimeOffset FireTime { get; set; }
        public string LargeIcon { get; set; }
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

    readonly BackendOptions options;
    readonly object gate = new();

    public NotificationService(BackendOptions options) => this.options = options;

    public int ApiLevel => options.notificationApiLevel;
    public string Folder => Path.Combine(options.DataFolder, DataFolderFiles.NotificationsFolder);
    public string ScheduledPath => Path.Combine(Folder, "scheduled.json");
    public string ChannelsPath => Path.Combine(Folder, "channels.json");

    public void RegisterChannel(Channel channel)
    {
        lock (gate)
        {
            var channels = Read(ChannelsPath, ReadChannel) ?? new List<Channel>();
            channels.RemoveAll(c => c.Id == channel.Id);
            channels.Add(channel);
            Write(ChannelsPath, channels, WriteChannel);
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
                Title = n.Title, Text = n.Text, LargeIcon = n.LargeIcon, Number = n.Number,
                IntentData = n.IntentData ?? "",
            });
            Write(ScheduledPath, Trim(records), WriteRecord);
        }
    }

    /// <summary>
    /// Cancels every pending notification; their records stay, marked, so an opening can still be read.
    /// </summary>
    public void CancelAllNotifications()
    {
        lock (gate)
        {
            var records = ReadRecords();
            foreach (var r in records) r.Cancelled = true;
            Write(ScheduledPath, records, WriteRecord);
        }
    }

    /// <summary>The notifications still to fire, as recorded.</summary>
    public IReadOnlyList<(int id, DateTimeOffset fireTime, string title, string text, string intentData)> Pending()
    {
        lock (gate)
        {
            var result = new List<(int, DateTimeOffset, string, string, string)>();
            foreach (var r in ReadRecords())
                if (!r.Cancelled)
                    result.Add((r.Id, DateTimeOffset.FromUnixTimeSeconds(r.FireTimeUnix), r.Title, r.Text,
                        r.IntentData));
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

    List<Record> ReadRecords() => Read(ScheduledPath, ReadRecord) ?? new List<Record>();

    // Both files are arrays of objects with camel-case names, every field written (null where unset) and indented
    // by two spaces. Reading takes names exactly, skips unknown ones and refuses a value of the wrong type, so a
    // damaged file is started afresh rather than half read.
    const int MaxFileDepth = 4;

    static List<T> Read<T>(string path, Func<JsonValue, T> readItem) where T : class
    {
        try
        {
            var text = RegularFile.ReadAllText(path, 256 * 1024);
            if (text == null) return null;
            var root = JsonReader.Parse(text, MaxFileDepth);
            if (root.Kind == JsonKind.Null) return null;
            if (root.Kind != JsonKind.Array) throw new InvalidDataException("not a list");
            var list = new List<T>(root.Items.Count);
            foreach (var item in root.Items)
            {
                if (item.Kind != JsonKind.Object) throw new InvalidDataException("an entry is not an object");
                list.Add(readItem(item));
            }
            return list;
        }
        catch (Exception e) when (e is JsonReadException || e is IOException || e is InvalidDataException
            || e is UnauthorizedAccessException)
        {
            Log.Warning("NotificationService -> {0} unreadable, starting afresh: {1}", Path.GetFileName(path),
                e.Message);
            return null;
        }
    }

    void Write<T>(string path, List<T> items, Action<JsonWriter, T> writeItem)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var w = new JsonWriter(indented: true);
            w.BeginArray();
            foreach (var item in items) writeItem(w, item);
            w.EndArray();
            DurableFile.Replace(path, w.Written);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("NotificationService -> cannot write {0}: {1}", Path.GetFileName(path), e.Message);
        }
    }

    static Channel ReadChannel(JsonValue o)
    {
        var c = new Channel();
        foreach (var (name, v) in o.Members)
        {
            switch (name)
            {
                case "id": c.Id = Text(name, v); break;
                case "name": c.Name = Text(name, v); break;
                case "description": c.Description = Text(name, v); break;
                case "importance": c.Importance = Int32(name, v); break;
                case "canBypassDnd": c.CanBypassDnd = Flag(name, v); break;
                case "canShowBadge": c.CanShowBadge = Flag(name, v); break;
                case "enableLights": c.EnableLights = Flag(name, v); break;
                case "enableVibration": c.EnableVibration = Flag(name, v); break;
                case "vibrationPattern": c.VibrationPattern = Int64s(name, v); break;
                case "lockScreenVisibility": c.LockScreenVisibility = Int32(name, v); break;
            }
        }
        return c;
    }

    static void WriteChannel(JsonWriter w, Channel c)
    {
        w.BeginObject();
        w.String("id", c.Id);
        w.String("name", c.Name);
        w.String("description", c.Description);
        w.Number("importance", c.Importance);
        w.Bool("canBypassDnd", c.CanBypassDnd);
        w.Bool("canShowBadge", c.CanShowBadge);
        w.Bool("enableLights", c.EnableLights);
        w.Bool("enableVibration", c.EnableVibration);
        if (c.VibrationPattern == null) w.Null("vibrationPattern");
        else
        {
            w.BeginArray("vibrationPattern");
            foreach (var t in c.VibrationPattern) w.NumberValue(t);
            w.EndArray();
        }
        w.Number("lockScreenVisibility", c.LockScreenVisibility);
        w.EndObject();
    }

    static Record ReadRecord(JsonValue o)
    {
        var r = new Record();
        foreach (var (name, v) in o.Members)
        {
            switch (name)
            {
                case "id": r.Id = Int32(name, v); break;
                case "channel": r.Channel = Text(name, v); break;
                case "fireTime": r.FireTime = Text(name, v); break;
                case "fireTimeUnix": r.FireTimeUnix = Int64(name, v); break;
                case "title": r.Title = Text(name, v); break;
                case "text": r.Text = Text(name, v); break;
                case "largeIcon": r.LargeIcon = Text(name, v); break;
                case "number": r.Number = Int32(name, v); break;
                case "intentData": r.IntentData = Text(name, v); break;
                case "cancelled": r.Cancelled = Flag(name, v); break;
            }
        }
        return r;
    }

    static void WriteRecord(JsonWriter w, Record r)
    {
        w.BeginObject();
        w.Number("id", r.Id);
        w.String("channel", r.Channel);
        w.String("fireTime", r.FireTime);
        w.Number("fireTimeUnix", r.FireTimeUnix);
        w.String("title", r.Title);
        w.String("text", r.Text);
        w.String("largeIcon", r.LargeIcon);
        w.Number("number", r.Number);
        w.String("intentData", r.IntentData);
        w.Bool("cancelled", r.Cancelled);
        w.EndObject();
    }

    static InvalidDataException WrongType(string name, string expected) => new(name + " is not " + expected);

    static string Text(string name, JsonValue v) =>
        v.Kind == JsonKind.Null ? null : v.IsString ? v.Text : throw WrongType(name, "a text");

    static int Int32(string name, JsonValue v) =>
        v.TryGetInt32(out int i) ? i : throw WrongType(name, "a whole number");

    static long Int64(string name, JsonValue v) =>
        v.TryGetInt64(out long l) ? l : throw WrongType(name, "a whole number");

    static bool Flag(string name, JsonValue v) =>
        v.IsBool ? v.Kind == JsonKind.True : throw WrongType(name, "true or false");

    static long[] Int64s(string name, JsonValue v)
    {
        if (v.Kind == JsonKind.Null) return null;
        if (v.Kind != JsonKind.Array) throw WrongType(name, "a list");
        var result = new long[v.Items.Count];
        for (int i = 0; i < result.Length; i++) result[i] = Int64(name, v.Items[i]);
        return result;
    }
}
