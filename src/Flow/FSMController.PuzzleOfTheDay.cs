namespace Flow;

// The puzzle of the day: an excursion from the next-level wait; the regular level number does not change.
public partial class FSMController
{
    const float PUZZLE_WON_ANIMATIONS_DELAY = 0.8f;
    const float PUZZLE_STAR_DELAY = 0.5f;
    const float PUZZLE_LOST_RETURN_DELAY = 3f;

    readonly Action puzzleLostFn, puzzleWonAnimationsFn, puzzleWonAnimationsDoneFn, puzzleLostReturnFn;
    readonly Action awardPuzzleStarFn, awardPuzzleStarLaterFn;

    // ---- PuzzleOfTheDay ----

    void PuzzleOfTheDay_Enter()
    {
        Enter(State.PuzzleOfTheDay_Enter);
        TopBarPuzzle();
        var proxy = GameplayProxy.Instance;
        var wordsBar = proxy.WordsBar;
        wordsBar?.EnableDefaultMode(false);
        wordsBar?.EnablePuzzleOfTheDayMode(true, true, puzzleLostFn);
        _enableAwaitingNextLevelElements(false);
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
    /// Back (immediate), all words found (success) or the time ran out: in every case back to the wait.
    /// </summary>
    void PuzzleOfTheDay_Exit(bool immediate, bool success)
    {
        Enter(State.PuzzleOfTheDay_Exit);
        var audio = Controllers.Instance.Audio;
        audio.StopAllLooped();
        if (immediate)
        {
            LeavePuzzleOfTheDayMode();
            AwaitingNextLevel();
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
            GameplayProxy.Instance.WordsBar?.FadeOutPuzzleOfTheDay();
            audio.Play(audio.alarmClock);
            MThD.EnqueueWithDelay(PUZZLE_LOST_RETURN_DELAY, puzzleLostReturnFn);
        }
    }

    void RunPuzzleWonAnimations() => GameplayController.RunLevelWonAnimations(puzzleWonAnimationsDoneFn);

    // the star is awarded a moment after the wait is back on screen
    void PuzzleWonAnimationsDone()
    {
        LeavePuzzleOfTheDayMode();
        AwaitingNextLevel(awardPuzzleStarLaterFn);
    }

    void AwardPuzzleOfTheDayStar() => FeaturesNotificationsScreen?.AwardPuzzleOfTheDayStar();

    // the words bar back to its regular look, and the wait's elements back on screen
    void LeavePuzzleOfTheDayMode()
    {
        var wordsBar = GameplayProxy.Instance.WordsBar;
        wordsBar?.EnableDefaultMode(true);
        wordsBar?.EnablePuzzleOfTheDayMode(false, false, null);
        _enableAwaitingNextLevelElements(true);
    }
}
