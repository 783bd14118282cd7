namespace LevelTool;

/// <summary>
/// One shipped set: a language's regular progression or its three daily progressions,
/// with the count and the seed that made it.
/// </summary>
public sealed record SetEntry(string Language, string Kind, int Count, int Seed);
