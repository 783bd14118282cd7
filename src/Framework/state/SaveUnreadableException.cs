namespace Framework.State;

/// <summary>
/// A save file is there but the system would not hand over its bytes (no permission, an input or output error).
/// That is not damage: nothing is moved or replaced, and the game does not start on a new player.
/// </summary>
public sealed class SaveUnreadableException : IOException
{
    public string FilePath { get; }

    public SaveUnreadableException(string path, Exception cause)
        : base("cannot read the save " + path + ": " + Reason(path, cause), cause)
    {
        FilePath = path;
    }

    // the reader's messages begin "Could not read PATH: "; the path is said once
    static string Reason(string path, Exception cause)
    {
        string prefix = "Could not read " + path + ": ";
        var message = cause.Message;
        return message.StartsWith(prefix, StringComparison.Ordinal) ? message[prefix.Length..] : message;
    }
}
