/// <summary>
/// The number written over a label's placeholder, and the words that only look like one; as a new string and in a
/// text's own characters.
/// </summary>
public class LabelPlaceholderTests
{
    [Theory]
    [InlineData("Level X", 5, "Level 5")]
    [InlineData("Level 5", 6, "Level 6")]             // a label filled in before is filled in again
    [InlineData("Nivel 12", 5, "Nivel 5")]
    [InlineData("TAXI X", 7, "TAXI 7")]               // only the lone X
    [InlineData("LUXOR X", 3, "LUXOR 3")]
    [InlineData("X coins for X2", 40, "40 coins for 40")]
    [InlineData("+X", 40, "+40")]
    [InlineData("Get X coins!", 40, "Get 40 coins!")]
    [InlineData("Nivel X:", 9, "Nivel 9:")]
    [InlineData("Level3 X", 4, "Level3 4")]           // digits inside a word stay
    [InlineData("MEXICO", 1, "MEXICO")]
    [InlineData("x marks the spot", 1, "x marks the spot")]
    [InlineData("", 1, "")]
    public void Replaces_only_a_run_of_X_or_digits_standing_alone(string label, int value, string expected)
    {
        Assert.Equal(expected, LabelPlaceholder.Replace(label, value));

        var text = new SceneObject("label").AddComponent<Text>();
        text.text = label;
        LabelPlaceholder.Fill(text, value);
        Assert.Equal(expected, text.text);
    }

    [Fact]
    public void A_missing_label_stays_missing()
    {
        Assert.Null(LabelPlaceholder.Replace(null, 3));
    }

    [Theory]
    [InlineData("Level X", "Level 12", "12")]
    [InlineData("TAXI X", "TAXI 7", "7")]             // the lone X, not the one in the word
    [InlineData("X coins for X2", "40 coins for 40", "40")]
    [InlineData("+X", "+40", "40")]
    [InlineData("Nivel X:", "Nivel -3:", "-3")]
    [InlineData("Level X", "Level X", null)]          // not filled in yet
    [InlineData("Level X", "Time's up", null)]        // written anew by its screen
    [InlineData("Level X", "Level 12 of 40", null)]
    [InlineData("X coins for X2", "40 coins for 41", null)]
    [InlineData("MEXICO", "MEXICO", null)]            // no placeholder at all
    [InlineData("Level X", "Level -", null)]
    public void The_value_a_label_was_filled_with_is_read_back_only_when_the_label_shows_exactly_it(string label,
        string shown, string value) =>
        Assert.Equal(value, LabelPlaceholder.FilledWith(label, shown));
}
