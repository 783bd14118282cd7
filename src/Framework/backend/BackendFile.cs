namespace Framework.Backend;

/// <summary>
/// Replaces one of the backend's own files whole (the remote-configuration cache, the user properties, the crash
/// report): through a temporary beside it, as <see cref="DurableFile.Replace(string, ReadOnlySpan{byte})"/> does. A
/// replace that fails takes its temporary with it, so a full disk leaves the old file and nothing else.
/// </summary>
public static class BackendFile
{
    /// <summary>The temporary a replace of <paramref name="path"/> writes first.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Throws the <see cref="IOException"/> of the failure, with the old file as it was.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = TemporaryPath(path);
        try
        {
            DurableFile.Replace(path, temporary, Path.GetDirectoryName(Path.GetFullPath(path)), bytes);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception gone) when (gone is IOException || gone is UnauthorizedAccessException) { }
            throw;
        }
    }
}
