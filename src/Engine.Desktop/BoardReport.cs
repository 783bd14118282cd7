namespace Engine.Desktop;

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

/// <summary>The player's saved counters as a run report shows them.</summary>
public sealed class PlayerReport
{
    public int coins, gems, letterHints, rotateHints;
}

/// <summary>One button on screen: its scene object's name and where to click it, in window pixels (top-left origin, y down).</summary>
public sealed class ButtonReport
{
    public string name = "";
    public Rect rect;
    /// <summary>Enabled for input: not greyed, not switched off by a group above it.</summary>
    public bool interactable;
    /// <summary>A click at the rectangle's centre lands on this button, not on something drawn over it.</summary>
    public bool reachable;
}
