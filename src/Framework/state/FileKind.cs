namespace Framework.State;

/// <summary>What stands at a name in a folder: only a <see cref="File"/> is ever read or replaced as one.</summary>
public enum FileKind { Missing, File, Folder, Link, Pipe, Device, Socket, Other }
