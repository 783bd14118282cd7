namespace LevelTool;

/// <summary>The kind of level being checked: it decides which rules apply beyond the common ones.</summary>
public enum LevelKind { Regular, FirstLevel, PuzzleOfTheDay }
