namespace Flow;

// The puzzle of the day: an excursion from the next-level wait or the end screen, back to where it was opened; the
// regular level number does not change.
public partial class FSMController
{
    const float PUZZLE_WON_ANIMATIONS_DELAY = 0.8f;
    const float PUZZLE_STAR_DELAY = 0.5f;
    const float PUZZLE_LOST_RETURN_DELAY = 3f;

    readonly Action puzzleLostFn, puzzleWonAnimationsFn, puzzleWonAnimationsDoneFn, puzzleLostReturnFn;
    readonly Action awardPuzzleStarFn, awardPuzzleStarLaterFn;
    bool puzzleOpenedFromTheEndScreen;

    // ---- PuzzleOfTheDay ----

    void PuzzleOfTheDay_Enter()
    {
        puzzleOpenedFromTheEndScreen = state == State.NoMoreLevels;
        Enter(State.PuzzleOfTheDay_Enter);
        TopBarPuzzle();
        var proxy = GameplayProxy.Instance;
        var wordsBar = proxy.WordsBar;
        wordsBar?.EnableDefaultMode(false);
        wordsBar?.EnablePuzzleOfTheDayMode(true, true, puzzleLostFn);
        _enableAwaitingNextLevelElements(false);
        noMoreLevels?.SetActive(false);
        proxy.GameplayGO.SetActive(true);
        proxy.GameplayBackgroundPositioner?.SetActive(true);
        var gameplay = proxy.Gameplay;
        try
        {
            LevelDefinitionProvider.LoadLevelPOTD(PuzzleOfTheDayLogic.GetDayIndex(),
                PuzzleOfTheDayLogic.GetLevelIndex());
            gameplay.GenerateNewBoard();
        }
        catch (LevelContentException e)
        {
            ShowContentError(e);
            return;
        }
        wordsBar?.SetPuzzleOfTheDayProgress(PuzzleOfTheDayLogic.GetLevelIndex());
        wordsBar?.PreShow(LevelDefinitionProvider.GetCategory(), LevelDefinitionProvider.GetWords());
        wordsBar?.Show();
        gameplay.EnableBackgroundLayer(true);
        gameplay.DisplayNewLevel(Play.Gameplay.Mode.PuzzleOfTheDay);
        SetInputBlocked(false);
        var audio = Controllers.Instance.Audio;
        audio.PlayLooped(audio.tickingClock);
        PuzzleOfTheDay();
    }

    /// <summary>The daily puzzle is played; the back button abandons it.</summary>
    void PuzzleOfTheDay()
    {
        Enter(State.PuzzleOfTheDay);
        TopBarPuzzle();
    }

    /// <summary>
    /// Back (immediate), all words found (success) or the time ran out: in every case back to where the puzzle was
    /// opened.
    /// </summary>
    void PuzzleOfTheDay_Exit(bool immediate, bool success)
    {
        Enter(State.PuzzleOfTheDay_Exit);
        var audio = Controllers.Instance.Audio;
        audio.StopAllLooped();
        if (immediate)
        {
            ReturnFromPuzzleOfTheDay(null);
        }
        else if (success)
        {
            TopBarComponent?.Configure(true, false, false, false, false, false, false);
            MThD.EnqueueWithDelay(CONGRATULATIONS_DELAY, playCongratulations);
            MThD.EnqueueWithDelay(PUZZLE_WON_ANIMATIONS_DELAY, puzzleWonAnimationsFn);
        }
        else
        {
            SetInputBlocked(true);
            GameplayController.GameplayInput?.CancelClicked();
            GameplayController.FadeOutBackgroundLayer();
            var wordsBar = GameplayProxy.Instance.WordsBar;
            wordsBar?.FadeOutPuzzleOfTheDay();
            wordsBar?.ShowPuzzleOfTheDayTimeUp();
            audio.Play(audio.alarmClock);
            MThD.EnqueueWithDelay(PUZZLE_LOST_RETURN_DELAY, puzzleLostReturnFn);
        }
    }

    void RunPuzzleWonAnimations() => GameplayController.RunLevelWonAnimations(puzzleWonAnimationsDoneFn);

    // the star is awarded a moment after the card is back on screen
    void PuzzleWonAnimationsDone() => ReturnFromPuzzleOfTheDay(awardPuzzleStarLaterFn);

    void AwardPuzzleOfTheDayStar() => FeaturesNotificationsScreen?.AwardPuzzleOfTheDayStar();

    // the words bar back to its regular look, and the elements of the wait or of the end screen back on screen
    void ReturnFromPuzzleOfTheDay(Action extraFn)
    {
        var wordsBar = GameplayProxy.Instance.WordsBar;
        wordsBar?.EnableDefaultMode(true);
        wordsBar?.EnablePuzzleOfTheDayMode(false, false, null);
        if (puzzleOpenedFromTheEndScreen)
        {
            // the end screen has no next-level panel nor gift progress to bring back
            noMoreLevels?.SetActive(true);
            featuresNotificationsCanvasGO?.SetActive(true);
            NoMoreLevels(extraFn);
            return;
        }
        _enableAwaitingNextLevelElements(true);
        AwaitingNextLevel(extraFn);
    }
}
