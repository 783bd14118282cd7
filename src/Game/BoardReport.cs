namespace Game;

/// <summary>The board as a run report shows it: the cells' area in window pixels (top-left origin, y down).</summary>
public sealed class BoardReport
{
    public Rect rect;
    public int columns, rows;
    public float cellSize;
    public IReadOnlyList<string> wordsLeft = Array.Empty<string>();
    /// <summary>The letters as drawn now, one string per row, top row first; a space for an empty cell.</summary>
    public IReadOnlyList<string> letters = Array.Empty<string>();
}
