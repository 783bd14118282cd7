namespace LevelTool;

/// <summary>A theme of words: an id shared by every language, the caption the game shows, and the words.</summary>
public sealed record Category(string Id, string Name, string[] Words);
