using System.Globalization;
using System.Net.Http;
using System.Text;
using System.Text.Json;
using Engine;

/// <summary>
/// The game's remote-configuration service: in-app defaults, fetch from an http(s) address or a JSON file with a
/// cache that expires, throttling of repeated fetches, activation, typed values and an information record.
/// The remote document is a flat JSON object of keys and strings, numbers or booleans; anything else fails the fetch.
/// Fetched values and the fetch times live in "remote-config-cache.json" in the data folder.
/// </summary>
public sealed class RemoteConfigService
{
    public const int MaxDocumentBytes = 64 * 1024;
    public const int MaxEntries = 512;
    public const int MaxKeyLength = 128;
    public const int MaxStringLength = 4096;
    /// <summary>Fetches from the source allowed within one rolling hour before the service refuses more.</summary>
    public const int FetchesPerHour = 5;
    public const string CacheFileName = "remote-config-cache.json";

    readonly BackendOptions options;
    readonly object gate = new();
    readonly Dictionary<string, string> defaults = new();
    Dictionary<string, string> fetched = new();
    Dictionary<string, string> active = new();
    DateTime cachedFetchTime;
    readonly List<DateTime> recentFetches = new();

    public RemoteConfigInfo Info { get; } = new();

    public RemoteConfigService(BackendOptions options)
    {
        this.options = options;
        LoadCache();
    }

    string CachePath => Path.Combine(options.DataFolder, CacheFileName);

    /// <summary>A readable name of the source for log lines: no user name, password or query.</summary>
    public string SourceName => DescribeSource(options.remoteConfigSource ?? BackendOptions.PackagedRemoteConfigPath);

    // a file path is told apart without the address parser, which a game reading its packaged file never needs
    public static bool IsHttpAddress(string s)
    {
        if (s == null) return false;
        var t = s.AsSpan().TrimStart();
        if (!t.StartsWith("http:", StringComparison.OrdinalIgnoreCase) && !t.StartsWith("https:", StringComparison.OrdinalIgnoreCase)) return false;
        return IsHttpUri(s);
    }

    // apart, so compiling the check above does not load the parser
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static bool IsHttpUri(string s) =>
        Uri.TryCreate(s, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    public static string DescribeSource(string source)
    {
        if (source == null) return "(none)";
        if (IsHttpAddress(source))
        {
            var u = new Uri(source);
            return u.Scheme + "://" + u.Authority + u.AbsolutePath;
        }
        return source;
    }

    /// <summary>Registers the in-app defaults (strings, numbers, booleans, integers), replacing earlier ones.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        lock (gate)
        {
            defaults.Clear();
            foreach (var kv in values) defaults[kv.Key] = ToText(kv.Value);
        }
        return Task.CompletedTask;
    }

    public static string ToText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => ((double)f).ToString("R", CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        null => "",
        _ => value.ToString(),
    };

