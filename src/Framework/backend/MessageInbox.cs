using System.Text;

namespace Framework.Backend;

/// <summary>
/// Push messages of the desktop game: a message is a small JSON file dropped into "inbox/" in the data folder,
/// for example {"from":"campaign","data":{"type":"promo","contentId":"week12"}}. A watcher thread picks each
/// "*.json" file up, removes it and raises <see cref="MessageReceived"/> on that thread. Entries that are not plain
/// files, too large, unreadable or not of that shape are logged and moved to "inbox/rejected/". Write the file under
/// another name and rename it to ".json" when complete; a file is also left alone until it has not changed for a
/// short while.
/// </summary>
public sealed class MessageInbox : IDisposable
{
    public const int MaxFileBytes = 16 * 1024;
    public const int MaxEntries = 32;
    public const int MaxTextLength = 512;
    public const int MaxRejectedKept = 50;
    static readonly TimeSpan SettleTime = TimeSpan.FromMilliseconds(100);

    readonly BackendOptions options;
    readonly Thread thread;
    readonly ManualResetEventSlim stop = new(false);

    public event Action<object, string> TokenReceived;
    public event Action<object, PushMessage> MessageReceived;

    public string InboxPath { get; }
    public string RejectedPath => Path.Combine(InboxPath, "rejected");

    public MessageInbox(BackendOptions options)
    {
        this.options = options;
        InboxPath = Path.Combine(options.DataFolder, DataFolderFiles.InboxFolder);
        thread = new Thread(Run) { IsBackground = true, Name = "push inbox" };
    }

    /// <summary>Starts watching; the registration token is announced first, on the watcher thread.</summary>
    public void Start()
    {
        try { Directory.CreateDirectory(InboxPath); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("MessageInbox -> cannot create {0}: {1}", InboxPath, e.Message);
            return;
        }
        thread.Start();
    }

    // 122 random bits from the system's secure source; the cryptography library (and its 5 MB of native code) is
    // not loaded for this alone
    static string NewToken() => Guid.NewGuid().ToString("N").ToUpperInvariant();

    void Run()
    {
        TokenReceived?.Invoke(this, NewToken());
        while (!stop.IsSet)
        {
            PollOnce();
            stop.Wait(options.inboxPollInterval);
        }
    }

    /// <summary>
    /// Handles every settled message file once; returns how many were delivered. An entry that cannot be a message
    /// (not a plain file, too large, unreadable, malformed) is moved to "rejected/" with a log line, never read again.
    /// </summary>
    public int PollOnce()
    {
        string[] files;
        try { files = Directory.GetFiles(InboxPath, "*.json"); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { return 0; }
        Array.Sort(files, StringComparer.Ordinal);
        int delivered = 0;
        foreach (var file in files)
        {
            byte[] bytes;
            try
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) < SettleTime) continue;
                bytes = RegularFile.ReadAll(file, MaxFileBytes);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException
                || e is InvalidDataException)
            {
                Reject(file, e.Message);
                continue;
            }
            if (bytes == null) continue;
            var message = Parse(bytes, out var why);
            if (message == null) { Reject(file, why); continue; }
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // delivered only once it is gone, or every poll would deliver it again
                Log.Warning("MessageInbox -> cannot remove {0}: {1}", Path.GetFileName(file), e.Message);
                continue;
            }
            delivered++;
            try { MessageReceived?.Invoke(this, message); }
            catch (Exception e) { Log.Error("MessageInbox -> handler failed: {0}", e.Message); }
        }
        return delivered;
    }

    /// <summary>Reads a message file strictly; null with the reason when it is not a message.</summary>
    public static PushMessage Parse(byte[] bytes, out string why)
    {
        why = null;
        string text;
        try { text = new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { why = "not UTF-8"; return null; }
        if (!JsonReader.TryParse(text, out var root, out var error, maxDepth: 3))
        {
            why = "malformed JSON: " + error;
            return null;
        }
        if (root.Kind != JsonKind.Object) { why = "not a JSON object"; return null; }
        string from = "";
        bool opened = false;
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in root.Members)
        {
            switch (name)
            {
                case "from":
                    if (!value.IsString || value.Text.Length > MaxTextLength)
                    {
                        why = "\"from\" must be a short text";
                        return null;
                    }
                    from = value.Text;
                    break;
                case "opened":
                    if (!value.IsBool) { why = "\"opened\" must be true or false"; return null; }
                    opened = value.Kind == JsonKind.True;
                    break;
                case "data":
                    if (value.Kind != JsonKind.Object) { why = "\"data\" must be an object"; return null; }
                    foreach (var (key, entry) in value.Members)
                    {
                        if (!entry.IsString) { why = "data entry " + key + " is not a text"; return null; }
                        if (key.Length > MaxTextLength || entry.Text.Length > MaxTextLength)
                        {
                            why = "data entry too long";
                            return null;
                        }
                        if (data.Count >= MaxEntries || !data.TryAdd(key, entry.Text))
                        {
                            why = "too many or repeated data entries";
                            return null;
                        }
                    }
                    break;
                default:
                    why = "unknown field " + name;
                    return null;
            }
        }
        return new PushMessage { From = from, Data = data, NotificationOpened = opened };
    }

    // the entry itself is moved, whatever it is: a link goes as a link, and nothing is written
    void Reject(string file, string why)
    {
        var name = Path.GetFileName(file);
        try
        {
            Directory.CreateDirectory(RejectedPath);
            File.Move(file, UniqueRejectedPath(name), overwrite: true);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            try { File.Delete(file); }
            catch (Exception d) when (d is IOException || d is UnauthorizedAccessException) { }
        }
        TrimRejected();
        // logged once the file is set aside, so whoever reads the log finds it there
        Log.Warning("MessageInbox -> {0} rejected: {1}", name, why);
    }

    string UniqueRejectedPath(string name) =>
        Path.Combine(RejectedPath,
            DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture)
                + "-" + name);

    void TrimRejected()
    {
        try
        {
            var files = Directory.GetFiles(RejectedPath);
            if (files.Length <= MaxRejectedKept) return;
            Array.Sort(files, StringComparer.Ordinal);
            for (int i = 0; i < files.Length - MaxRejectedKept; i++) File.Delete(files[i]);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        stop.Set();
        if (thread.IsAlive) thread.Join(TimeSpan.FromSeconds(1));
    }
}
