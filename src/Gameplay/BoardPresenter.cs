namespace Play;

/// <summary>
/// How <see cref="Gameplay"/>'s board comes and goes on screen: a new board laid out under the selection layer, its
/// tiles revealed, the letters let go after a selection, the won board's animations, and the fades of the board,
/// its layer and the words bar.
/// </summary>
internal sealed class BoardPresenter
{
    // the won board and the words bar are gone a few frames before the flow switches them off
    const float LEAVE_MARGIN = 0.05f;

    readonly Gameplay play;
    Gameplay.Mode displayMode;
    Action displayComplete, levelWonDone;
    bool leaveOnWin;
    // the height of the area the board was last fitted in
    float fittedRoom = -1f;
    // kept steps: a level opening or a won level makes no delegate. They read the fields above when they run, so
    // every call ends in the callback it was given
    readonly Action newLevelShownFn, openedFn, fadeOutLinesFn, animateWinFn, leaveFn, levelWonDoneFn;

    internal BoardPresenter(Gameplay play)
    {
        this.play = play;
        newLevelShownFn = NewLevelShown;
        openedFn = () => Opened(displayComplete);
        fadeOutLinesFn = () => FadeOutBackgroundLayerLines(0.3f);
        animateWinFn = AnimateWin;
        leaveFn = AnimateLeaving;
        levelWonDoneFn = () => levelWonDone?.Invoke();
    }

    /// <summary>
    /// The last board and its words leave by fading out; the next ones come back whole. The fireworks of the last
    /// win start no new burst: the sparks in the air have died down before this board appears.
    /// </summary>
    internal void ClearLastBoard()
    {
        // no press counts until the new board has appeared
        if (play.input != null) play.input.gameplayInputBlocked = true;
        GameplayWidgets.FadeGroupAlpha(play.gameObject, 1f, 0f);
        GameplayWidgets.FadeGroupAlpha(play.wordsBar, 1f, 0f);
        GameplayWidgets.StopFireworksBursts();
        play.background?.ResetLines();
        play.input?.InvalidateWords();
        play.synchronizer?.CancelLetterHint();
    }

    /// <summary>The tiles take the new board's letters, all hidden; the selection layer fits around them.</summary>
    internal void LayOutBoard()
    {
        play.synchronizer?.Synchronize(play.boardLogic);
        FitBackgroundLayer();
        fittedRoom = Room();
    }

    /// <summary>
    /// When the board's area has changed height since the board was fitted, the board fits it again: its tiles keep
    /// their letters and whether they show, the selection layer and the found words' bars follow.
    /// </summary>
    internal void FitToRoom()
    {
        var synchronizer = play.synchronizer;
        if (synchronizer == null || play.boardLogic == null) return;
        float room = Room();
        if (MathF.Abs(room - fittedRoom) < 0.01f) return;
        fittedRoom = room;
        OneOffWork.Mark();
        synchronizer.Refit();
        FitBackgroundLayer();
        play.background?.RedrawLines(synchronizer.letterSnap);
    }

    float Room()
    {
        var parent = play.rectTransform.parent;
        return parent != null ? parent.rect.height : 0f;
    }

    // the layer sits 8 units outside the board on every side, so the lower left cell starts 8 units inside it
    void FitBackgroundLayer()
    {
        if (play.gameplayBackground == null) return;
        var layer = play.gameplayBackground.rectTransform;
        var board = play.rectTransform;
        layer.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, board.rect.width + 16f);
        layer.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, board.rect.height + 16f);
        if (layer.parent == board.parent)
        {
            var r = board.rect;
            var lowerLeft = (Vector2)board.localPosition + new Vector2(r.xMin, r.yMin);
            var lr = layer.rect;
            layer.localPosition = lowerLeft - new Vector2(8f, 8f) - new Vector2(lr.xMin, lr.yMin);
        }
    }

    internal void EnableBackgroundLayer(bool enabled)
    {
        if (play.gameplayBackground != null)
        {
            if (enabled) GameplayWidgets.FadeGroupAlpha(play.gameplayBackground, 1f, 0f);
            play.gameplayBackground.SetActive(enabled);
        }
        play.currentWordSelectionBar?.SetActive(enabled);
    }

    internal void DisplayNewLevel(Gameplay.Mode mode)
    {
        displayMode = mode;
        Display(newLevelShownFn);
    }

    void NewLevelShown()
    {
        if (displayMode != Gameplay.Mode.Regular) return;
        play.onDisplayNewLevelCompleteFn?.Invoke();
        GameplayWidgets.ScheduleHintShaking(play.gameObject);
        // every word was found before a quit that came ahead of the win: the level is won now
        if (play.boardLogic != null && play.boardLogic.IsEmpty() && play.CheckWinCondition() && play.input != null)
            play.input.gameplayInputBlocked = true;
    }

    internal void Display(Action onComplete)
    {
        play.Resolve();
        // no spark of the last win falls through the letters
        GameplayWidgets.ClearFireworks();
        var synchronizer = play.synchronizer;
        var board = play.boardLogic;
        if (synchronizer == null || board == null) { Opened(onComplete); return; }
        synchronizer.HideEmptyLetters(board);
        displayComplete = onComplete;
        synchronizer.RevealNonEmptyLetters(board, play.IsPuzzleOfTheDayContainerActive(), openedFn);
    }

    void Opened(Action onComplete)
    {
        if (play.input != null) play.input.gameplayInputBlocked = false;
        onComplete?.Invoke();
    }

    internal void AfterWordSelection()
    {
        play.Resolve();
        var board = play.boardLogic;
        var synchronizer = play.synchronizer;
        if (board != null) play.fullBoardCoords.Set(0, 0, board.GetWidth() - 1, board.GetHeight() - 1);
        BoardHighlighter.MarkDirty();
        if (synchronizer != null && board != null)
            BoardHighlighter.ResetAllLetters(synchronizer.letters, play.fullBoardCoords);
        GameplayWidgets.ScheduleHintShaking(play.gameObject);
    }

    internal void RunLevelWonAnimations(Action onCompleteFn)
    {
        levelWonDone = onCompleteFn;
        // a regular level's board is switched off once the win has played; the solved daily puzzle stays on screen
        leaveOnWin = LevelDefinitionProvider.IsRegular();
        MThD.EnqueueWithDelay(0.6f, fadeOutLinesFn);
        MThD.EnqueueWithDelay(1f, animateWinFn);
    }

    void AnimateWin()
    {
        float done = AnimateBackgroundLayerOnWin() + 1.1f;
        if (leaveOnWin) MThD.EnqueueWithDelay(done - Gameplay.LEAVE_SECONDS - LEAVE_MARGIN, leaveFn);
        MThD.EnqueueWithDelay(done, levelWonDoneFn);
    }

    internal void AnimateLeaving()
    {
        GameplayWidgets.FadeGroupAlpha(play.gameObject, 0f, Gameplay.LEAVE_SECONDS);
        GameplayWidgets.FadeGroupAlpha(play.gameplayBackground, 0f, Gameplay.LEAVE_SECONDS);
        GameplayWidgets.FadeGroupAlpha(play.wordsBar, 0f, Gameplay.LEAVE_SECONDS);
    }

    internal void FadeOutBackgroundLayer() => GameplayWidgets.FadeGroupAlpha(play.gameplayBackground, 0.2f, 2f);

    internal void FadeOutBackgroundLayerLines(float duration) => play.background?.FadeOutActiveLines(duration);

    internal float AnimateBackgroundLayerOnWin() => play.background != null ? play.background.AnimateOnWin() : 0.35f;
}
