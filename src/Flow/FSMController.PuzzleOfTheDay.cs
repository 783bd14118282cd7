using Engine;

namespace Flow;

// The puzzle of the day: an excursion from the next-level wait; the regular level number does not change.
public partial class FSMController
{
    const float PUZZLE_WON_ANIMATIONS_DELAY = 0.8f;
    const float PUZZLE_STAR_DELAY = 0.5f;
    const float PUZZLE_LOST_RETURN_DELAY = 3f;

    Action puzzleLostFn, puzzleWonAnimationsFn, puzzleWonAnimationsDoneFn, awardPuzzleStarFn, awardPuzzleStarLaterFn, puzzleLostReturnFn;

    // ---- PuzzleOfTheDay ----

    public void PuzzleOfTheDay_Enter()
    {
        state = State.PuzzleOfTheDay_Enter;
        TopBarPuzzle();
        var proxy = GameplayProxy.Instance;
        var wordsBar = proxy.WordsBar;
        puzzleLostFn ??= () => PuzzleOfTheDay_Exit(false, false);
        wordsBar?.EnableDefaultMode(false);
        wordsBar?.EnablePuzzleOfTheDayMode(true, true, puzzleLostFn);
        _enableAwaitingNextLevelElements(false);
        proxy.GameplayGO.SetActive(true);
        proxy.GameplayBackgroundPositioner?.SetActive(true);
        var gameplay = proxy.Gameplay;
        try
        {
            LevelDefinitionProvider.LoadLevelPOTD(PuzzleOfTheDayLogic.GetDayIndex(), PuzzleOfTheDayLogic.GetLevelIndex());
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
    public void PuzzleOfTheDay()
    {
        state = State.PuzzleOfTheDay;
        TopBarPuzzle();
    }

    /// <summary>Back (immediate), all words found (success) or the time ran out: in every case back to the wait.</summary>
    public void PuzzleOfTheDay_Exit(bool immediate, bool success)
    {
        state = State.PuzzleOfTheDay_Exit;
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
            puzzleWonAnimationsFn ??= RunPuzzleWonAnimations;
            MThD.EnqueueWithDelay(PUZZLE_WON_ANIMATIONS_DELAY, puzzleWonAnimationsFn);
        }
        else
        {
            SetInputBlocked(true);
            GameplayController.GameplayInput?.CancelClicked();
            GameplayController.FadeOutBackgroundLayer();
            GameplayProxy.Instance.WordsBar?.FadeOutPuzzleOfTheDay();
            audio.Play(audio.alarmClock);
            puzzleLostReturnFn ??= () =>
            {
                LeavePuzzleOfTheDayMode();
                AwaitingNextLevel();
            };
            MThD.EnqueueWithDelay(PUZZLE_LOST_RETURN_DELAY, puzzleLostReturnFn);
        }
    }

    void RunPuzzleWonAnimations()
    {
        puzzleWonAnimationsDoneFn ??= () =>
        {
            LeavePuzzleOfTheDayMode();
            awardPuzzleStarLaterFn ??= () => MThD.EnqueueWithDelay(PUZZLE_STAR_DELAY, awardPuzzleStarFn ??= AwardPuzzleOfTheDayStar);
            AwaitingNextLevel(awardPuzzleStarLaterFn);
        };
        GameplayController.RunLevelWonAnimations(puzzleWonAnimationsDoneFn);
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
