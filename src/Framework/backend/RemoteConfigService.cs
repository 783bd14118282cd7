using System.Globalization;
using System.Net.Http;
using System.Text;

namespace Framework.Backend;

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
    public const string CacheFileName = DataFolderFiles.RemoteConfigCache;
    /// <summary>
    /// How far ahead of the clock a cached fetch time may be and still count: clocks that are set now and then step
    /// back a little. A time further ahead came from a clock that was wrong, and the cache is stale.
    /// </summary>
    public static readonly TimeSpan ClockSkewAllowance = TimeSpan.FromMinutes(5);

    readonly BackendOptions options;
    readonly object gate = new();
    readonly Dictionary<string, string> defaults = new();
    Dictionary<string, string> fetched = new();
    Dictionary<string, string> active = new();
    DateTime cachedFetchTime;
    readonly List<DateTime> recentFetches = new();
    // a cache that cannot be written is said once a run: every fetch writes it
    bool cacheWriteFailureSaid;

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
        if (!t.StartsWith("http:", StringComparison.OrdinalIgnoreCase)
            && !t.StartsWith("https:", StringComparison.OrdinalIgnoreCase))
            return false;
        return IsHttpUri(s);
    }

    // apart, so compiling the check above does not load the parser
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static bool IsHttpUri(string s) =>
        Uri.TryCreate(s, UriKind.Absolute, out var u)
            && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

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
            if (IsFresh(cachedFetchTime, now, cacheExpiration))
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

    /// <summary>
    /// Whether values fetched at <paramref name="fetchTime"/> are young enough to use without fetching: younger
    /// than <paramref name="expiration"/>, and not from further ahead than the clock's allowance.
    /// </summary>
    public static bool IsFresh(DateTime fetchTime, DateTime now, TimeSpan expiration)
    {
        if (fetchTime == default) return false;
        var age = now - fetchTime;
        return age < expiration && age >= -ClockSkewAllowance;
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
            throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error,
                "only http(s) addresses and files are read");
        byte[] bytes;
        // the player names the file: a link to one is followed, a pipe or a device is refused rather than waited on
        try { bytes = RegularFile.ReadAll(source, MaxDocumentBytes, followLinks: true); }
        catch (InvalidDataException)
        {
            throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "document too large");
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, e.Message);
        }
        if (bytes == null) throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "no such file");
        return Decode(bytes, bytes.Length);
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
            using var response = await http.GetAsync(source, HttpCompletionOption.ResponseHeadersRead, token)
                .ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error,
                    "HTTP " + (int)response.StatusCode);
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
        while (total < buffer.Length
            && (n = await stream.ReadAsync(buffer.AsMemory(total), token).ConfigureAwait(false)) > 0)
            total += n;
        if (total > MaxDocumentBytes)
            throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "document too large");
        return Decode(buffer, total);
    }

    static string Decode(byte[] buffer, int count)
    {
        try { return new UTF8Encoding(false, true).GetString(buffer, 0, count); }
        catch (DecoderFallbackException)
        {
            throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "not UTF-8");
        }
    }

    /// <summary>Reads the remote document strictly; any fault rejects the whole document.</summary>
    public static Dictionary<string, string> ParseDocument(string text)
    {
        JsonValue root;
        try { root = JsonReader.Parse(text, maxDepth: 2); }
        catch (JsonReadException e)
        {
            throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error, "malformed JSON: " + e.Message);
        }
        if (root.Kind != JsonKind.Object)
            throw new RemoteConfigFetchException(RemoteConfigInfo.FailureReason.Error,
                "the document is not a JSON object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in root.Members)
        {
            if (values.Count >= MaxEntries) throw Malformed("too many entries");
            if (name.Length == 0 || name.Length > MaxKeyLength || !IsKey(name)) throw Malformed("bad key");
            if (values.ContainsKey(name)) throw Malformed("key " + name + " appears twice");
            values[name] = value.Kind switch
            {
                JsonKind.String => value.Text.Length <= MaxStringLength
                    ? value.Text
                    : throw Malformed("text of " + name + " too long"),
                JsonKind.Number => value.Text,
                JsonKind.True => "true",
                JsonKind.False => "false",
                _ => throw Malformed("value of " + name + " is not a string, number or boolean"),
            };
        }
        return values;
    }

    static RemoteConfigFetchException Malformed(string why) =>
        new(RemoteConfigInfo.FailureReason.Error, "malformed document: " + why);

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

    /// <summary>
    /// Reads the cache of an earlier run. One that cannot be read (damaged, cut short, not ours to read, a folder in
    /// its place) is no cache: a line says why, and the run goes on with the in-app defaults and the fetch, whose
    /// values then replace it.
    /// </summary>
    void LoadCache()
    {
        try
        {
            var text = RegularFile.ReadAllText(CachePath, 4 * MaxDocumentBytes);
            if (text == null) return;
            var root = JsonReader.Parse(text, maxDepth: 3);
            var time = CacheTime(Member(root, "fetchTime")).ToUniversalTime();
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            var stored = Member(root, "values");
            if (stored.Kind != JsonKind.Object) throw new InvalidDataException("\"values\" is not an object");
            foreach (var (name, value) in stored.Members)
                if (value.IsString) values[name] = value.Text;
            var fetches = root.Get("fetches");
            if (fetches != null)
            {
                if (fetches.Kind != JsonKind.Array) throw new InvalidDataException("\"fetches\" is not an array");
                foreach (var t in fetches.Items) recentFetches.Add(CacheTime(t).ToUniversalTime());
            }
            fetched = values;
            active = new Dictionary<string, string>(values);
            cachedFetchTime = time == DateTime.MinValue.ToUniversalTime() ? default : time;
            if (cachedFetchTime - options.utcNow() > ClockSkewAllowance)
            {
                // fetched "in the future" by a clock that was wrong: its values serve until the fetch, which is due
                Log.Warning("RemoteConfig -> cache fetched at {0}, ahead of the clock: fetching again",
                    cachedFetchTime.ToString("u", CultureInfo.InvariantCulture));
                cachedFetchTime = default;
            }
            if (cachedFetchTime != default)
            {
                Info.LastFetchTime = cachedFetchTime;
                Info.LastFetchStatus = RemoteConfigInfo.FetchStatus.Success;
            }
        }
        catch (Exception e) when (e is IOException || e is InvalidDataException || e is KeyNotFoundException
            || e is FormatException || e is UnauthorizedAccessException)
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
            var w = new JsonWriter(indented: true);
            w.BeginObject();
            w.String("fetchTime", CacheTimeText(cachedFetchTime == default ? DateTime.MinValue : cachedFetchTime));
            w.BeginObject("values");
            foreach (var kv in fetched) w.String(kv.Key, kv.Value);
            w.EndObject();
            w.BeginArray("fetches");
            foreach (var t in recentFetches) w.StringValue(CacheTimeText(t));
            w.EndArray();
            w.EndObject();
            BackendFile.Replace(CachePath, w.Written);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            if (!cacheWriteFailureSaid) Log.Warning("RemoteConfig -> cannot write the cache: {0}", e.Message);
            cacheWriteFailureSaid = true;
        }
    }

    // ISO 8601 times: "Z" for UTC, an offset for local time (read back as local), nothing for an unknown kind;
    // the fraction of a second only when there is one
    const string CacheTimeFormat = "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK";

    static string CacheTimeText(DateTime t) => t.ToString(CacheTimeFormat, CultureInfo.InvariantCulture);

    static DateTime CacheTime(JsonValue v)
    {
        if (!v.IsString) throw new InvalidDataException("a time is not a text");
        return DateTime.ParseExact(v.Text, CacheTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
    }

    static JsonValue Member(JsonValue o, string name) =>
        o.Get(name) ?? throw new KeyNotFoundException("the cache has no \"" + name + "\"");
}
