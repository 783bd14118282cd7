using Engine;
using Framework.Backend;
using Xunit;

namespace TestSupport;

/// <summary>
/// The languages the game offers with the content of this checkout, for tests that run once per language: a new
/// language's files make them run in it too.
/// </summary>
public static class ShippedLanguages
{
    public static TheoryData<SystemLanguage> Each()
    {
        var d = new TheoryData<SystemLanguage>();
        foreach (var language in Languages.Available) d.Add(language);
        return d;
    }

    /// <summary>The same, by the names of their content folders ("Spanish").</summary>
    public static TheoryData<string> Names()
    {
        var d = new TheoryData<string>();
        foreach (var language in Languages.Available) d.Add(language.ToString());
        return d;
    }
}
