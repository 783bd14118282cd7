using System.Globalization;

namespace Framework.State;

/// <summary>
/// Reading and writing one save file so that the player's progress survives crashes,
/// power cuts, full disks and damaged files. Beside each file lies the save before it,
/// "name.previous", to fall back on when the file itself cannot be read.
/// </summary>
public static class SaveFile
{
    /// <summary>Our records are well under a kilobyte; anything this large is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    public const string PreviousSuffix = ".previous";

    /// <summary>
    /// Called after a save failed and was logged, so the player can be told; null when no one listens.
    /// </summary>
    public static Action onSaveFailedFn;

    /// <summary>
    /// Writes the record to a temporary file beside <paramref name="path"/> and forces it to the disk; only then
    /// does the old file become the previous generation and the new one take its name, and the folder is flushed.
    /// After a crash at any moment the file or its previous generation is whole, holding the old or the new record.
    /// A failure is logged and leaves both generations as they were.
    /// </summary>
    public static bool Save<T>(string path, string name, T record, Action<NrbfWriter, T> write)
    {
        var names = Names.Of(path);
        var writer = NrbfWriter.Shared;
        try
        {
            writer.Reset();
            write(writer, record);
            SavedRecordsCheck.Written(path, record, writer.WrittenSpan);
            DurableFile.WriteAll(names.temporary, writer.WrittenSpan);
            // the previous generation is linked to the old file before the new one is renamed over it,
            // so the file's name never stands empty
            if (File.Exists(path)) File.Replace(names.temporary, path, names.previous, ignoreMetadataErrors: true);
            else File.Move(names.temporary, path);
            FolderSync.Flush(names.folder);
            Log.Info("Saved {0} to: {1}", name, path);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            string message = "Could not save " + name + " to " + path;
            Log.Error(message);
            CrashLine(message);
            CrashLine(e.Message);
            TryDelete(names.temporary);
            onSaveFailedFn?.Invoke();
            return false;
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>
    /// Which generation a load used: <see cref="Missing"/> (neither file is there: a new player),
    /// <see cref="Loaded"/> (the file itself), <see cref="LoadedPrevious"/> (the file was damaged or missing,
    /// the save before it was read), <see cref="Damaged"/> (neither could be read: started anew).
    /// </summary>
    public enum LoadResult { Missing, Loaded, Damaged, LoadedPrevious }

    /// <summary>
    /// Reads the record at <paramref name="path"/>, or else its previous generation. A file that cannot be read
    /// as the record is moved aside (never deleted) so that the next save cannot overwrite what the player had.
    /// </summary>
    public static LoadResult Load<T>(string path, string name, Func<Stream, T> read, out T record)
    {
        var names = Names.Of(path);
        record = default;
        bool current = File.Exists(path), previous = File.Exists(names.previous);
        if (!current && !previous)
        {
            Log.Warning("No save file found: " + path);
            return LoadResult.Missing;
        }
        if (current && TryRead(path, name, read, out record))
        {
            Log.Info("Loaded " + name + " from: " + path);
            return LoadResult.Loaded;
        }
        if (previous && TryRead(names.previous, name, read, out record))
        {
            string used = "Loaded " + name + " from: " + names.previous + " (the previous save; "
                + (current ? "the newer one could not be read)" : "the newer one is missing)");
            Log.Warning(used);
            CrashLine(used);
            return LoadResult.LoadedPrevious;
        }
        string anew = "Started " + name + " anew: neither " + path + " nor " + names.previous + " could be read";
        Log.Error(anew);
        CrashLine(anew);
        return LoadResult.Damaged;
    }

    static bool TryRead<T>(string file, string name, Func<Stream, T> read, out T record)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
            if (stream.Length > MaxFileBytes)
                throw new InvalidDataException("The file is " + stream.Length + " bytes long.");
            record = read(stream);
            if (record == null) throw new InvalidDataException("The file holds no record.");
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Untrusted bytes: whatever went wrong, the file is not a record we can use.
            record = default;
            KeepAside(file, name, e);
            return false;
        }
    }

    static void KeepAside(string path, string name, Exception cause)
    {
        string aside = AsideName(path, DateTime.Now);
        string message;
        try
        {
            File.Move(path, aside);
            message = "Could not read " + name + " from " + path + ", kept it as " + aside;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            message = "Could not read " + name + " from " + path + " and could not keep it aside (" + e.Message + ")";
        }
        Log.Error(message + ": " + cause.Message);
        CrashLine(message);
        CrashLine(cause.Message);
    }

    // Saves happen before the scene's registry wakes too; the crash log itself is always there.
    static void CrashLine(string message)
    {
        var backend = Controllers.Instance?.Backend;
        if (backend != null) backend.AddCrashlyticsLog(message);
        else CrashLog.Instance.Log(message);
    }

    /// <summary>"gamestate.dat.damaged-20261223-101500", with "-2", "-3" ... when that name is taken.</summary>
    public static string AsideName(string path, DateTime now)
    {
        string stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = stem;
        for (int i = 2; File.Exists(candidate) || Directory.Exists(candidate); i++)
            candidate = stem + "-" + i.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { }
    }

    /// <summary>The names around one save file, made once per file so that a save builds no new ones.</summary>
    sealed class Names
    {
        public readonly string path, temporary, previous, folder;

        Names(string path)
        {
            this.path = path;
            temporary = path + ".tmp";
            previous = path + PreviousSuffix;
            folder = Path.GetDirectoryName(Path.GetFullPath(path));
        }

        // two records are saved, and tests point them at new folders; a few slots hold them all
        static readonly Names[] recent = new Names[4];
        static int next;

        public static Names Of(string path)
        {
            var slots = recent;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i] is { } n && string.Equals(n.path, path, StringComparison.Ordinal)) return n;
            var made = new Names(path);
            slots[next] = made;
            next = (next + 1) % slots.Length;
            return made;
        }
    }
}
