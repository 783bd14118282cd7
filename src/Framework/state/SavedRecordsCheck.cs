using System.Diagnostics;
#if DEBUG
using System.Reflection;
#endif

namespace Framework.State;

/// <summary>
/// Debug builds: remembers the bytes each save file was last given (or the record as it was loaded) and tells
/// whether the records in memory still lay out as those bytes. A difference means an operation changed a saved
/// value without saving it. The hooks vanish from release builds and the comparison is not built there.
/// </summary>
public static class SavedRecordsCheck
{
    sealed class Baseline
    {
        public string path;
        public byte[] bytes = new byte[1024];
        public int length;

        public void Keep(string path, ReadOnlySpan<byte> written)
        {
            this.path = path;
            if (bytes.Length < written.Length) bytes = new byte[written.Length * 2];
            written.CopyTo(bytes);
            length = written.Length;
        }

        public ReadOnlySpan<byte> Span => bytes.AsSpan(0, length);
    }

    static readonly Baseline gameState = new(), internals = new();
    // its own writer: the check may run between two saves but never inside one
    static readonly NrbfWriter writer = new();

    // The day's login streak as the internals file last held it. A counted day is kept in memory until the confirm
    // button pays it, and the coins and the streak are saved together then: until that, its members are compared
    // as saved.
    static DateTime savedStreakLastChecked;
    static int savedPreviousStreakCount, savedStreakCount, savedUncappedStreakCount;

#if DEBUG
    static readonly string[] streakMembers =
    {
        nameof(GameStateInternals.Saveable.dailyLoginStreakLastChecked),
        nameof(GameStateInternals.Saveable.dailyLoginPreviousStreakCount),
        nameof(GameStateInternals.Saveable.dailyLoginStreakCount),
        nameof(GameStateInternals.Saveable.dailyLoginUncappedStreakCount),
    };
#endif

    /// <summary>A save laid out <paramref name="record"/> as <paramref name="bytes"/> for its file.</summary>
    [Conditional("DEBUG")]
    public static void Written(string path, object record, ReadOnlySpan<byte> bytes)
    {
        if (record is GameState.Saveable) gameState.Keep(path, bytes);
        else if (record is GameStateInternals.Saveable s)
        {
            internals.Keep(path, bytes);
            savedStreakLastChecked = s.dailyLoginStreakLastChecked;
            savedPreviousStreakCount = s.dailyLoginPreviousStreakCount;
            savedStreakCount = s.dailyLoginStreakCount;
            savedUncappedStreakCount = s.dailyLoginUncappedStreakCount;
        }
    }

    /// <summary>
    /// The record as a load left it counts as written: a load's repairs are saved with the next change.
    /// </summary>
    [Conditional("DEBUG")]
    public static void Loaded(string path, GameState.Saveable record)
    {
        writer.Reset();
        SaveRecordWriter.Write(writer, record);
        Written(path, record, writer.WrittenSpan);
        writer.Reset();
    }

    [Conditional("DEBUG")]
    public static void Loaded(string path, GameStateInternals.Saveable record)
    {
        writer.Reset();
        SaveRecordWriter.Write(writer, record);
        Written(path, record, writer.WrittenSpan);
        writer.Reset();
    }

#if DEBUG
    // debug builds only, which are never trimmed: the description below reads the records' members by reflection
    /// <summary>
    /// Null when both records lay out as their files were last given, else which file and, where it can tell,
    /// which member changed. A file not saved or loaded at its present path has nothing to compare with.
    /// </summary>
    public static string FindUnsavedChange()
    {
        var record = GameState.saveable;
        if (record != null && gameState.path == GameState.path)
        {
            writer.Reset();
            SaveRecordWriter.Write(writer, record);
            bool same = writer.WrittenSpan.SequenceEqual(gameState.Span);
            writer.Reset();
            if (!same) return Describe(gameState, record, SaveRecordReader.ReadGameState, false);
        }
        var s = GameStateInternals.saveable;
        if (s != null && internals.path == GameStateInternals.path)
        {
            bool masked = DailyLoginStreakLogic.HasPendingReward();
            bool same = masked ? SameWithStreakAsSaved(s) : SameAsSaved(s);
            if (!same) return Describe(internals, s, SaveRecordReader.ReadGameStateInternals, masked);
        }
        return null;
    }

    static bool SameAsSaved(GameStateInternals.Saveable s)
    {
        writer.Reset();
        SaveRecordWriter.Write(writer, s);
        bool same = writer.WrittenSpan.SequenceEqual(internals.Span);
        writer.Reset();
        return same;
    }

    // the streak's members are laid out with their saved values, then put back as the game holds them
    static bool SameWithStreakAsSaved(GameStateInternals.Saveable s)
    {
        var lastChecked = s.dailyLoginStreakLastChecked;
        int previous = s.dailyLoginPreviousStreakCount, count = s.dailyLoginStreakCount;
        int uncapped = s.dailyLoginUncappedStreakCount;
        try
        {
            s.dailyLoginStreakLastChecked = savedStreakLastChecked;
            s.dailyLoginPreviousStreakCount = savedPreviousStreakCount;
            s.dailyLoginStreakCount = savedStreakCount;
            s.dailyLoginUncappedStreakCount = savedUncappedStreakCount;
            return SameAsSaved(s);
        }
        finally
        {
            s.dailyLoginStreakLastChecked = lastChecked;
            s.dailyLoginPreviousStreakCount = previous;
            s.dailyLoginStreakCount = count;
            s.dailyLoginUncappedStreakCount = uncapped;
        }
    }

    // only once a difference was found: the last bytes read back, member against member
    static string Describe<T>(Baseline b, T now, Func<Stream, T> read, bool streakMasked)
    {
        string file = Path.GetFileName(b.path);
        string member;
        try
        {
            var saved = read(new MemoryStream(b.bytes, 0, b.length, writable: false));
            member = FirstDifference(saved, now, "", streakMasked);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            member = null;
        }
        return member == null
            ? file + " was changed in memory and not saved"
            : file + " was changed in memory and not saved: " + member;
    }

    static string FirstDifference(object saved, object now, string prefix, bool streakMasked)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var type = now.GetType();
        foreach (var p in type.GetProperties(flags))
        {
            if (streakMasked && Array.IndexOf(streakMembers, p.Name) >= 0) continue;
            var difference = Differs(p.GetValue(saved), p.GetValue(now), prefix + p.Name, streakMasked);
            if (difference != null) return difference;
        }
        foreach (var f in type.GetFields(flags))
        {
            var difference = Differs(f.GetValue(saved), f.GetValue(now), prefix + f.Name, streakMasked);
            if (difference != null) return difference;
        }
        return null;
    }

    static string Differs(object saved, object now, string name, bool streakMasked)
    {
        if (saved is List<string> before && now is List<string> after)
        {
            if (before.SequenceEqual(after)) return null;
            return name + " holds [" + string.Join(", ", after) + "], saved [" + string.Join(", ", before) + "]";
        }
        if (saved != null && now != null && saved.GetType().IsClass && saved is not string)
            return FirstDifference(saved, now, name + ".", streakMasked);
        if (Equals(saved, now)) return null;
        return name + " is " + (now ?? "null") + ", saved " + (saved ?? "null");
    }
#endif
}
