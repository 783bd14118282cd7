namespace Engine.Desktop;

/// <summary>The board as a run report shows it: the cells' area in window pixels (top-left origin, y down).</summary>
public sealed class BoardReport
{
    public Rect rect;
    public int columns, rows;
    public float cellSize;
    public IReadOnlyList<string> wordsLeft = Array.Empty<string>();
}
