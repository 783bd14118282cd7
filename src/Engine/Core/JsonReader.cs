/*
 * Parses JSON text into a tree of JsonValue nodes by recursive descent. Parse makes one Reader,
 * whose position moves forward through the text as ReadValue picks a method by the first
 * character; objects and arrays call ReadValue again for their contents, one depth further in. A
 * failure at any level throws a JsonReadException built by Fail, which works out line and column
 * only then; TryParse turns it into a message. Numbers keep their written text beside the double,
 * so whole numbers can later be read without rounding.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Engine;

public enum JsonKind { Null, False, True, Number, String, Array, Object }

/// <summary>
/// One value of a JSON document as read by <see cref="JsonReader.Parse"/>. Objects keep their members in
/// document order, repeats included, so a strict reader can refuse a repeated key; <see cref="Get"/> answers the
/// last one.
/// </summary>
public sealed class JsonValue
{
    /// <summary>
    /// Shared by the values that hold no list, so Items and Members can be looped over for any kind
    /// without a null check.
    /// </summary>
    static readonly List<JsonValue> NoItems = new();
    static readonly List<KeyValuePair<string, JsonValue>> NoMembers = new();

    /// <summary>
    /// The reader hands out these three instances instead of making a new value for each literal.
    /// </summary>
    public static readonly JsonValue Null = new(JsonKind.Null);
    public static readonly JsonValue True = new(JsonKind.True);
    public static readonly JsonValue False = new(JsonKind.False);

    public JsonKind Kind { get; }
    /// <summary>A string's text, or a number exactly as written; null for the other kinds.</summary>
    public string? Text { get; }
    /// <summary>A number's value (infinite when it is too large for a double); 0 for the other kinds.</summary>
    public double Number { get; }
    readonly List<JsonValue>? items;
    readonly List<KeyValuePair<string, JsonValue>>? members;

    JsonValue(JsonKind kind) => Kind = kind;

    internal JsonValue(string text, bool isNumber, double number)
    {
        Kind = isNumber ? JsonKind.Number : JsonKind.String;
        Text = text;
        Number = number;
    }

    /// <summary>
    /// The list is kept, not copied. The reader fills it first and lets go of it on return, so the
    /// value does not change afterwards.
    /// </summary>
    internal JsonValue(List<JsonValue> items) { Kind = JsonKind.Array; this.items = items; }
    internal JsonValue(List<KeyValuePair<string, JsonValue>> members)
    {
        Kind = JsonKind.Object; this.members = members;
    }

    public bool IsBool => Kind is JsonKind.True or JsonKind.False;
    public bool IsString => Kind == JsonKind.String;
    public bool IsNumber => Kind == JsonKind.Number;

    /// <summary>An array's values; empty for the other kinds.</summary>
    public IReadOnlyList<JsonValue> Items => items ?? NoItems;
    /// <summary>An object's members in document order; empty for the other kinds.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonValue>> Members => members ?? NoMembers;

    /// <summary>The last member of that name, or null (also when this is not an object).</summary>
    public JsonValue? Get(string name)
    {
        if (members == null) return null;
        // Searching from the end makes the last repeat win: for {"a":1,"a":2} the answer for "a"
        // is 2. A member written as null gives the JsonValue of kind Null, while a missing one
        // gives a null reference.
        for (int i = members.Count - 1; i >= 0; i--)
            if (members[i].Key == name) return members[i].Value;
        return null;
    }

    /// <summary>The number as a whole number when it is written as one (no fraction, no exponent) and fits.</summary>
    public bool TryGetInt64(out long value)
    {
        value = 0;
        // Parses the written text and not the double, which is exact only up to 2^53:
        // 9007199254740993 comes back unchanged. 1.0 and 1e3 are refused by the number style, and
        // a failed parse leaves 0 in value.
        return Kind == JsonKind.Number
            && long.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Same rule as TryGetInt64 within 32 bits: 2147483647 is accepted, 2147483648 answers false
    /// with 0.
    /// </summary>
    public bool TryGetInt32(out int value)
    {
        value = 0;
        return Kind == JsonKind.Number
            && int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// A short description, not JSON: strings come without quotes or escapes, so the string "null"
    /// and the null literal look alike, and arrays and objects show only their counts.
    /// </summary>
    public override string ToString() => Kind switch
    {
        JsonKind.String => Text ?? "",
        JsonKind.Number => Text ?? "",
        JsonKind.Null => "null",
        JsonKind.True => "true",
        JsonKind.False => "false",
        JsonKind.Array => "[" + Items.Count + " values]",
        _ => "{" + Members.Count + " members}",
    };
}

/// <summary>A JSON text that could not be read: what was wrong and where (offset, 1-based line and column).</summary>
public sealed class JsonReadException : FormatException
{
    public int Offset { get; }
    public int Line { get; }
    public int Column { get; }

    public JsonReadException(string what, int offset, int line, int column)
        : base(what + " at line " + line + ", column " + column)
    {
        Offset = offset;
        Line = line;
        Column = column;
    }
}

/// <summary>
/// A small strict reader of JSON texts (RFC 8259): no comments, no trailing commas, no byte order mark, no lone
/// surrogates, nothing after the value. Nesting of objects and arrays is limited by <c>maxDepth</c> (a flat object is
/// depth 1) and the text by <c>maxLength</c> characters. A repeated key is kept; lookups take the last one.
/// </summary>
public static class JsonReader
{
    public const int DefaultMaxDepth = 64;
    public const int DefaultMaxLength = 1 << 20;

    public static JsonValue Parse(string text, int maxDepth = DefaultMaxDepth, int maxLength = DefaultMaxLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Made before the length check because Fail belongs to the reader. It must stay one local
        // variable: Reader is a mutable struct, and a copy would advance its own position.
        var r = new Reader(text, maxDepth);
        if (text.Length > maxLength) throw r.Fail("text longer than " + maxLength + " characters", 0);
        r.SkipSpace();
        // Depth counts the containers already open, so a maxDepth of 0 still admits a lone string,
        // number or literal.
        var value = r.ReadValue(0);
        r.SkipSpace();
        if (r.pos < text.Length) throw r.Fail("unexpected text after the value", r.pos);
        return value;
    }

    /// <summary>As <see cref="Parse"/>, with the reason in <paramref name="error"/> instead of an exception.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out JsonValue? value,
        [NotNullWhen(false)] out string? error, int maxDepth = DefaultMaxDepth, int maxLength = DefaultMaxLength)
    {
        // Only JsonReadException becomes a false result; a null text still throws
        // ArgumentNullException.
        try
        {
            value = Parse(text, maxDepth, maxLength);
            error = null;
            return true;
        }
        catch (JsonReadException e)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    struct Reader
    {
        readonly string s;
        readonly int maxDepth;
        /// <summary>
        /// Index of the next unread character. Each read method starts on the first character of
        /// its item and leaves this just past the last one.
        /// </summary>
        public int pos;
        /// <summary>
        /// Created by the first string that the fast path cannot finish, then cleared and reused.
        /// That works because a string is read to its end before another begins.
        /// </summary>
        StringBuilder? builder;

        public Reader(string text, int maxDepth)
        {
            s = text;
            this.maxDepth = maxDepth;
            pos = 0;
            builder = null;
        }

        public readonly JsonReadException Fail(string what, int at)
        {
            int line = 1, lineStart = 0;
            for (int i = 0; i < at && i < s.Length; i++)
                if (s[i] == '\n') { line++; lineStart = i + 1; }
            return new JsonReadException(what, at, line, at - lineStart + 1);
        }

        public void SkipSpace()
        {
            while (pos < s.Length && s[pos] is ' ' or '\t' or '\n' or '\r') pos++;
        }

        /// <summary>
        /// Expects white space to be skipped already.
        /// </summary>
        public JsonValue ReadValue(int depth)
        {
            if (pos >= s.Length) throw Fail("a value was expected, the text ended", pos);
            char c = s[pos];
            switch (c)
            {
                case '{': return ReadObject(depth + 1);
                case '[': return ReadArray(depth + 1);
                case '"': return new JsonValue(ReadString(), false, 0);
                case 't': Literal("true"); return JsonValue.True;
                case 'f': Literal("false"); return JsonValue.False;
                case 'n': Literal("null"); return JsonValue.Null;
                default:
                    if (c == '-' || (c >= '0' && c <= '9')) return ReadNumber();
                    if (c == '\uFEFF') throw Fail("a byte order mark is not allowed", pos);
                    throw Fail("unexpected character '" + Printable(c) + "'", pos);
            }
        }

        static string Printable(char c) => c < ' ' || char.IsSurrogate(c)
            ? "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture)
            : c.ToString();

        void Literal(string word)
        {
            // Needs no length check: when the text ends early, the shorter piece compares as
            // unequal. Letters right after the word are left for the caller to refuse.
            if (string.CompareOrdinal(s, pos, word, 0, word.Length) != 0)
                throw Fail("unknown word, expected " + word, pos);
            pos += word.Length;
        }

        /// <summary>
        /// Must run before the bracket is consumed, so that the error points at the bracket that
        /// went too deep.
        /// </summary>
        void Enter(int depth)
        {
            if (depth > maxDepth) throw Fail("nested deeper than " + maxDepth, pos);
            // a caller's generous limit must not cost the thread its stack
            if (!System.Runtime.CompilerServices.RuntimeHelpers.TryEnsureSufficientExecutionStack())
                throw Fail("nested too deeply for this thread", pos);
        }

        JsonValue ReadObject(int depth)
        {
            Enter(depth);
            pos++;
            var members = new List<KeyValuePair<string, JsonValue>>();
            SkipSpace();
            // The empty object is settled here, so a '}' found where the loop wants a key can only
            // follow a comma, as in {"a":1,}.
            if (pos < s.Length && s[pos] == '}') { pos++; return new JsonValue(members); }
            while (true)
            {
                SkipSpace();
                if (pos >= s.Length || s[pos] != '"')
                    throw Fail(pos < s.Length && s[pos] == '}'
                        ? "a comma before '}'" : "a key in quotes was expected", pos);
                var key = ReadString();
                SkipSpace();
                if (pos >= s.Length || s[pos] != ':') throw Fail("':' was expected after the key", pos);
                pos++;
                SkipSpace();
                // The depth is passed on unchanged; ReadValue adds one only if the member is
                // itself an object or array.
                members.Add(new KeyValuePair<string, JsonValue>(key, ReadValue(depth)));
                SkipSpace();
                if (pos < s.Length && s[pos] == ',') { pos++; continue; }
                if (pos < s.Length && s[pos] == '}') { pos++; return new JsonValue(members); }
                throw Fail("',' or '}' was expected", pos);
            }
        }

        JsonValue ReadArray(int depth)
        {
            Enter(depth);
            pos++;
            var items = new List<JsonValue>();
            SkipSpace();
            if (pos < s.Length && s[pos] == ']') { pos++; return new JsonValue(items); }
            while (true)
            {
                SkipSpace();
                // Without this check [1,] would still fail, but in ReadValue with a vaguer
                // message. A text that ends here is left to ReadValue to report.
                if (pos < s.Length && s[pos] == ']') throw Fail("a comma before ']'", pos);
                items.Add(ReadValue(depth));
                SkipSpace();
                if (pos < s.Length && s[pos] == ',') { pos++; continue; }
                if (pos < s.Length && s[pos] == ']') { pos++; return new JsonValue(items); }
                throw Fail("',' or ']' was expected", pos);
            }
        }

        string ReadString()
        {
            // Steps over the opening quote, which the caller has already seen.
            int start = ++pos;
            // most texts have no escape: one substring, no builder
            while (pos < s.Length)
            {
                char c = s[pos];
                // The old position gives the length and the increment then passes the closing
                // quote: for "ab" at offset 0, start is 1, the quote is at 3, the length is 2 and
                // reading goes on at 4.
                if (c == '"') return s.Substring(start, pos++ - start);
                // Leaves the position on this character, so the slower loop below judges it again
                // and either decodes or refuses it.
                if (c == '\\' || c < ' ' || char.IsSurrogate(c)) break;
                pos++;
            }
            var b = builder ??= new StringBuilder();
            b.Clear();
            b.Append(s, start, pos - start);
            while (true)
            {
                if (pos >= s.Length) throw Fail("the text ends inside a string", pos);
                char c = s[pos];
                if (c == '"') { pos++; return b.ToString(); }
                if (c < ' ') throw Fail("control character " + Printable(c) + " inside a string", pos);
                // ReadEscape moves the position past the whole escape itself.
                if (c == '\\') { ReadEscape(b); continue; }
                if (char.IsHighSurrogate(c) && pos + 1 < s.Length && char.IsLowSurrogate(s[pos + 1]))
                {
                    b.Append(c).Append(s[pos + 1]);
                    pos += 2;
                    continue;
                }
                // Reached by a low surrogate with no high one before it, or a high one with no low
                // one after it.
                if (char.IsSurrogate(c)) throw Fail("lone surrogate " + Printable(c) + " inside a string", pos);
                b.Append(c);
                pos++;
            }
        }

        void ReadEscape(StringBuilder b)
        {
            // Remembers the backslash, since the position moves on before most errors are found.
            int at = pos;
            if (pos + 1 >= s.Length) throw Fail("the text ends inside an escape", pos);
            char e = s[pos + 1];
            pos += 2;
            switch (e)
            {
                case '"': b.Append('"'); return;
                case '\\': b.Append('\\'); return;
                case '/': b.Append('/'); return;
                case 'b': b.Append('\b'); return;
                case 'f': b.Append('\f'); return;
                case 'n': b.Append('\n'); return;
                case 'r': b.Append('\r'); return;
                case 't': b.Append('\t'); return;
                case 'u':
                    char u = Hex4(at);
                    if (char.IsHighSurrogate(u))
                    {
                        if (pos + 1 < s.Length && s[pos] == '\\' && s[pos + 1] == 'u')
                        {
                            int second = pos;
                            pos += 2;
                            char low = Hex4(second);
                            if (char.IsLowSurrogate(low)) { b.Append(u).Append(low); return; }
                        }
                        throw Fail("high surrogate \\u" + ((int)u).ToString("X4", CultureInfo.InvariantCulture)
                            + " without its low half", at);
                    }
                    if (char.IsLowSurrogate(u))
                        throw Fail("low surrogate \\u" + ((int)u).ToString("X4", CultureInfo.InvariantCulture)
                            + " without its high half", at);
                    b.Append(u);
                    return;
                default:
                    throw Fail("unknown escape \\" + Printable(e), at);
            }
        }

        /// <summary>
        /// Reads four digits at the position and steps over them; escapeAt serves only the error.
        /// For 0041 the value runs 0, 0, 4, 65, which is 'A'.
        /// </summary>
        char Hex4(int escapeAt)
        {
            if (pos + 4 > s.Length) throw Fail("\\u needs four hex digits", escapeAt);
            int v = 0;
            for (int i = 0; i < 4; i++)
            {
                int d = HexDigit(s[pos + i]);
                if (d < 0) throw Fail("\\u needs four hex digits", escapeAt);
                v = v * 16 + d;
            }
            pos += 4;
            return (char)v;
        }

        static int HexDigit(char c) => c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };

        /// <summary>
        /// Walks the JSON number grammar first and converts afterwards. It stops at the first
        /// character that cannot belong to the number, so for 12x the caller is the one to refuse
        /// the x.
        /// </summary>
        JsonValue ReadNumber()
        {
            int start = pos;
            if (s[pos] == '-') pos++;
            if (pos >= s.Length || !IsDigit(s[pos])) throw Fail("a digit was expected", pos);
            if (s[pos] == '0')
            {
                pos++;
                // A leading zero must stand alone before any fraction or exponent: 0, -0 and 0.5
                // pass, 01 does not.
                if (pos < s.Length && IsDigit(s[pos])) throw Fail("a number may not start with 0", start);
            }
            else Digits();
            if (pos < s.Length && s[pos] == '.')
            {
                pos++;
                if (pos >= s.Length || !IsDigit(s[pos])) throw Fail("a digit was expected after '.'", pos);
                Digits();
            }
            if (pos < s.Length && s[pos] is 'e' or 'E')
            {
                pos++;
                if (pos < s.Length && s[pos] is '+' or '-') pos++;
                if (pos >= s.Length || !IsDigit(s[pos])) throw Fail("a digit was expected in the exponent", pos);
                Digits();
            }
            // The span still has the sign, fraction and exponent as written, so 1.50 keeps that
            // text beside the value 1.5.
            var span = s.AsSpan(start, pos - start);
            // the grammar is checked above, so this parse cannot fail; too large a number becomes infinity
            double number = double.Parse(span, NumberStyles.Float, CultureInfo.InvariantCulture);
            return new JsonValue(span.ToString(), true, number);
        }

        /// <summary>
        /// Accepts an empty run, so callers that need a digit check for the first one themselves.
        /// </summary>
        void Digits()
        {
            while (pos < s.Length && IsDigit(s[pos])) pos++;
        }

        /// <summary>
        /// ASCII digits only. char.IsDigit would also let through digits of other scripts, which
        /// double.Parse refuses, and the parse in ReadNumber could then throw.
        /// </summary>
        static bool IsDigit(char c) => c >= '0' && c <= '9';
    }
}
