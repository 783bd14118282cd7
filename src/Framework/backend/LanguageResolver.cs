namespace Framework.Backend;

/// <summary>
/// The language the game plays in: chosen at start-up (<see cref="CommonEarlyInitializer.SetupLanguages"/>) and
/// again when the player picks another in the settings.
/// </summary>
public static class LanguageResolver
{
    public static SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <summary>
    /// The language the command line asked for, Unknown when it asked for none: for that run it outranks the
    /// player's choice and the system's.
    /// </summary>
    public static SystemLanguage Requested { get; set; } = SystemLanguage.Unknown;

    /// <summary>The current language's row of <see cref="Languages"/>; the fallback's for one without a row.</summary>
    public static Languages.Row Row => Languages.Find(Language) ?? Languages.Fallback;
}
