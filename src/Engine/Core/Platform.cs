using System.Reflection;

namespace Engine;

/// <summary>
/// What the device tells the application about itself: folders, language, version, screen, links. Who the
/// application is (its package id, its data folder's name, the screen it is laid out for) the application sets at
/// start.
/// </summary>
public static class Platform
{
    static string? persistentDataPath;
    // the folder was made up from the name, not set: a new name makes it anew
    static bool pathFromName;
    static string dataFolderName = Assembly.GetEntryAssembly()?.GetName().Name ?? "app";

    /// <summary>
    /// The application's private data folder: <see cref="DefaultDataPath"/> unless set, which throws when the
    /// environment gives none. Created on first read.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string PersistentDataPath
    {
        get
        {
            if (persistentDataPath == null)
            {
                persistentDataPath = DefaultDataPath(Environment.GetEnvironmentVariable, out var problem)
                    ?? throw new InvalidOperationException("no data folder: " + problem);
                pathFromName = true;
            }
            Directory.CreateDirectory(persistentDataPath);
            return persistentDataPath;
        }
        set
        {
            persistentDataPath = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
            pathFromName = false;
        }
    }

    /// <summary>
    /// The name of the default data folder; the program's own name until the application names it. Paths made from
    /// <see cref="PersistentDataPath"/> before it is set keep the old folder: set it first thing.
    /// </summary>
    public static string DataFolderName
    {
        get => dataFolderName;
        set
        {
            if (string.IsNullOrEmpty(value)) throw new ArgumentException("a data folder needs a name", nameof(value));
            dataFolderName = value;
            if (pathFromName) persistentDataPath = null;
        }
    }

    /// <summary>
    /// The device's language, as the engine's language enumeration names it ("English", "Spanish", ...).
    /// </summary>
    public static SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;

    /// <summary>The application's version; the entry assembly's until the application sets it.</summary>
    public static string Version { get; set; } = VersionOf(Assembly.GetEntryAssembly());

    /// <summary>
    /// An assembly's version as its release names it ("1.2.0", "1.3.0-beta"): the informational version without
    /// the build's source revision ("+4f2c...").
    /// </summary>
    public static string VersionOf(Assembly? assembly)
    {
        var v = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = v.IndexOf('+');
        return plus < 0 ? v : v[..plus];
    }

    /// <summary>The application's id in the stores; empty until the application sets it.</summary>
    public static string PackageId { get; set; } = "";

    /// <summary>The window's title in the language played; the window follows it when it changes.</summary>
    public static string? WindowTitle { get; set; }

    /// <summary>The window (or virtual screen) in pixels; none until the application or its host sizes it.</summary>
    public static int ScreenWidth { get; set; }
    public static int ScreenHeight { get; set; }

    /// <summary>The part of the screen not covered by notches and bars, in pixels, origin bottom-left.</summary>
    public static Rect SafeArea { get; set; }

    /// <summary>The application has the input focus; the scene keeps it with the focus reports it sends.</summary>
    public static bool HasFocus { get; set; } = true;

    /// <summary>The address the application was launched with, or empty.</summary>
    public static string AbsoluteUrl { get; set; } = "";

    /// <summary>Raised on the main thread when a deep link arrives while running.</summary>
    public static event Action<string>? DeepLinkActivated;

    /// <summary>How an address is opened; the desktop host replaces it with the system's opener.</summary>
    public static Action<string>? UrlOpener { get; set; } = url => Log.Info("OpenURL -> {0}", url);

    public static void OpenUrl(string url) => UrlOpener?.Invoke(url);

    public static void DeliverDeepLink(string? url)
    {
        AbsoluteUrl = url ?? "";
        DeepLinkActivated?.Invoke(AbsoluteUrl);
    }

    /// <summary>
    /// The data folder when none is set, by the base directory rules: <see cref="DataFolderName"/> under
    /// $XDG_DATA_HOME when that is an absolute path (a relative one is ignored), else under $HOME/.local/share. Null,
    /// with the reason, when HOME is unset, empty, relative or missing: the runtime's own answer then falls back
    /// to the passwd entry or to the working directory, where no one would look for the saves.
    /// </summary>
    public static string? DefaultDataPath(Func<string, string?> getenv, out string? problem)
    {
        problem = null;
        var xdg = getenv("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, dataFolderName);
        var home = getenv("HOME");
        if (home == null) problem = "HOME is not set";
        else if (home.Length == 0) problem = "HOME is empty";
        else if (!Path.IsPathFullyQualified(home)) problem = $"HOME ('{home}') is not an absolute path";
        else if (!Directory.Exists(home)) problem = $"HOME ('{home}') does not exist";
        else return Path.Combine(home, ".local", "share", dataFolderName);
        if (!string.IsNullOrEmpty(xdg)) problem += $" and XDG_DATA_HOME ('{xdg}') is not an absolute path";
        return null;
    }
}

/// <summary>Languages the engine can report, spelled as the game's resource folders are.</summary>
public enum SystemLanguage
{
    Unknown, English, Spanish, French, German, Italian, Portuguese, Dutch, Russian, Polish, Turkish, Japanese, Chinese,
    Korean
}
