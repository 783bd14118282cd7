using System.Buffers;
using System.Text;

namespace LevelTool;

/// <summary>
/// A hunspell dictionary (".dic" with its ".aff") read for looking words up: its stems, and the forms a prefix, a
/// suffix, or a suffix with a second one that it allows after it (a diminutive's plural) make of them, with a prefix
/// or without. Compounds and the rest of hunspell are left out: a word they alone would make goes to the language's
/// list of words allowed by hand.
/// Stems and affixes are kept folded as the language's boards spell them, so a lookup is of a board's word.
/// </summary>
public sealed class Hunspell
{
    enum FlagKind { Char, Long, Number, Utf8 }

    /// <summary>An affix: its flag, what it takes off the stem, the flags of the suffixes that may follow.</summary>
    sealed record Affix(string Flag, string Strip, Condition Condition, bool Cross, string[] Continues);

    // the letters an affix asks of the end (a suffix) or the start (a prefix) of the stem it goes on
    sealed class Condition
    {
        readonly (string letters, bool not)[] elements;
        Condition((string, bool)[] elements) => this.elements = elements;

        public static readonly Condition Any = new(Array.Empty<(string, bool)>());

        // "[^aeiou]y": any one of a set, none of a set, or one letter; "." is any letter
        public static Condition Parse(string text, LanguageInfo language)
        {
            if (text == ".") return Any;
            var elements = new List<(string, bool)>();
            for (int i = 0; i < text.Length; i++)
            {
                if (text[i] == '[')
                {
                    int end = text.IndexOf(']', i);
                    if (end < 0) end = text.Length;
                    bool not = i + 1 < text.Length && text[i + 1] == '^';
                    elements.Add((FoldLetters(text[(i + (not ? 2 : 1))..end], language), not));
                    i = end;
                }
                else elements.Add((text[i] == '.' ? null : FoldLetters(text[i].ToString(), language), false));
            }
            return new Condition(elements.ToArray());
        }

        // each letter as the board spells it; one the board cannot spell stays, and matches nothing on a board
        static string FoldLetters(string letters, LanguageInfo language)
        {
            var sb = new StringBuilder(letters.Length);
            foreach (var c in letters)
            {
                var folded = language.Fold(c.ToString());
                sb.Append(folded is { Length: 1 } ? folded[0] : c);
            }
            return sb.ToString();
        }

        public bool MatchesEnd(string stem) => Matches(stem, stem.Length - elements.Length);

        public bool MatchesStart(string stem) => Matches(stem, 0);

        bool Matches(string stem, int at)
        {
            if (at < 0 || elements.Length > stem.Length) return false;
            for (int i = 0; i < elements.Length; i++)
            {
                var (letters, not) = elements[i];
                if (letters == null) continue;
                if (letters.Contains(stem[at + i]) == not) return false;
            }
            return true;
        }
    }

    // folded stem: the flag sets of its entries (a stem may be listed more than once)
    readonly Dictionary<string, List<string[]>> stems = new(StringComparer.Ordinal);
    // stems that are words on their own, not only with an affix or in a compound
    readonly HashSet<string> words = new(StringComparer.Ordinal);
    // by the folded letters they add
    readonly Dictionary<string, List<Affix>> suffixes = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Affix>> prefixes = new(StringComparer.Ordinal);
    int longestSuffix, longestPrefix;

    Hunspell() { }

    public static Hunspell Read(string dicPath, LanguageInfo language)
    {
        var h = new Hunspell();
        var affPath = Path.ChangeExtension(dicPath, ".aff");
        var encoding = EncodingOf(affPath);
        var (kind, notAlone, forbidden) = h.ReadAffixes(File.ReadAllText(affPath, encoding), language);
        bool first = true;
        foreach (var line in File.ReadLines(dicPath, encoding))
        {
            // the first line counts the entries; indented lines and "#" lines are comments
            if (first) { first = false; continue; }
            if (line.Length == 0 || line[0] is '\t' or ' ' or '#') continue;
            var (word, flagText) = SplitEntry(line);
            var stem = language.Fold(word);
            if (stem == null || stem.Length == 0) continue;
            var flags = Flags(flagText, kind);
            if (Array.IndexOf(flags, forbidden) >= 0) continue;
            if (Array.FindIndex(flags, notAlone.Contains) < 0) h.words.Add(stem);
            if (flags.Length == 0) continue;
            if (!h.stems.TryGetValue(stem, out var sets)) h.stems[stem] = sets = new List<string[]>(1);
            sets.Add(flags);
        }
        return h;
    }

    // the "SET" line names the encoding of both files; it is written in ASCII, which every one of them reads
    static Encoding EncodingOf(string affPath)
    {
        foreach (var line in File.ReadLines(affPath, Encoding.Latin1))
        {
            if (!line.StartsWith("SET ", StringComparison.Ordinal)) continue;
            var name = line[4..].Trim();
            // hunspell writes "ISO8859-2" where the runtime knows "iso-8859-2"
            if (name.StartsWith("ISO8859", StringComparison.OrdinalIgnoreCase)) name = "iso-8859" + name[7..];
            Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
            return Encoding.GetEncoding(name);
        }
        return Encoding.Latin1;
    }

