using System.Globalization;
using System.Text;

/// <summary>
/// Scene texts that carry a number are authored with "X" where it goes ("Level X"). The placeholder is a run of X or
/// digits standing alone as a word, so a label already filled in can be filled in again, and a word that merely
/// contains an X ("TAXI", "LUXOR") stays as written.
/// </summary>
public static class LabelPlaceholder
{
    /// <summary><paramref name="label"/> with every placeholder replaced by <paramref name="value"/> in decimal.</summary>
    public static string Replace(string label, int value) =>
        Replace(label, value.ToString(CultureInfo.InvariantCulture));

    /// <summary><paramref name="label"/> with every placeholder replaced by <paramref name="value"/>.</summary>
    public static string Replace(string label, string value)
    {
        if (string.IsNullOrEmpty(label)) return label;
        StringBuilder sb = null;
        int copied = 0;
        for (int i = 0; i < label.Length;)
        {
            if (!IsPlaceholderChar(label[i])) { i++; continue; }
            int end = i;
            while (end < label.Length && IsPlaceholderChar(label[end])) end++;
            bool alone = (i == 0 || !IsWordChar(label[i - 1])) && (end == label.Length || !IsWordChar(label[end]));
            if (alone)
            {
                sb ??= new StringBuilder(label.Length + value.Length);
                sb.Append(label, copied, i - copied).Append(value);
                copied = end;
            }
            i = end;
        }
        if (sb == null) return label;
        return sb.Append(label, copied, label.Length - copied).ToString();
    }

    static bool IsPlaceholderChar(char c) => c == 'X' || (c >= '0' && c <= '9');

    // letters of any language count as a word, so "LUXOR" or "MÉXICO" keep their X
    static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c == '_';
}
