namespace LevelTool;

/// <summary>A tutorial word and the cells it must occupy on level 1 (x from the left, y from the bottom).</summary>
public readonly record struct PlacedWord(string Word, int StartX, int StartY, int EndX, int EndY);
