namespace Framework.Backend;

/// <summary>
/// How the backend layer runs this time: set from the command line before the scene loads, and by tests.
/// </summary>
public sealed class BackendOptions
{
    /// <summary>The options in force; replaced as a whole, never edited while the backend runs.</summary>
    public static BackendOptions Current { get; set; } = new BackendOptions();

    /// <summary>False with "--backend unavailable": the dependency check then fails for the whole run.</summary>
    public bool available = true;

    /// <summary>
    /// Where remote values come from: an http(s) address or a JSON file; null means the packaged document.
    /// </summary>
    public string remoteConfigSource;

    /// <summary>Private data folder of the backend files; null means the platform's.</summary>
    public string dataFolder;

    /// <summary>A fetch that takes longer than this has failed.</summary>
    public TimeSpan fetchTimeout = TimeSpan.FromSeconds(4);

    /// <summary>The id given with "--notification ID": the reminder that opened the game, if any.</summary>
    public int? openedFromNotificationId;

    /// <summary>Wall clock of the backend (fetch times, event times); tests move it.</summary>
    public Func<DateTime> utcNow = () => DateTime.UtcNow;

    /// <summary>The platform level the notification service reports; the desktop behaves like a recent phone.</summary>
    public int notificationApiLevel = 33;

    /// <summary>How often the push inbox is looked at.</summary>
    public TimeSpan inboxPollInterval = TimeSpan.FromMilliseconds(250);

    public string DataFolder => string.IsNullOrEmpty(dataFolder) ? Platform.PersistentDataPath : dataFolder;

    /// <summary>The packaged remote document, used when no source is given.</summary>
    public static string PackagedRemoteConfigPath => Resources.FilePath("remote-config", ".json");

    // a file that is not there yet fails the fetch later, as one that goes away would; a pipe or a folder never works
    static string NotAFile(string path)
    {
        try
        {
            var kind = FileKinds.At(path, followLinks: true);
            return kind is FileKind.Missing or FileKind.File ? null : FileKinds.Describe(kind);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes one backend option of the command line. Returns null when accepted, else the message to show;
    /// options that are not the backend's return false in <paramref name="known"/>.
    /// </summary>
    public string TryApplyArgument(string name, string value, out bool known)
    {
        known = true;
        switch (name)
        {
            case "--backend":
                if (value == "unavailable") { available = false; return null; }
                if (value == "available") { available = true; return null; }
                return "--backend takes \"available\" or \"unavailable\"";
            case "--remote-config":
                if (string.IsNullOrWhiteSpace(value)) return "--remote-config needs an http(s) address or a JSON file";
                if (value.Contains("://") && !RemoteConfigService.IsHttpAddress(value))
                    return "--remote-config accepts only http:// and https:// addresses or a file";
                if (!RemoteConfigService.IsHttpAddress(value) && NotAFile(value) is { } what)
                    return "--remote-config needs a JSON file, and '" + value + "' is " + what;
                remoteConfigSource = value;
                return null;
            case "--notification":
                if (!int.TryParse(value, System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out var id))
                    return "--notification needs the notification's id (a whole number)";
                openedFromNotificationId = id;
                return null;
            default:
                known = false;
                return null;
        }
    }
}