    /// <summary>
    /// Fetches the remote values unless the cached ones are younger than <paramref name="cacheExpiration"/>.
    /// The task faults with <see cref="RemoteConfigFetchException"/> when the source fails or fetches are throttled.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        DateTime now;
        lock (gate)
        {
            now = options.utcNow();
            if (cachedFetchTime != default && now - cachedFetchTime < cacheExpiration)
            {
                Info.LastFetchStatus = RemoteConfigInfo.FetchStatus.Success;
                Info.LastFetchTime = cachedFetchTime;
                Info.LastFetchFailureReason = RemoteConfigInfo.FailureReason.None;
                return Task.CompletedTask;
            }
            recentFetches.RemoveAll(t => now - t >= TimeSpan.FromHours(1) || t > now);
            if (recentFetches.Count >= FetchesPerHour)
            {
                Info.LastFetchStatus = RemoteConfigInfo.FetchStatus.Failure;
                Info.LastFetchFailureReason = RemoteConfigInfo.FailureReason.Throttled;
                Info.ThrottledEndTime = recentFetches[0] + TimeSpan.FromHours(1);
                return Task.FromException(new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Throttled,
                    "throttled until " + Info.ThrottledEndTime.ToString("u", CultureInfo.InvariantCulture)));
            }
            recentFetches.Add(now);
            Info.LastFetchStatus = RemoteConfigInfo.FetchStatus.Pending;
        }
        return Task.Run(async () =>
        {
            Dictionary<string, string> values;
            try
            {
                var text = await ReadSourceAsync().ConfigureAwait(false);
                values = ParseDocument(text);
            }
            catch (Exception e) when (e is not RemoteConfigFetchException)
            {
                throw Failed(e is OperationCanceledException ? "timed out" : e.Message);
            }
            catch (RemoteConfigFetchException e)
            {
                throw Failed(e.Message);
            }
            lock (gate)
            {
                fetched = values;
                cachedFetchTime = now;
                Info.LastFetchStatus = RemoteConfigInfo.FetchStatus.Success;
                Info.LastFetchTime = now;
                Info.LastFetchFailureReason = RemoteConfigInfo.FailureReason.None;
                SaveCache();
            }
        });
    }

    RemoteConfigFetchException Failed(string reason)
    {
        Log.Warning("RemoteConfig -> fetch from {0} failed: {1}", SourceName, reason);
        lock (gate)
        {
            Info.LastFetchStatus = RemoteConfigInfo.FetchStatus.Failure;
            Info.LastFetchFailureReason = RemoteConfigInfo.FailureReason.Error;
            SaveCache();
        }
        return new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, reason);
    }

    async Task<string> ReadSourceAsync()
    {
        var source = options.remoteConfigSource ?? BackendOptions.PackagedRemoteConfigPath;
        if (source == null) throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "no source");
        using var cts = new CancellationTokenSource(options.fetchTimeout);
        if (IsHttpAddress(source))
        {
            return await HttpSource.ReadAsync(source, cts.Token).ConfigureAwait(false);
        }
        if (source.Contains("://"))
            throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "only http(s) addresses and files are read");
        var info = new FileInfo(source);
        if (!info.Exists) throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "no such file");
        if (info.Length > MaxDocumentBytes) throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "document too large");
        await using var file = info.OpenRead();
        return await ReadLimitedAsync(file, cts.Token).ConfigureAwait(false);
    }

    // its own class, so the web client and its libraries load only for a game that reads from an address
    static class HttpSource
    {
        static readonly HttpClient http = new(new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
            ConnectTimeout = TimeSpan.FromSeconds(10),
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxDocumentBytes,
        };

        public static async Task<string> ReadAsync(string source, CancellationToken token)
        {
            using var response = await http.GetAsync(source, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "HTTP " + (int)response.StatusCode);
            if (response.Content.Headers.ContentLength > MaxDocumentBytes)
                throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "document too large");
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            return await ReadLimitedAsync(stream, token).ConfigureAwait(false);
        }
    }

    static async Task<string> ReadLimitedAsync(Stream stream, CancellationToken token)
    {
        var buffer = new byte[MaxDocumentBytes + 1];
        int total = 0, n;
        while (total < buffer.Length && (n = await stream.ReadAsync(buffer.AsMemory(total), token).ConfigureAwait(false)) > 0)
            total += n;
        if (total > MaxDocumentBytes) throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "document too large");
        try { return new UTF8Encoding(false, true).GetString(buffer, 0, total); }
        catch (DecoderFallbackException) { throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "not UTF-8"); }
    }

    /// <summary>Reads the remote document strictly; any fault rejects the whole document.</summary>
    public static Dictionary<string, string> ParseDocument(string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 2 }); }
        catch (JsonException e) { throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "malformed JSON: " + e.Message); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "the document is not a JSON object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (values.Count >= MaxEntries) throw Malformed("too many entries");
                if (p.Name.Length == 0 || p.Name.Length > MaxKeyLength || !IsKey(p.Name)) throw Malformed("bad key");
                if (values.ContainsKey(p.Name)) throw Malformed("key " + p.Name + " appears twice");
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString().Length <= MaxStringLength ? p.Value.GetString() : throw Malformed("text of " + p.Name + " too long"),
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw Malformed("value of " + p.Name + " is not a string, number or boolean"),
                };
            }
            return values;
        }
    }

    static RemoteConfigFetchException Malformed(string why) => new(RemoteConfigInfo.FailureReason.Error, "malformed document: " + why);

    static bool IsKey(string s)
    {
        foreach (var c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.')) return false;
        return true;
    }

    /// <summary>Makes the fetched values the active ones; true when they differ from the active ones.</summary>
    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            var changed = !SameValues(active, fetched);
            active = new Dictionary<string, string>(fetched);
            return Task.FromResult(changed);
        }
    }

    static bool SameValues(Dictionary<string, string> a, Dictionary<string, string> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var kv in a)
            if (!b.TryGetValue(kv.Key, out var v) || v != kv.Value) return false;
        return true;
    }

    /// <summary>The active remote value of a key, else its in-app default.</summary>
    public RemoteConfigValue GetValue(string key)
    {
        lock (gate)
        {
            active.TryGetValue(key, out var remote);
            defaults.TryGetValue(key, out var inApp);
            return new RemoteConfigValue(remote, inApp);
        }
    }

    void LoadCache()
    {
        try
        {
            var file = new FileInfo(CachePath);
            if (!file.Exists) return;
            if (file.Length > 4 * MaxDocumentBytes) throw new InvalidDataException("cache too large");
            using var doc = JsonDocument.Parse(File.ReadAllText(CachePath), new JsonDocumentOptions { MaxDepth = 3 });
            var root = doc.RootElement;
            var time = root.GetProperty("fetchTime").GetDateTime().ToUniversalTime();
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in root.GetProperty("values").EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString();
            if (root.TryGetProperty("fetches", out var fetches))
                foreach (var t in fetches.EnumerateArray()) recentFetches.Add(t.GetDateTime().ToUniversalTime());
            fetched = values;
            active = new Dictionary<string, string>(values);
            cachedFetchTime = time == DateTime.MinValue.ToUniversalTime() ? default : time;
            if (cachedFetchTime != default)
            {
                Info.LastFetchTime = cachedFetchTime;
                Info.LastFetchStatus = RemoteConfigInfo.FetchStatus.Success;
            }
        }
        catch (Exception e) when (e is JsonException || e is IOException || e is InvalidDataException
                                  || e is KeyNotFoundException || e is InvalidOperationException || e is FormatException)
        {
            Log.Warning("RemoteConfig -> cache unreadable, starting without it: {0}", e.Message);
            fetched = new();
            active = new();
            cachedFetchTime = default;
            recentFetches.Clear();
        }
    }

    void SaveCache()
    {
        try
        {
            Directory.CreateDirectory(options.DataFolder);
            using var ms = new MemoryStream();
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteString("fetchTime", cachedFetchTime == default ? DateTime.MinValue : cachedFetchTime);
                w.WriteStartObject("values");
                foreach (var kv in fetched) w.WriteString(kv.Key, kv.Value);
                w.WriteEndObject();
                w.WriteStartArray("fetches");
                foreach (var t in recentFetches) w.WriteStringValue(t);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            var tmp = CachePath + ".tmp";
            File.WriteAllBytes(tmp, ms.ToArray());
            File.Move(tmp, CachePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("RemoteConfig -> cannot write the cache: {0}", e.Message);
        }
    }
}
