namespace LevelTool;

/// <summary>The eight reading directions; y grows upwards, so "down" is -y.</summary>
public static class Directions
{
    public static readonly (int dx, int dy) Right = (1, 0), Down = (0, -1), DownRight = (1, -1), UpRight = (1, 1),
        Left = (-1, 0), Up = (0, 1), UpLeft = (-1, 1), DownLeft = (-1, -1);

    public static readonly (int dx, int dy)[] All = { Right, Left, Down, Up, UpRight, UpLeft, DownLeft, DownRight };
}
