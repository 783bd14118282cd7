namespace Play.Board;

/// <summary>Values shared by everything that reads the board.</summary>
public static class BoardConstants
{
    /// <summary>The character of an empty cell: hidden on screen, and it stops every line scan.</summary>
    public const char EMPTY_CHAR = ' ';

    /// <summary>
    /// Words shorter than this never leave the words-left list, so a level holding one could not be won.
    /// </summary>
    public const int MIN_WORD_LENGTH = 3;
}
