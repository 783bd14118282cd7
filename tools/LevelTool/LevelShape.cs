namespace LevelTool;

/// <summary>
/// How hard one level is: its board size, how many words it hides, the directions they may run in and how many of
/// those directions its words must use at the least.
/// </summary>
public sealed record LevelShape(int Width, int Height, int WordCount, (int dx, int dy)[] Directions,
    int MinDirections)
{
    public override string ToString() =>
        $"{Width}x{Height}, {WordCount} words, {Directions.Length} directions ({MinDirections} used at least)";
}
