using System.Text;

namespace Framework.State;

/// <summary>
/// Puts one member of a record just loaded back within the range later code relies on, with a warning that names
/// the record and the member, as a member missing from the save is given the new-player value. The bytes decoded
/// cleanly, so nothing here refuses the file: the nearest sound value takes the place of what it held.
/// </summary>
public readonly struct SaveRepair
{
    /// <summary>Our names, ids and modes are a few dozen characters; a text longer than this is not ours.</summary>
    public const int MaxTextLength = 256;

    /// <summary>Far more coins, hints or times of anything than any play comes to: where payments stop.</summary>
    public const int MaxCount = Economy.MAX_COUNT;

    readonly string record;

    public SaveRepair(string record) => this.record = record;

    public void Missing(string member) =>
        Log.Warning(record + " -> " + member + " was missing from the save, the new-player value takes its place");

    /// <summary>The value, or the nearer end of <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Int(string member, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int repaired = value < min ? min : max;
        Log.Warning("{0} -> {1} was {2} in the save, outside {3} to {4}, {5} takes its place",
            record, member, value, min, max, repaired);
        return repaired;
    }

    /// <summary>A count: not negative, nor so large that adding to it overflows.</summary>
    public int Count(string member, int value) => Int(member, value, 0, MaxCount);

    /// <summary>The time, or <paramref name="latest"/> when it is later.</summary>
    public DateTime NotAfter(string member, DateTime value, DateTime latest)
    {
        if (value <= latest) return value;
        Log.Warning("{0} -> {1} was {2:s} in the save, later than {3:s}, which takes its place",
            record, member, value, latest);
        return latest;
    }

    /// <summary>One of the enumeration's named values, else <paramref name="repaired"/>.</summary>
    public T Named<T>(string member, T value, T repaired) where T : struct, Enum
    {
        if (Enum.IsDefined(value)) return value;
        Log.Warning("{0} -> {1} was {2} in the save, not one of its values, {3} takes its place",
            record, member, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture), repaired);
        return repaired;
    }

    /// <summary>
    /// Printable text of at most <see cref="MaxTextLength"/> characters: control characters are left out and the
    /// rest cut to length. A text with neither is returned as it is, the same object, so a file read and saved
    /// again is unchanged. A missing text is the new-player one.
    /// </summary>
    public string Text(string member, string value, string newPlayerValue)
    {
        if (value == null)
        {
            Missing(member);
            return newPlayerValue;
        }
        if (value.Length <= MaxTextLength && IsPrintable(value)) return value;
        var repaired = Printable(value);
        Log.Warning("{0} -> {1} was a text of {2} characters in the save, {3}, its first {4} printable ones take its "
            + "place", record, member, value.Length, IsPrintable(value) ? "too long" : "with control characters",
            repaired.Length);
        return repaired;
    }

    /// <summary>Every entry as <see cref="Text"/> puts it; an entry that is missing is left out.</summary>
    public void Texts(string member, List<string> values)
    {
        for (int i = values.Count - 1; i >= 0; i--)
        {
            string entry = member + "[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
            if (values[i] == null)
            {
                Log.Warning(record + " -> " + entry + " was missing from the save, left out");
                values.RemoveAt(i);
            }
            else
            {
                // setting an entry counts as a change of the list, which is saved with it
                var text = Text(entry, values[i], "");
                if (!ReferenceEquals(text, values[i])) values[i] = text;
            }
        }
    }

    static bool IsPrintable(string value)
    {
        for (int i = 0; i < value.Length; i++)
            if (!IsPrintableAt(value, i)) return false;
        return true;
    }

    // a surrogate counts only as half of a pair
    static bool IsPrintableAt(string value, int i)
    {
        char c = value[i];
        if (char.IsControl(c)) return false;
        if (char.IsHighSurrogate(c)) return i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
        if (char.IsLowSurrogate(c)) return i > 0 && char.IsHighSurrogate(value[i - 1]);
        return true;
    }

    static string Printable(string value)
    {
        var kept = new StringBuilder(Math.Min(value.Length, MaxTextLength));
        for (int i = 0; i < value.Length && kept.Length < MaxTextLength; i++)
        {
            if (!IsPrintableAt(value, i)) continue;
            // a pair is kept whole or not at all
            if (char.IsHighSurrogate(value[i]))
            {
                if (kept.Length + 2 > MaxTextLength) break;
                kept.Append(value[i]).Append(value[++i]);
            }
            else kept.Append(value[i]);
        }
        return kept.ToString();
    }
}
