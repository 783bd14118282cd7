namespace Engine;

/// <summary>What the device tells the game about itself: folders, language, version, screen, links.</summary>
public static class Platform
{
    static string? persistentDataPath;

    /// <summary>The application's private data folder. Created on first read.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string PersistentDataPath
    {
        get
        {
            if (persistentDataPath == null)
                persistentDataPath = DefaultDataPath();
            Directory.CreateDirectory(persistentDataPath);
            return persistentDataPath;
        }
        set => persistentDataPath = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
    }

    /// <summary>The device's language, as the engine's language enumeration names it ("English", "Spanish", ...).</summary>
    public static SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;

    public static string Version { get; set; } = "1.0.0";
    public static string PackageId { get; set; } = "com.example.wordsearch";

    /// <summary>The window (or virtual screen) in pixels.</summary>
    public static int ScreenWidth { get; set; } = 432;
    public static int ScreenHeight { get; set; } = 936;

    /// <summary>The part of the screen not covered by notches and bars, in pixels, origin bottom-left.</summary>
    public static Rect SafeArea { get; set; } = new Rect(0, 0, 432, 936);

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

    static string DefaultDataPath()
    {
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(home))
            home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(home, "wordsearch");
    }
}

/// <summary>Languages the engine can report, spelled as the game's resource folders are.</summary>
public enum SystemLanguage
{
    Unknown, English, Spanish, French, German, Italian, Portuguese, Dutch, Russian, Polish, Turkish, Japanese, Chinese, Korean
}
