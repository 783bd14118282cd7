using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Writes a JSON text as UTF-8 into a buffer it keeps: after <see cref="Reset"/> the same buffer is filled again, so a
/// writer kept for reuse allocates nothing once its buffer is large enough. Commas and, when indented, line breaks and
/// two-space indents are placed by the writer. Strings escape quotes, backslashes and control characters; other
/// characters stay as they are (a lone surrogate becomes U+FFFD). Numbers are invariant and round-trip; NaN and
/// infinities are written as null. The writer does not check that names and values alternate properly.
/// </summary>
public sealed class JsonWriter
{
    static readonly byte[] Hex = "0123456789ABCDEF"u8.ToArray();

    readonly bool indented;
    byte[] buffer;
    int length;
    int depth;
    // per open container: has it a value yet (a comma goes before the next one)
    bool[] hasValue = new bool[16];
    bool afterName;

    public JsonWriter(bool indented = false, int capacity = 256)
    {
        this.indented = indented;
        buffer = new byte[Math.Max(16, capacity)];
    }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    /// <summary>Empties the buffer (keeping its size) for the next text.</summary>
    public void Reset()
    {
        length = 0;
        depth = 0;
        afterName = false;
    }

    public override string ToString() => Encoding.UTF8.GetString(buffer, 0, length);

    /// <summary>Where the text stands now, to <see cref="Rewind"/> to if what follows goes wrong.</summary>
    public readonly struct Position
    {
        internal readonly int length, depth;
        internal readonly bool hasValue, afterName;

        internal Position(int length, int depth, bool hasValue, bool afterName)
        {
            this.length = length;
            this.depth = depth;
            this.hasValue = hasValue;
            this.afterName = afterName;
        }

        /// <summary>Open objects and arrays at this position.</summary>
        public int Depth => depth;
    }

    public Position Mark() => new(length, depth, hasValue[depth], afterName);

    /// <summary>
    /// Drops what was written since <paramref name="at"/>, so the text goes on as if it never was. Containers open at
    /// the mark must still be open (<see cref="Depth"/> never went below the mark's).
    /// </summary>
    public void Rewind(Position at)
    {
        length = at.length;
        depth = at.depth;
        hasValue[depth] = at.hasValue;
        afterName = at.afterName;
    }

    /// <summary>Open objects and arrays now.</summary>
    public int Depth => depth;

    public void BeginObject() => Open((byte)'{');
    public void BeginObject(string name) { Name(name); Open((byte)'{'); }
    public void EndObject() => Close((byte)'}');
    public void BeginArray() => Open((byte)'[');
    public void BeginArray(string name) { Name(name); Open((byte)'['); }
    public void EndArray() => Close((byte)']');

    public void String(string name, string value) { Name(name); StringValue(value); }
    public void String(string name, ReadOnlySpan<char> value) { Name(name); StringValue(value); }
    public void Number(string name, long value) { Name(name); NumberValue(value); }
    public void Number(string name, double value) { Name(name); NumberValue(value); }
    public void Number(string name, float value) { Name(name); NumberValue(value); }
    public void Bool(string name, bool value) { Name(name); BoolValue(value); }
    public void Null(string name) { Name(name); NullValue(); }

    /// <summary>A null string is written as null.</summary>
    public void StringValue(string value)
    {
        if (value == null) { NullValue(); return; }
        StringValue(value.AsSpan());
    }

    public void StringValue(ReadOnlySpan<char> value)
    {
        BeforeValue();
        Quoted(value);
    }

    public void NumberValue(long value)
    {
        BeforeValue();
        Ensure(24);
        value.TryFormat(buffer.AsSpan(length), out int n, default, CultureInfo.InvariantCulture);
        length += n;
    }

    public void NumberValue(double value)
    {
        if (!double.IsFinite(value)) { NullValue(); return; }
        BeforeValue();
        Ensure(32);
        value.TryFormat(buffer.AsSpan(length), out int n, "R", CultureInfo.InvariantCulture);
        length += n;
    }

