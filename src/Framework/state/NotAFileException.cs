namespace Framework.State;

/// <summary>
/// Something other than a plain file stands where one of the game's files is read. It is an input or output error
/// to whoever only needs the bytes; the saves tell it apart, since it is no reason to stop the game.
/// </summary>
public sealed class NotAFileException : IOException
{
    public string FilePath { get; }
    public FileKind Kind { get; }

    public NotAFileException(string path, FileKind kind) : base(FileKinds.Describe(kind) + " stands in its place")
    {
        FilePath = path;
        Kind = kind;
    }
}
