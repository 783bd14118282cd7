namespace Game;

/// <summary>
/// Who the game is to the device: its package id, the folder its saves live in, its name on the window and the
/// portrait screen it is laid out for. Given to the engine before anything reads a save or lays out a screen.
/// </summary>
public static class GameIdentity
{
    /// <summary>
    /// The game's reverse-domain id: the name of its desktop entry and of the release's metainfo, and what it tells
    /// the platform. Those files spell it out; a test holds them to this one.
    /// </summary>
    public const string PackageId = "org.wordsearchgame.WordSearch";
    /// <summary>Under $XDG_DATA_HOME (else ~/.local/share): every save ever written is found there.</summary>
    public const string DataFolderName = "wordsearch";
    /// <summary>The window's title until the game names itself in the language it plays in.</summary>
    public const string Title = "Word Search";
    /// <summary>
    /// The release's version, from Directory.Build.props through the assembly: what --version prints, the run report
    /// and the crash report carry and the archive is named with.
    /// </summary>
    public static readonly string Version = Platform.VersionOf(typeof(GameIdentity).Assembly);
    public const int ViewWidth = 432, ViewHeight = 936;
    /// <summary>
    /// The smallest window: one pixel per unit of the 360-unit layout, where a 12 by 12 board over the banner still
    /// reads; smaller, its letters and the hint badges blur into specks.
    /// </summary>
    public const int MinWindowWidth = 360, MinWindowHeight = 640;

    /// <summary>Tells the engine; the screen takes the view's size until a host sizes it.</summary>
    public static void Apply()
    {
        Platform.PackageId = PackageId;
        Platform.Version = Version;
        Platform.DataFolderName = DataFolderName;
        Platform.ScreenWidth = ViewWidth;
        Platform.ScreenHeight = ViewHeight;
        Platform.SafeArea = new Rect(0, 0, ViewWidth, ViewHeight);
    }
}
