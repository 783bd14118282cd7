namespace Framework.Backend;

/// <summary>The language the game plays in, chosen once at start-up.</summary>
public static class LanguageResolver
{
    public static SystemLanguage Language { get; set; } = SystemLanguage.English;
    public static bool IsEnglish() => Language == SystemLanguage.English;
    public static bool IsSpanish() => Language == SystemLanguage.Spanish;
}
