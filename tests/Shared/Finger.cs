using Engine;

namespace TestSupport;

/// <summary>The player's finger as synthetic touches: the scene takes one queued touch a frame.</summary>
public static class Finger
{
    /// <summary>
    /// Down at <paramref name="from"/>, <paramref name="moves"/> moves along the straight line,
    /// up at <paramref name="to"/>; returns the frames the touches take.
    /// </summary>
    public static int Drag(Vector2 from, Vector2 to, int moves)
    {
        Input.QueueTouch(TouchPhase.Began, from);
        for (int i = 1; i <= moves; i++) Input.QueueTouch(TouchPhase.Moved, from + (to - from) * (i / (float)moves));
        Input.QueueTouch(TouchPhase.Ended, to);
        return moves + 2;
    }

    /// <summary>
    /// The screen point at the centre of cell (x, y) of a board whose cells of <paramref name="cellSize"/>
    /// start at its lower left corner.
    /// </summary>
    public static Vector2 CellCentre(RectTransform board, float cellSize, int x, int y)
    {
        var r = board.rect;
        // world space is screen pixels
        return board.TransformPoint(new Vector2(r.xMin + (x + 0.5f) * cellSize, r.yMin + (y + 0.5f) * cellSize));
    }
}
