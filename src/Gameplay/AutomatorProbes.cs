namespace Play;

/// <summary>
/// What the automatic player reads from <see cref="Gameplay"/>'s board: where to touch, and which word to drag along.
/// </summary>
internal sealed class AutomatorProbes
{
    readonly Gameplay play;
    // the automatic player asks for a word far more often than the board changes: the search runs again only for a
    // new board, a turned one, or one with fewer words left
    BoardLogic automatorWordBoard;
    int automatorWordsLeft;
    readonly Coords automatorWordCoords = new();
    Coords automatorWord;

    internal AutomatorProbes(Gameplay play) => this.play = play;

    internal void GetFullBoardRect(RectClass rect)
    {
        var rt = play.rectTransform;
        float bottom = rt.position.y;
        rect.Set(0, bottom, Screen.width, rt.rect.height * rt.lossyScale.y);
    }

    internal void GetLimitedBoardRect(RectClass rect)
    {
        var rt = play.rectTransform;
        var boardLogic = play.boardLogic;
        float bottom = rt.position.y;
        float height = rt.rect.height * rt.lossyScale.y;
        int rows = boardLogic != null ? boardLogic.GetHeight() : 1;
        int filledRows = boardLogic != null ? boardLogic.GetHighestRowWithLetters_automator() + 1 : rows;
        rect.Set(0, bottom, Screen.width, height * filledRows / rows);
    }

    /// <summary>The board has made half a turn: its words lie elsewhere now.</summary>
    internal void BoardTurned() => automatorWordBoard = null;

    internal (Vector2 start, Vector2 end)? GetWord()
    {
        var tiles = play.Synchronizer?.letters;
        var boardLogic = play.boardLogic;
        if (boardLogic == null || tiles == null) return null;
        if (!ReferenceEquals(automatorWordBoard, boardLogic) || automatorWordsLeft != boardLogic.GetWordsLeft().Count)
        {
            string word = boardLogic.FindWordHint(null, automatorWordCoords);
            automatorWord = word.Length == 0 ? null : automatorWordCoords;
            automatorWordBoard = boardLogic;
            automatorWordsLeft = boardLogic.GetWordsLeft().Count;
        }
        var coords = automatorWord;
        if (coords == null) return null;
        var first = tiles[coords.startX, coords.startY];
        var last = tiles[coords.endX, coords.endY];
        if (first == null || last == null) return null;
        return ((Vector2)first.rectTransform.position, (Vector2)last.rectTransform.position);
    }
}
