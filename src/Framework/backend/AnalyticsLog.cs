using System.Text;
using System.Text.Json;
using Engine;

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
        var folder = Path.Combine(options.DataFolder, "analytics");
        events = new BackgroundFileWriter(Path.Combine(folder, "events.jsonl"), EventsFileSizeLimit);
        UserPropertiesPath = Path.Combine(folder, "user-properties.json");
        LoadUserProperties();
        propertiesThread = new Thread(WriteUserPropertiesLoop) { IsBackground = true, Name = "analytics user properties" };
        propertiesThread.Start();
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (disposed) return;
        events.Append(EventLine(options.utcNow(), name, parameters));
    }

    [ThreadStatic] static System.Buffers.ArrayBufferWriter<byte> eventBuffer;
    [ThreadStatic] static Utf8JsonWriter eventWriter;

    public static string EventLine(DateTime utc, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // the buffer and writer are kept per thread: an event costs its line, not a writer each time
        var buffer = eventBuffer ??= new System.Buffers.ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var w = eventWriter ??= new Utf8JsonWriter(buffer);
        w.Reset(buffer);
        w.WriteStartObject();
        Span<char> time = stackalloc char[32];
        utc.TryFormat(time, out int timeLength, "yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture);
        w.WriteString("time", time[..timeLength]);
        w.WriteString("name", name);
        w.WriteStartObject("parameters");
        int count = parameters?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var p = parameters[i];
            switch (p.kind)
            {
                case AnalyticsParameter.Kind.Text: w.WriteString(p.name, p.text); break;
                case AnalyticsParameter.Kind.Integer: w.WriteNumber(p.name, p.integer); break;
                default:
                    if (double.IsFinite(p.number)) w.WriteNumber(p.name, p.number);
                    else w.WriteNull(p.name);
                    break;
            }
        }
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        System.Buffers.BuffersExtensions.Write(buffer, "\n"u8);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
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
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (name, value) in userProperties) w.WriteString(name, value);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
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
                var tmp = UserPropertiesPath + ".tmp";
                File.WriteAllText(tmp, json);
                File.Move(tmp, UserPropertiesPath, overwrite: true);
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
            var file = new FileInfo(UserPropertiesPath);
            if (!file.Exists || file.Length > 64 * 1024) return;
            using var doc = JsonDocument.Parse(File.ReadAllText(file.FullName), new JsonDocumentOptions { MaxDepth = 2 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String && userProperties.Count < MaxUserProperties)
                    userProperties[p.Name] = p.Value.GetString();
        }
        catch (Exception e) when (e is JsonException || e is IOException)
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
