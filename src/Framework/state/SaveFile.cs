using System.Globalization;
using Engine;

/// <summary>
/// Reading and writing one save file so that the player's progress survives crashes,
/// power cuts, full disks and damaged files.
/// </summary>
public static class SaveFile
{
    /// <summary>Our records are well under a kilobyte; anything this large is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Writes the record to a temporary file beside <paramref name="path"/>, forces it to the disk,
    /// then renames it over the old file: after a crash either the old or the new file is whole.
    /// A failure is logged and leaves the old file as it was.
    /// </summary>
    public static bool Save<T>(string path, string name, T record, Action<NrbfWriter, T> write)
    {
        string temporary = path + ".tmp";
        var writer = NrbfWriter.Shared;
        try
        {
            writer.Reset();
            write(writer, record);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(writer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            Log.Info("Saved " + name + " to: " + path);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            string message = "Could not save " + name + " to " + path;
            Log.Error(message);
            CrashLine(message);
            CrashLine(e.Message);
            TryDelete(temporary);
            return false;
        }
        finally
        {
            writer.Release();
        }
    }

    public enum LoadResult { Missing, Loaded, Damaged }

    /// <summary>
    /// Reads the record at <paramref name="path"/>. A file that cannot be read as the record is
    /// moved aside (never deleted) so that the next save cannot overwrite what the player had.
    /// </summary>
    public static LoadResult Load<T>(string path, string name, Func<Stream, T> read, out T record)
    {
        record = default;
        if (!File.Exists(path))
        {
            Log.Warning("No save file found: " + path);
            return LoadResult.Missing;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
            if (stream.Length > MaxFileBytes)
                throw new InvalidDataException("The file is " + stream.Length + " bytes long.");
            record = read(stream);
            if (record == null) throw new InvalidDataException("The file holds no record.");
            return LoadResult.Loaded;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Untrusted bytes: whatever went wrong, the file is not a record we can use.
            record = default;
            KeepAside(path, name, e);
            return LoadResult.Damaged;
        }
    }

    static void KeepAside(string path, string name, Exception cause)
    {
        string aside = AsideName(path, DateTime.Now);
        string message;
        try
        {
            File.Move(path, aside);
            message = "Could not read " + name + " from " + path + ", kept it as " + aside + " and started anew";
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
}
