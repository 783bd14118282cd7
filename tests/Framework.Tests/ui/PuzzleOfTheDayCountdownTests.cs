public class PuzzleOfTheDayCountdownTests
{
    // 20 s of green fill up to 0.7, then 10 s of red up to 1
    [Theory]
    [InlineData(0f, 30)]
    [InlineData(0.035f, 29)]
    [InlineData(0.35f, 20)]
    [InlineData(0.7f, 10)]
    [InlineData(0.85f, 5)]
    [InlineData(0.99f, 1)]
    [InlineData(1f, 0)]
    [InlineData(1.2f, 0)]
    public void The_seconds_left_follow_the_two_speeds_of_the_fill(float fill, int seconds) =>
        Assert.Equal(seconds, WordsBarPuzzleOfTheDay.SecondsLeft(fill));
}
