using System.Buffers;

namespace Game;

/// <summary>
/// The system's language, read from the locale variables as the GNU C library and gettext read them: LANGUAGE, a
/// colon-separated list in order of preference, unless the effective locale is C or POSIX; then the first set of
/// LC_ALL, LC_MESSAGES and LANG. Only languages the game offers count; anything else is English.
/// </summary>
public static class SystemLocale
{
    static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    // where the language code of a locale such as "pt_BR.UTF-8" ends
    static readonly SearchValues<char> LocaleCodeEnd = SearchValues.Create("_.@-");

    public static SystemLanguage Language(Func<string, string> getenv, IReadOnlyList<SystemLanguage> offered)
    {
        string locale = null;
        foreach (var name in LocaleVariables)
        {
            var v = getenv(name);
            if (!string.IsNullOrEmpty(v)) { locale = v; break; }
        }
        // with no locale set the C library runs in C, which ignores LANGUAGE too
        if (locale != null && !IsCLocale(locale))
        {
            var priorities = getenv("LANGUAGE");
            if (!string.IsNullOrEmpty(priorities))
                foreach (var entry in priorities.Split(':', StringSplitOptions.RemoveEmptyEntries))
                {
                    var preferred = LanguageOfLocale(entry);
                    if (Contains(offered, preferred)) return preferred;
                }
            var language = LanguageOfLocale(locale);
            if (Contains(offered, language)) return language;
        }
        return SystemLanguage.English;
    }

    /// <summary>
    /// The game's language for a locale name by its language code ("es_ES.UTF-8" is Spanish), English for C and
    /// POSIX, Unknown for a code the game does not know.
    /// </summary>
    public static SystemLanguage LanguageOfLocale(string locale)
    {
        if (IsCLocale(locale)) return SystemLanguage.English;
        int end = locale.AsSpan().IndexOfAny(LocaleCodeEnd);
        var row = Languages.FindByLocaleCode(end < 0 ? locale : locale[..end]);
        return row != null ? row.language : SystemLanguage.Unknown;
    }

    // "C", "POSIX" and their variants such as "C.UTF-8"
    static bool IsCLocale(string locale)
    {
        int dot = locale.IndexOf('.');
        var name = dot < 0 ? locale : locale[..dot];
        return name is "C" or "POSIX";
    }

    static bool Contains(IReadOnlyList<SystemLanguage> list, SystemLanguage language)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == language) return true;
        return false;
    }
}
