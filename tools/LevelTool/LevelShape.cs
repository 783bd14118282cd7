namespace LevelTool;

/// <summary>
/// How hard one level is: its board size, how many words it hides and the directions they may run in.
/// </summary>
public sealed record LevelShape(int Width, int Height, int WordCount, (int dx, int dy)[] Directions)
{
    public override string ToString() => $"{Width}x{Height}, {WordCount} words, {Directions.Length} directions";
}
