namespace LevelTool;

/// <summary>The eight reading directions; y grows upwards, so "down" is -y.</summary>
public static class Directions
{
    public static readonly (int dx, int dy) Right = (1, 0), Down = (0, -1), DownRight = (1, -1), UpRight = (1, 1),
        Left = (-1, 0), Up = (0, 1), UpLeft = (-1, 1), DownLeft = (-1, -1);

    public static readonly (int dx, int dy)[] All = { Right, Left, Down, Up, UpRight, UpLeft, DownLeft, DownRight };

    /// <summary>
    /// Forward directions first: a palindrome, which reads both ways, counts as read the easy way.
    /// </summary>
    public static readonly (int dx, int dy)[] EasyFirst =
        { Right, Down, DownRight, UpRight, Left, Up, UpLeft, DownLeft };

    /// <summary>Reading leftwards or straight up is what a beginner does not expect.</summary>
    public static bool IsReversed((int dx, int dy) d) => d.dx < 0 || (d.dx == 0 && d.dy > 0);

    public static bool IsDiagonal((int dx, int dy) d) => d.dx != 0 && d.dy != 0;

    public static string Name((int dx, int dy) d) => d switch
    {
        (1, 0) => "right",
        (-1, 0) => "left",
        (0, -1) => "down",
        (0, 1) => "up",
        (1, -1) => "down-right",
        (1, 1) => "up-right",
        (-1, 1) => "up-left",
        (-1, -1) => "down-left",
        _ => $"({d.dx},{d.dy})",
    };
}
