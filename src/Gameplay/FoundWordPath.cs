namespace Play;

/// <summary>
/// A found word's way through <see cref="Gameplay"/>: a released selection that spells a word still to find is told
/// once to every listener, in the order the player sees, then waits as just found until its letters have bumped and
/// it has left the board's list.
/// </summary>
internal sealed class FoundWordPath
{
    readonly Gameplay play;
    bool listenersRegistered;

    internal FoundWordPath(Gameplay play) => this.play = play;

    /// <summary>
    /// Found and told to everyone, but still on the board's list until its letters have bumped: no hint points at
    /// it. Null when no word waits.
    /// </summary>
    internal string AwaitingRemoval { get; private set; }

    internal bool IsWordToFind(string selectedWord)
    {
        var board = play.boardLogic;
        if (board == null) return false;
        if (LevelDefinitionProvider.IsRegular()) return board.IsWordStillOnBoard(selectedWord);
        if (LevelDefinitionProvider.IsPOTD())
        {
            var left = board.GetWordsLeft();
            return left.Count > 0 && left[0] == selectedWord;
        }
        return false;
    }

    /// <summary>
    /// The word still to find that a selection's letters count as: read as dragged or, when that is none, from the
    /// last cell back, so a word dragged from its end is found too. A word and its reverse both listed: the reading
    /// as dragged wins. Null when the letters count as no word.
    /// </summary>
    internal string WordSelected(ReadOnlySpan<char> letters, out bool backwards)
    {
        backwards = false;
        var board = play.boardLogic;
        if (board == null) return null;
        string word = board.WordLeftSpelled(letters);
        if (word != null && IsWordToFind(word)) return word;

        Span<char> reversed = letters.Length <= MAX_STACK_LETTERS
            ? stackalloc char[letters.Length]
            : new char[letters.Length];
        letters.CopyTo(reversed);
        reversed.Reverse();
        word = board.WordLeftSpelled(reversed);
        if (word == null || !IsWordToFind(word)) return null;
        backwards = true;
        return word;
    }

    // a selection is at most a board's side; anything longer is read on the heap
    const int MAX_STACK_LETTERS = 64;

    internal void Report(string currentWord, Coords coords, Vector2 fromPosition)
    {
        RegisterListeners();
        bool puzzleOfTheDay = play.IsPuzzleOfTheDayContainerActive();
        // the first word of the list is the one just found: the puzzle of the day goes on with the one after it
        var left = play.boardLogic.GetWordsLeft();
        string next = puzzleOfTheDay && left.Count > 1 ? left[1] : "";
        int colorIndex = play.background != null ? play.background.currentColorIndex : 0;
        play.wordFoundListeners.Raise(
            new WordFoundEvent(currentWord, coords, colorIndex, puzzleOfTheDay, next, fromPosition, play.gameObject));
    }

    // the board's own listeners go first, ahead of any registered from outside before the first word was found
    void RegisterListeners()
    {
        if (listenersRegistered) return;
        listenersRegistered = true;
        var listeners = play.wordFoundListeners;
        int at = 0;
        var bar = GameplayWidgets.WordsBarOf(play.wordsBar);
        if (bar != null) listeners.Insert(at++, bar);
        listeners.Insert(at++, play);
        var caption = GameplayWidgets.WordFoundCaption;
        if (caption != null) listeners.Insert(at, caption);
    }

    /// <summary>What the board itself does with a found word, heard as a listener like the others.</summary>
    internal void Heard(in WordFoundEvent found)
    {
        AwaitingRemoval = found.word;
        // until its win check has run no side screen may open: the level-won step must not arrive under one
        GameplayWidgets.SetSideScreenButtonsEnabled(false);
        play.synchronizer?.CancelLetterHint();
        GameplayWidgets.PlayWordFound();
        // recorded before it is paid, and paid only the first time: a quit in between never pays a word twice
        if (!found.puzzleOfTheDay && LevelInProgress.RecordFound(found.word, found.startX, found.startY, found.endX,
            found.endY, found.colorIndex))
            play.GrantGems(found.releasePosition);
    }

    /// <summary>The found word has left the list: true when it was the last, else side screens open again.</summary>
    internal bool LeftTheList()
    {
        AwaitingRemoval = null;
        var board = play.boardLogic;
        if (board != null && board.IsEmpty()) return true;
        GameplayWidgets.SetSideScreenButtonsEnabled(true);
        return false;
    }

    /// <summary>A new board: no word of the last one waits any more.</summary>
    internal void Forget() => AwaitingRemoval = null;

    internal bool HasWordsLeftToFind()
    {
        var board = play.boardLogic;
        if (board == null) return false;
        int left = board.GetWordsLeft().Count;
        if (AwaitingRemoval != null && board.IsWordStillOnBoard(AwaitingRemoval)) left--;
        return left > 0;
    }
}