    (FlagKind kind, HashSet<string> notAlone, string forbidden) ReadAffixes(string aff, LanguageInfo language)
    {
        var kind = FlagKind.Char;
        var notAlone = new HashSet<string>(StringComparer.Ordinal);
        string forbidden = null;
        // the affix block being read: the lines left in it and whether it combines with the other kind
        int left = 0;
        bool cross = false;
        foreach (var raw in aff.Split('\n'))
        {
            var f = raw.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 2 || f[0].StartsWith('#')) continue;
            switch (f[0])
            {
                case "FLAG":
                    kind = f[1] switch
                    {
                        "long" => FlagKind.Long,
                        "num" => FlagKind.Number,
                        "UTF-8" => FlagKind.Utf8,
                        _ => FlagKind.Char
                    };
                    break;
                case "NEEDAFFIX" or "PSEUDOROOT" or "ONLYINCOMPOUND":
                    notAlone.Add(f[1]);
                    break;
                case "FORBIDDENWORD":
                    forbidden = f[1];
                    break;
                case "PFX" or "SFX" when left == 0 && f.Length >= 4 && int.TryParse(f[3], out int count):
                    cross = f[2] == "Y";
                    left = count;
                    break;
                case "PFX" or "SFX" when left > 0 && f.Length >= 4:
                    left--;
                    AddAffix(f, cross, kind, language);
                    break;
            }
        }
        return (kind, notAlone, forbidden);
    }

    void AddAffix(string[] f, bool cross, FlagKind kind, LanguageInfo language)
    {
        bool suffix = f[0] == "SFX";
        var strip = language.Fold(f[2] == "0" ? "" : f[2]);
        // what the affix adds may carry the flags of the affixes that may follow it
        var addText = f[3];
        int slash = addText.IndexOf('/');
        var continues = slash >= 0 ? Flags(addText[(slash + 1)..], kind) : Array.Empty<string>();
        if (slash >= 0) addText = addText[..slash];
        var add = language.Fold(addText == "0" ? "" : addText);
        if (strip == null || add == null) return;
        var condition = f.Length > 4 ? Condition.Parse(f[4], language) : Condition.Any;
        var table = suffix ? suffixes : prefixes;
        if (!table.TryGetValue(add, out var list)) table[add] = list = new List<Affix>();
        list.Add(new Affix(f[1], strip, condition, cross, continues));
        if (suffix) longestSuffix = Math.Max(longestSuffix, add.Length);
        else longestPrefix = Math.Max(longestPrefix, add.Length);
    }

    static readonly SearchValues<char> EntryEnd = SearchValues.Create("\t ");

    // "word/FLAGS morphology": the word and its flags; "\/" is a slash of the word
    static (string word, string flags) SplitEntry(string line)
    {
        int end = line.AsSpan().IndexOfAny(EntryEnd);
        var entry = end < 0 ? line : line[..end];
        for (int i = 0; i < entry.Length; i++)
        {
            if (entry[i] == '\\') { i++; continue; }
            if (entry[i] == '/') return (entry[..i].Replace("\\/", "/"), entry[(i + 1)..]);
        }
        return (entry.Replace("\\/", "/"), "");
    }

    static string[] Flags(string text, FlagKind kind)
    {
        if (text.Length == 0) return Array.Empty<string>();
        switch (kind)
        {
            case FlagKind.Long:
                var pairs = new string[(text.Length + 1) / 2];
                for (int i = 0; i < pairs.Length; i++)
                    pairs[i] = text.Substring(2 * i, Math.Min(2, text.Length - 2 * i));
                return pairs;
            case FlagKind.Number:
                return text.Split(',', StringSplitOptions.RemoveEmptyEntries);
            default:
                var flags = new List<string>(text.Length);
                foreach (var rune in text.EnumerateRunes()) flags.Add(rune.ToString());
                return flags.ToArray();
        }
    }

    /// <summary>Whether it spells <paramref name="word"/>, a board's word, as a stem or with affixes.</summary>
    public bool Knows(string word) =>
        words.Contains(word) || WithSuffix(word, null, null) || WithPrefix(word);

    // the word is a stem with a suffix, whose stem carries the flag of the prefix before it when one is given; a
    // suffix that another follows must allow that one after it ("continuing" is the other's flag)
    bool WithSuffix(string word, string prefixFlag, string continuing)
    {
        for (int k = 0; k <= Math.Min(longestSuffix, word.Length - 1); k++)
        {
            if (!suffixes.TryGetValue(word[(word.Length - k)..], out var list)) continue;
            var root = word[..(word.Length - k)];
            foreach (var a in list)
            {
                if (prefixFlag != null && !a.Cross) continue;
                if (continuing != null && Array.IndexOf(a.Continues, continuing) < 0) continue;
                var stem = root + a.Strip;
                if (!a.Condition.MatchesEnd(stem)) continue;
                if (HasFlags(stem, a.Flag, prefixFlag)) return true;
                if (continuing == null && WithSuffix(stem, prefixFlag, a.Flag)) return true;
            }
        }
        return false;
    }

    bool WithPrefix(string word)
    {
        for (int k = 0; k <= Math.Min(longestPrefix, word.Length - 1); k++)
        {
            if (!prefixes.TryGetValue(word[..k], out var list)) continue;
            var root = word[k..];
            foreach (var a in list)
            {
                var stem = a.Strip + root;
                if (!a.Condition.MatchesStart(stem)) continue;
                if (HasFlags(stem, a.Flag, null)) return true;
                if (a.Cross && WithSuffix(stem, a.Flag, null)) return true;
            }
        }
        return false;
    }

    bool HasFlags(string stem, string flag, string also)
    {
        if (!stems.TryGetValue(stem, out var sets)) return false;
        foreach (var set in sets)
            if (Array.IndexOf(set, flag) >= 0 && (also == null || Array.IndexOf(set, also) >= 0)) return true;
        return false;
    }
}
