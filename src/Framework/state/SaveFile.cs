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
    /// What the player is told after a save: why it failed, or that something standing where the file goes was moved
    /// aside and the progress is saved.
    /// </summary>
    public enum Trouble
    {
        Failed, DiskFull, ReadOnly, NotAllowed, NoFolder, FolderSetAside, LinkSetAside, OtherSetAside,
    }

    /// <summary>Called after a save failed or had to move something aside, once that was logged; may be null.</summary>
    public static Action<Trouble> onSaveTroubleFn;

    /// <summary>
    /// Writes the record to a temporary file beside <paramref name="path"/> and forces it to the disk; only then
    /// does the old file become the previous generation and the new one take its name, and the folder is flushed.
    /// After a crash at any moment the file or its previous generation is whole, holding the old or the new record.
    /// Whatever stands in the way at the three names (a folder, a link, a pipe) is moved aside; a data folder that is
    /// gone is made again. A failure is logged and leaves the file as it was; only when the very last step, the
    /// rename, fails has the previous generation already become a second name of it.
    /// </summary>
    public static bool Save<T>(string path, string name, T record, Action<NrbfWriter, T> write)
    {
        var names = Names.Of(path);
        var writer = NrbfWriter.Shared;
        var aside = FileKind.Missing;
        try
        {
            writer.Reset();
            write(writer, record);
            SavedRecordsCheck.Written(path, record, writer.WrittenSpan);
            aside = DurableFile.WriteNew(names.temporary, writer.WrittenSpan);
            // the previous generation is linked to the old file before the new one is renamed over it, so the
            // file's name never stands empty; anything but a file there is moved aside, the previous one kept
            var found = FileKinds.At(path);
            var moved = found switch
            {
                FileKind.Missing => FileKind.Missing,
                FileKind.File => DurableFile.KeepAsPrevious(path, names.previous),
                _ => SetAside(path, found),
            };
            if (aside == FileKind.Missing) aside = moved;
            moved = DurableFile.MoveOver(names.temporary, path);
            if (aside == FileKind.Missing) aside = moved;
            FolderSync.Flush(names.folder);
            Log.Info("Saved {0} to: {1}", name, path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            string message = "Could not save " + name + " to " + path;
            Log.Error(message);
            CrashLine(message);
            CrashLine(e.Message);
            DurableFile.Remove(names.temporary);
            onSaveTroubleFn?.Invoke(TroubleOf(e, names.folder));
            return false;
        }
        finally
        {
            writer.Release();
        }
        if (aside != FileKind.Missing)
        {
            CrashLine(FileKinds.Describe(aside) + " stood in the way of saving " + name + " to " + path
                + "; it was moved aside");
            onSaveTroubleFn?.Invoke(aside switch
            {
                FileKind.Folder => Trouble.FolderSetAside,
                FileKind.Link => Trouble.LinkSetAside,
                _ => Trouble.OtherSetAside,
            });
        }
        return true;
    }

    static FileKind SetAside(string path, FileKind kind)
    {
        string aside = DurableFile.SetAside(path, kind);
        Log.Warning("SaveFile -> {0} stood at {1}, moved it aside as {2}", FileKinds.Describe(kind), path, aside);
        return kind;
    }

    /// <summary>Why a save failed, in the player's terms: the system's error, or a folder that is not there.</summary>
    static Trouble TroubleOf(Exception e, string folder)
    {
        if (!Directory.Exists(folder)) return Trouble.NoFolder;
        if (e is UnauthorizedAccessException) return Trouble.NotAllowed;
        int errno = e.HResult;
        if (errno == Posix.ENOSPC || errno == Posix.EDQUOT) return Trouble.DiskFull;
        if (errno == Posix.EROFS) return Trouble.ReadOnly;
        if (errno == Posix.EACCES || errno == Posix.EPERM) return Trouble.NotAllowed;
        return Trouble.Failed;
    }

    /// <summary>
    /// Which generation a load used: <see cref="Missing"/> (neither file is there: a new player),
    /// <see cref="Loaded"/> (the file itself), <see cref="LoadedPrevious"/> (the file was damaged or missing,
    /// the save before it was read), <see cref="Damaged"/> (neither could be read: started anew).
    /// </summary>
    public enum LoadResult { Missing, Loaded, Damaged, LoadedPrevious }

    enum Found { Missing, Whole, Damaged }

    /// <summary>
    /// Reads the record at <paramref name="path"/>, or else its previous generation. A file that was read and is not
    /// the record, or something other than a file in its place, is moved aside (never deleted) so that the next save
    /// cannot overwrite what the player had. Throws a <see cref="SaveUnreadableException"/>, with nothing moved, when
    /// a generation it needs is there but the system will not hand over its bytes.
    /// </summary>
    public static LoadResult Load<T>(string path, string name, Func<Stream, T> read, out T record)
    {
        var names = Names.Of(path);
        // both generations are read before anything is moved
        var current = Read(path, read, out record, out var currentProblem);
        if (current == Found.Whole)
        {
            Log.Info("Loaded " + name + " from: " + path);
            return LoadResult.Loaded;
        }
        var previous = Read(names.previous, read, out var older, out var previousProblem);
        if (current == Found.Damaged) KeepAside(path, name, currentProblem);
        if (previous == Found.Whole)
        {
            record = older;
            string used = "Loaded " + name + " from: " + names.previous + " (the previous save; "
                + (current == Found.Damaged ? "the newer one could not be read)" : "the newer one is missing)");
            Log.Warning(used);
            CrashLine(used);
            return LoadResult.LoadedPrevious;
        }
        if (previous == Found.Damaged) KeepAside(names.previous, name, previousProblem);
        if (current == Found.Missing && previous == Found.Missing)
        {
            Log.Warning("No save file found: " + path);
            return LoadResult.Missing;
        }
        string anew = "Started " + name + " anew: neither " + path + " nor " + names.previous + " could be read";
        Log.Error(anew);
        CrashLine(anew);
        return LoadResult.Damaged;
    }

    /// <summary>
    /// Throws the <see cref="SaveUnreadableException"/> that <see cref="Load{T}"/> would, and changes nothing: the
    /// game asks before it starts.
    /// </summary>
    public static void CheckReadable<T>(string path, Func<Stream, T> read)
    {
        if (Read(path, read, out _, out _) != Found.Whole) Read(Names.Of(path).previous, read, out _, out _);
    }

    static Found Read<T>(string file, Func<Stream, T> read, out T record, out Exception problem)
    {
        record = default;
        problem = null;
        byte[] bytes;
        try { bytes = RegularFile.ReadAll(file, MaxFileBytes); }
        catch (Exception e) when (e is InvalidDataException || e is NotAFileException)
        {
            problem = e;
            return Found.Damaged;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            throw new SaveUnreadableException(file, e);
        }
        if (bytes == null) return Found.Missing;
        try
        {
            record = read(new MemoryStream(bytes, writable: false));
            if (record == null) throw new InvalidDataException("The file holds no record.");
            return Found.Whole;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Untrusted bytes: whatever went wrong, the file is not a record we can use.
            record = default;
            problem = e;
            return Found.Damaged;
        }
    }

    static void KeepAside(string path, string name, Exception cause)
    {
        string message;
        try
        {
            string aside = DurableFile.SetAside(path, (cause as NotAFileException)?.Kind ?? FileKind.File);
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
