namespace Play;

/// <summary>
/// The rotate hint's choreography for <see cref="Gameplay"/>: the board and its layer make half a turn, then the
/// letters are written onto the turned cells and both are put back upright. Input and the hint buttons wait until
/// it has settled.
/// </summary>
internal sealed class BoardTurn
{
    const float ROTATE_SETTLE_DELAY = 1.75f;

    readonly Gameplay play;
    readonly AutomatorProbes probes;
    bool rotating;
    // what the turn started with, for its settling step: a kept step rather than a closure per turn
    BoardLogic rotatingBoard;
    bool rotateHintWasShowing;
    readonly Action rotateSettledFn;

    internal BoardTurn(Gameplay play, AutomatorProbes probes)
    {
        this.play = play;
        this.probes = probes;
        rotateSettledFn = RotateSettled;
    }

    internal void Rotate()
    {
        play.Resolve();
        var synchronizer = play.synchronizer;
        if (play.boardLogic == null || synchronizer == null || play.gameplayBackground == null || rotating) return;
        rotating = true;
        GameplayWidgets.SetBottomBarEnabled(play.bottomBar, false);
        if (play.input != null) play.input.gameplayInputBlocked = true;
        bool hintShowing = synchronizer.IsLetterHintActive();
        // kept at once: the hint is paid, so a quit during the turn still finds the board turned
        if (LevelDefinitionProvider.IsRegular())
            LevelInProgress.Turn(play.boardLogic.GetWidth(), play.boardLogic.GetHeight());

        BoardRotator.Rotate(play.gameplayBackground, play.gameObject);
        GameplayWidgets.PlayShuffle();

        rotatingBoard = play.boardLogic;
        rotateHintWasShowing = hintShowing;
        MThD.EnqueueWithDelay(ROTATE_SETTLE_DELAY, rotateSettledFn);
    }

    void RotateSettled()
    {
        rotating = false;
        var board = rotatingBoard;
        rotatingBoard = null;
        if (board != play.boardLogic) return;
        var synchronizer = play.synchronizer;
        int w = board.GetWidth(), h = board.GetHeight();
        board.Rotate();
        play.input?.InvalidateWords();
        probes.BoardTurned();
        synchronizer.SynchronizeLetters(board, false);
        for (int x = 0; x < w && x < GameplaySynchronizer.MAX_WIDTH; x++)
            for (int y = 0; y < h && y < GameplaySynchronizer.MAX_HEIGHT; y++)
                synchronizer.letters[x, y]?.SetActive(!board.IsLetterEmpty(x, y));
        BoardRotator.RevertRotations(play.gameplayBackground, play.gameObject, w, h);
        if (rotateHintWasShowing) synchronizer.CancelRotate180AndReShowLetterHint(w, h);
        GameplayWidgets.SetBottomBarEnabled(play.bottomBar, true);
        if (play.input != null) play.input.gameplayInputBlocked = false;
    }
}
