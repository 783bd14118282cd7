namespace Framework.Core;

/// <summary>
/// A word the player has just found, as every listener hears it: raised once, when the finger is lifted, before
/// the word leaves the board's list. A value passed by reference, so raising it allocates nothing.
/// </summary>
public readonly struct WordFoundEvent
{
    public readonly string word;

    /// <summary>The word's first and last cell: x is the column from the left, y the row from the bottom.</summary>
    public readonly int startX, startY, endX, endY;

    /// <summary>Index into the selection layer's palette of the bar drawn over the word.</summary>
    public readonly int colorIndex;

    /// <summary>
    /// Found in the puzzle of the day: no gem, no caption, and the words bar moves on to <see cref="nextWord"/>.
    /// </summary>
    public readonly bool puzzleOfTheDay;

    /// <summary>
    /// In the puzzle of the day the word to find after this one, "" after the last; "" in a regular level.
    /// </summary>
    public readonly string nextWord;

    /// <summary>The screen point where the finger was lifted: a gem flies from here.</summary>
    public readonly Vector2 releasePosition;

    /// <summary>The board object; the caption places itself on top of it.</summary>
    public readonly SceneObject board;

    public WordFoundEvent(string word, Coords coords, int colorIndex, bool puzzleOfTheDay, string nextWord,
        Vector2 releasePosition, SceneObject board)
    {
        this.word = word;
        startX = coords.startX;
        startY = coords.startY;
        endX = coords.endX;
        endY = coords.endY;
        this.colorIndex = colorIndex;
        this.puzzleOfTheDay = puzzleOfTheDay;
        this.nextWord = nextWord ?? "";
        this.releasePosition = releasePosition;
        this.board = board;
    }
}
