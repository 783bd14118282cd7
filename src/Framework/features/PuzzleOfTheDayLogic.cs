/// <summary>Rules of the puzzle of the day.</summary>
public static class PuzzleOfTheDayLogic
{
    public static int GetDayIndex() => 0;

    public static int GetLevelIndex() => 1;
}
