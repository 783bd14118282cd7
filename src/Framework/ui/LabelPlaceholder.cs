using System.Globalization;

namespace Framework.UI;

/// <summary>
/// Scene texts that carry a number are authored with "X" where it goes ("Level X"). The placeholder is a run of X or
/// digits standing alone as a word, so a label already filled in can be filled in again, and a word that merely
/// contains an X ("TAXI", "LUXOR") stays as written.
/// </summary>
public static class LabelPlaceholder
{
    /// <summary>
    /// <paramref name="label"/> with every placeholder replaced by <paramref name="value"/> in decimal.
    /// </summary>
    public static string Replace(string label, int value) =>
        Replace(label, value.ToString(CultureInfo.InvariantCulture));

    /// <summary><paramref name="label"/> with every placeholder replaced by <paramref name="value"/>.</summary>
    public static string Replace(string label, string value)
    {
        if (string.IsNullOrEmpty(label)) return label;
        int length = Write(label, value, default);
        if (length < 0) return label;
        var into = new char[length];
        Write(label, value, into);
        return new string(into);
    }

    /// <summary>
    /// The value <paramref name="label"/> was filled with to read <paramref name="shown"/> ("12" for "Level X" shown as
    /// "Level 12"), or null when it has no placeholder or <paramref name="shown"/> is not it filled in.
    /// </summary>
    public static string FilledWith(string label, string shown)
    {
        if (string.IsNullOrEmpty(label) || shown == null) return null;
        // the first placeholder: the value stands where it stood, after the same words
        int at = -1;
        for (int i = 0; i < label.Length && at < 0;)
        {
            if (!IsPlaceholderChar(label[i])) { i++; continue; }
            int end = i;
            while (end < label.Length && IsPlaceholderChar(label[end])) end++;
            if ((i == 0 || !IsWordChar(label[i - 1])) && (end == label.Length || !IsWordChar(label[end]))) at = i;
            i = end;
        }
        if (at < 0 || !shown.AsSpan().StartsWith(label.AsSpan(0, at))) return null;
        int last = at;
        if (last < shown.Length && shown[last] == '-') last++;
        while (last < shown.Length && shown[last] >= '0' && shown[last] <= '9') last++;
        var value = shown[at..last];
        return value.Length > 0 && value != "-" && Replace(label, value) == shown ? value : null;
    }

    /// <summary>
    /// Fills the text's placeholders with <paramref name="value"/> in place, without making a string.
    /// </summary>
    public static void Fill(Text text, int value)
    {
        if (text == null) return;
        Span<char> number = stackalloc char[11];
        value.TryFormat(number, out int n, default, CultureInfo.InvariantCulture);
        var label = text.Chars;
        int length = Write(label, number[..n], default);
        if (length < 0) return;
        Span<char> into = length <= 256 ? stackalloc char[length] : new char[length];
        Write(label, number[..n], into);
        text.SetChars(into);
    }

    // the filled label's length, or -1 when it has no placeholder; writes it too when there is room
    static int Write(ReadOnlySpan<char> label, ReadOnlySpan<char> value, Span<char> into)
    {
        int copied = 0, length = 0;
        bool any = false;
        for (int i = 0; i < label.Length;)
        {
            if (!IsPlaceholderChar(label[i])) { i++; continue; }
            int end = i;
            while (end < label.Length && IsPlaceholderChar(label[end])) end++;
            bool alone = (i == 0 || !IsWordChar(label[i - 1])) && (end == label.Length || !IsWordChar(label[end]));
            if (alone)
            {
                any = true;
                length = Copy(label[copied..i], into, length);
                length = Copy(value, into, length);
                copied = end;
            }
            i = end;
        }
        return any ? Copy(label[copied..], into, length) : -1;
    }

    static int Copy(ReadOnlySpan<char> part, Span<char> into, int at)
    {
        if (!into.IsEmpty) part.CopyTo(into[at..]);
        return at + part.Length;
    }

    static bool IsPlaceholderChar(char c) => c == 'X' || (c >= '0' && c <= '9');

    // letters of any language count as a word, so "LUXOR" or "MÉXICO" keep their X
    static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c == '_';
}
