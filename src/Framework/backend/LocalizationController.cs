using System.Globalization;
using System.Text;

namespace Framework.Backend;

/// <summary>
/// Texts of the current language by id: reads the language's text resource when its object wakes, puts the
/// texts into the scene's placeholder texts (those beginning with "TID_") and answers look-ups from code. It keeps
/// which scene text came from which id, so that when the player picks another language every one of them is put
/// into it (<see cref="RedrawTexts"/>).
/// </summary>
public class LocalizationController : Component
{
    public const char Separator = '=';
    public const string NotAvailable = "N/A";
    public const string ScenePrefix = "TID_";

    /// <summary>Where the language files live among the packaged resources: "languages/English", ...</summary>
    public const string ResourceFolder = "languages";

    readonly Dictionary<string, string> translationTable = new(StringComparer.Ordinal);
    readonly List<Text> gathered = new();
    SystemLanguage? tableLanguage;

    // every scene text put into the language from an id, with the text it was given then
    readonly Dictionary<Text, (string id, string given)> resolved = new();
    readonly List<Text> redrawn = new();

    protected override void Awake() => ReadProperties();

    // the registry may wake before start-up has chosen the language: a table of another language is read again
    void EnsureTable()
    {
        if (tableLanguage != LanguageResolver.Language) ReadProperties();
    }

    /// <summary>Reads the table of <see cref="LanguageResolver.Language"/>, the fallback's when it has none.</summary>
    public void ReadProperties()
    {
        var text = Resources.LoadText(ResourcePath(LanguageResolver.Language.ToString()))
                   ?? Resources.LoadText(ResourcePath(Languages.Fallback.name));
        translationTable.Clear();
        tableLanguage = LanguageResolver.Language;
        if (text == null)
        {
            Log.Error("{0} -> no language file for {1}", "LocalizationController", LanguageResolver.Language);
            return;
        }
        Parse(text, translationTable);
    }

    public static string ResourcePath(string languageName) => ResourceFolder + "/" + languageName;

    /// <summary>
    /// Fills <paramref name="table"/> from the lines of a language file: "id=text"; a line without "=" is skipped,
    /// the text ends at a second "=", a later id replaces an earlier one. Texts stay escaped until used.
    /// </summary>
    public static void Parse(string text, Dictionary<string, string> table)
    {
        foreach (var line in text.Split('\n'))
        {
            var pieces = line.Split(Separator);
            if (pieces.Length < 2) continue;
            table[pieces[0]] = pieces[1].Trim('\r');
        }
    }

    /// <summary>The text of <paramref name="id"/> with its escapes turned into characters, or "N/A".</summary>
    public string GetText(string id)
    {
        EnsureTable();
        return id != null && translationTable.TryGetValue(id, out var text) ? Unescape(text) : NotAvailable;
    }

    public bool HasText(string id)
    {
        EnsureTable();
        return id != null && translationTable.ContainsKey(id);
    }

    /// <summary>Every text of the scene, active or not.</summary>
    public void ResolveTextsInScene()
    {
        var scene = gameObject?.scene ?? Scene.Current;
        if (scene == null) return;
        gathered.Clear();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(gathered, includeInactive: true);
        ResolveTexts(gathered);
        gathered.Clear();
    }

    /// <summary>Every text under <paramref name="go"/>, itself included, active or not.</summary>
    public void ResolveTextsInChildren(SceneObject go)
    {
        if (go == null) return;
        gathered.Clear();
        go.GetComponentsInChildren(gathered, includeInactive: true);
        ResolveTexts(gathered);
        gathered.Clear();
    }

    public void ResolveTexts(IReadOnlyList<Text> texts)
    {
        EnsureTable();
        ForgetDestroyedTexts();
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            var current = t.text;
            if (current == null || !current.StartsWith(ScenePrefix, StringComparison.Ordinal)) continue;
            if (translationTable.TryGetValue(current, out var translated))
            {
                var given = Unescape(translated);
                t.SetText(given);
                resolved[t] = (current, given);
            }
            else Log.Error("{0} -> key is missing: {1}", "LocalizationController", current);
        }
    }

    /// <summary>
    /// Puts every scene text resolved from an id into the current language. A text that still shows what it was
    /// given takes the new one; one its screen has filled with a number ("Level 12") takes the new one filled with
    /// the same number; one its screen has written anew is left to that screen, which writes it again when it next
    /// shows it.
    /// </summary>
    public void RedrawTexts()
    {
        EnsureTable();
        ForgetDestroyedTexts();
        redrawn.Clear();
        foreach (var t in resolved.Keys) redrawn.Add(t);
        foreach (var t in redrawn)
        {
            var (id, given) = resolved[t];
            var now = GetText(id);
            var shown = t.text;
            if (shown == given) t.SetText(now);
            else if (LabelPlaceholder.FilledWith(given, shown) is { } value)
                t.SetText(LabelPlaceholder.Replace(now, value));
            resolved[t] = (id, now);
        }
        redrawn.Clear();
    }

    /// <summary>
    /// The text <paramref name="t"/> was resolved from, as the current language writes it and not filled in
    /// ("Level X"); null for a text that did not come from an id.
    /// </summary>
    public string TemplateOf(Text t) => t != null && resolved.TryGetValue(t, out var entry) ? GetText(entry.id) : null;

    void ForgetDestroyedTexts()
    {
        redrawn.Clear();
        foreach (var t in resolved.Keys)
            if (t.IsDestroyed || t.gameObject == null || t.gameObject.destroyed) redrawn.Add(t);
        foreach (var t in redrawn) resolved.Remove(t);
        redrawn.Clear();
    }

    /// <summary>
    /// Turns \n, \t, \r, \\, \", \' and \uXXXX into their characters; a backslash that starts none of these stays.
    /// </summary>
    public static string Unescape(string s)
    {
        if (s == null || s.IndexOf('\\') < 0) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c != '\\' || i + 1 >= s.Length) { sb.Append(c); continue; }
            var n = s[i + 1];
            switch (n)
            {
                case 'n': sb.Append('\n'); i++; break;
                case 't': sb.Append('\t'); i++; break;
                case 'r': sb.Append('\r'); i++; break;
                case '\\': sb.Append('\\'); i++; break;
                case '"': sb.Append('"'); i++; break;
                case '\'': sb.Append('\''); i++; break;
                case 'u' when i + 5 < s.Length && IsHex4(s, i + 2):
                    sb.Append((char)ushort.Parse(s.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier,
                        CultureInfo.InvariantCulture));
                    i += 5;
                    break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }

    static bool IsHex4(string s, int at)
    {
        for (int k = at; k < at + 4; k++)
            if (!char.IsAsciiHexDigit(s[k])) return false;
        return true;
    }
}