    /// <summary>A float in its own shortest form (0.1f is 0.1, not 0.10000000149011612).</summary>
    public void NumberValue(float value)
    {
        if (!float.IsFinite(value)) { NullValue(); return; }
        BeforeValue();
        Ensure(32);
        value.TryFormat(buffer.AsSpan(length), out int n, "R", CultureInfo.InvariantCulture);
        length += n;
    }

    public void BoolValue(bool value)
    {
        BeforeValue();
        Raw(value ? "true"u8 : "false"u8);
    }

    public void NullValue()
    {
        BeforeValue();
        Raw("null"u8);
    }

    public void Name(string name)
    {
        BeforeValue();
        Quoted(name.AsSpan());
        Ensure(2);
        buffer[length++] = (byte)':';
        if (indented) buffer[length++] = (byte)' ';
        afterName = true;
    }

    /// <summary>Bytes as they are, for a line ending after the text or similar.</summary>
    public void Raw(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    void Open(byte bracket)
    {
        BeforeValue();
        Ensure(1);
        buffer[length++] = bracket;
        depth++;
        if (depth >= hasValue.Length) Array.Resize(ref hasValue, hasValue.Length * 2);
        hasValue[depth] = false;
    }

    void Close(byte bracket)
    {
        if (depth == 0) throw new InvalidOperationException("no open object or array to close");
        bool any = hasValue[depth];
        depth--;
        if (indented && any) NewLine();
        Ensure(1);
        buffer[length++] = bracket;
        afterName = false;
    }

    void BeforeValue()
    {
        if (afterName) { afterName = false; return; }
        if (depth == 0) return;
        if (hasValue[depth]) { Ensure(1); buffer[length++] = (byte)','; }
        hasValue[depth] = true;
        if (indented) NewLine();
    }

    void NewLine()
    {
        Ensure(1 + 2 * depth);
        buffer[length++] = (byte)'\n';
        for (int i = 0; i < 2 * depth; i++) buffer[length++] = (byte)' ';
    }

    void Quoted(ReadOnlySpan<char> s)
    {
        // the worst case is six bytes a character (\u001F)
        Ensure(2 + 6 * s.Length);
        var b = buffer;
        int n = length;
        b[n++] = (byte)'"';
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c < 0x80)
            {
                if (c == '"' || c == '\\') { b[n++] = (byte)'\\'; b[n++] = (byte)c; }
                else if (c < ' ')
                {
                    b[n++] = (byte)'\\'; b[n++] = (byte)'u'; b[n++] = (byte)'0'; b[n++] = (byte)'0';
                    b[n++] = Hex[c >> 4]; b[n++] = Hex[c & 0xF];
                }
                else b[n++] = (byte)c;
            }
            else if (c < 0x800)
            {
                b[n++] = (byte)(0xC0 | (c >> 6));
                b[n++] = (byte)(0x80 | (c & 0x3F));
            }
            else if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                int cp = char.ConvertToUtf32(c, s[++i]);
                b[n++] = (byte)(0xF0 | (cp >> 18));
                b[n++] = (byte)(0x80 | ((cp >> 12) & 0x3F));
                b[n++] = (byte)(0x80 | ((cp >> 6) & 0x3F));
                b[n++] = (byte)(0x80 | (cp & 0x3F));
            }
            else
            {
                int cp = char.IsSurrogate(c) ? 0xFFFD : c;
                b[n++] = (byte)(0xE0 | (cp >> 12));
                b[n++] = (byte)(0x80 | ((cp >> 6) & 0x3F));
                b[n++] = (byte)(0x80 | (cp & 0x3F));
            }
        }
        b[n++] = (byte)'"';
        length = n;
    }

    void Ensure(int more)
    {
        if (length + more <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
    }
}
