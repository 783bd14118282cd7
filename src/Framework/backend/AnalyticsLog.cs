namespace Framework.Backend;

/// <summary>
/// The game's analytics sink: every event is one JSON line of "analytics/events.jsonl" in the data folder
/// ({"time":..., "name":..., "parameters":{...}} with the parameters in the order sent); user properties are kept
/// in "analytics/user-properties.json". Writing happens on a background thread.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const long EventsFileSizeLimit = 4L * 1024 * 1024;
    public const int MaxUserProperties = 64;

    readonly BackendOptions options;
    readonly BackgroundFileWriter events;
    readonly object gate = new();
    readonly SortedDictionary<string, string> userProperties = new(StringComparer.Ordinal);
    readonly Thread propertiesThread;
    readonly AutoResetEvent propertiesChanged = new(false);
    volatile bool disposed;
    int propertiesVersion, propertiesWritten;

    public string EventsPath => events.Path;
    public string UserPropertiesPath { get; }

    public AnalyticsLog(BackendOptions options)
    {
        this.options = options;
        var folder = Path.Combine(options.DataFolder, DataFolderFiles.AnalyticsFolder);
        events = new BackgroundFileWriter(Path.Combine(folder, "events.jsonl"), EventsFileSizeLimit);
        UserPropertiesPath = Path.Combine(folder, "user-properties.json");
        LoadUserProperties();
        propertiesThread = new Thread(WriteUserPropertiesLoop)
        {
            IsBackground = true, Name = "analytics user properties",
        };
        propertiesThread.Start();
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (disposed) return;
        // straight from the writer's buffer into the file's queue: events come with hints and adverts during play
        events.AppendUtf8(WriteEventLine(options.utcNow(), name, parameters).Written);
    }

    [ThreadStatic] static JsonWriter eventWriter;

    static JsonWriter WriteEventLine(DateTime utc, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // the writer and its buffer are kept per thread: an event costs its line, not a writer each time
        var w = eventWriter ??= new JsonWriter(indented: false, capacity: 256);
        w.Reset();
        w.BeginObject();
        Span<char> time = stackalloc char[32];
        utc.TryFormat(time, out int timeLength, "yyyy-MM-ddTHH:mm:ss.fffZ",
            System.Globalization.CultureInfo.InvariantCulture);
        w.String("time", time[..timeLength]);
        w.String("name", name);
        w.BeginObject("parameters");
        int count = parameters?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var p = parameters[i];
            switch (p.kind)
            {
                case AnalyticsParameter.Kind.Text: w.String(p.name, p.text); break;
                case AnalyticsParameter.Kind.Integer: w.Number(p.name, p.integer); break;
                // a number that is not finite is written as null
                default: w.Number(p.name, p.number); break;
            }
        }
        w.EndObject();
        w.EndObject();
        w.Raw("\n"u8);
        return w;
    }

    public void SetUserProperty(string name, string value)
    {
        lock (gate)
        {
            if (!userProperties.ContainsKey(name) && userProperties.Count >= MaxUserProperties)
            {
                Log.Warning("AnalyticsLog -> too many user properties, {0} not kept", name);
                return;
            }
            userProperties[name] = value ?? "";
            propertiesVersion++;
        }
        propertiesChanged.Set();
    }

    public string GetUserProperty(string name)
    {
        lock (gate) return userProperties.TryGetValue(name, out var v) ? v : null;
    }

    /// <summary>Waits until every event and property so far is on disk.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        if (!events.Flush(timeout)) return false;
        while (true)
        {
            lock (gate) if (propertiesWritten == propertiesVersion) return true;
            if (DateTime.UtcNow > end) return false;
            propertiesChanged.Set();
            Thread.Sleep(5);
        }
    }

    // a flat object of strings, written directly: no reflection-built serialiser for one dictionary
    string UserPropertiesJson()
    {
        var w = new JsonWriter(indented: true);
        w.BeginObject();
        foreach (var (name, value) in userProperties) w.String(name, value);
        w.EndObject();
        return w.ToString();
    }

    void WriteUserPropertiesLoop()
    {
        while (!disposed)
        {
            propertiesChanged.WaitOne(500);
            string json;
            int version;
            lock (gate)
            {
                if (propertiesWritten == propertiesVersion) continue;
                version = propertiesVersion;
                json = UserPropertiesJson();
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(UserPropertiesPath));
                BackendFile.Replace(UserPropertiesPath, System.Text.Encoding.UTF8.GetBytes(json));
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                Log.Warning("AnalyticsLog -> cannot write user properties: {0}", e.Message);
            }
            lock (gate) propertiesWritten = version;
        }
    }

    void LoadUserProperties()
    {
        try
        {
            var text = RegularFile.ReadAllText(UserPropertiesPath, 64 * 1024);
            if (text == null) return;
            var root = JsonReader.Parse(text, maxDepth: 2);
            if (root.Kind != JsonKind.Object) return;
            foreach (var (name, value) in root.Members)
                if (value.IsString && userProperties.Count < MaxUserProperties)
                    userProperties[name] = value.Text;
        }
        catch (Exception e) when (e is JsonReadException || e is IOException || e is InvalidDataException
            || e is UnauthorizedAccessException)
        {
            Log.Warning("AnalyticsLog -> user properties unreadable, starting afresh: {0}", e.Message);
        }
    }

    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(2));
        disposed = true;
        propertiesChanged.Set();
        events.Dispose();
        propertiesThread.Join(TimeSpan.FromSeconds(1));
    }
}
