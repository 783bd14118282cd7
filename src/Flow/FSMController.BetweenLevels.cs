using Engine;

namespace Flow;

// Between two levels: waiting for the next-level button, then moving on to the next level.
public partial class FSMController
{
    const float FEATURES_NOTIFICATIONS_DELAY = 0.4f;

    Action awaitingNextLevelExitFn, puzzleOfTheDayEnterFn, showFeaturesNotificationsFn;

    // ---- AwaitingNextLevel ----

    public void AwaitingNextLevel_Enter()
    {
        state = State.AwaitingNextLevel_Enter;
        awaitingNextLevelExitFn ??= AwaitingNextLevel_Exit;
        nextLevelButton?.GetComponent<NextLevelButton>()?.Setup(awaitingNextLevelExitFn);
        nextLevelButtonPanel?.GetComponent<NextLevelButtonPanel>()?.Show(false);
        if (FeaturesNotificationsLogic.ShouldShowFeaturesNotifications())
        {
            FeaturesNotificationsLogic.AddIfNextThemeCollectionIsAvailable(themeCollectionPopup?.GetComponent<ThemeCollection>());
            puzzleOfTheDayEnterFn ??= PuzzleOfTheDay_Enter;
            FeaturesNotificationsLogic.AddIfPuzzleOfTheDayIsAvailable(puzzleOfTheDayEnterFn);
            FeaturesNotificationsScreen?.PreShow();
            showFeaturesNotificationsFn ??= ShowFeaturesNotifications;
            MThD.EnqueueWithDelay(FEATURES_NOTIFICATIONS_DELAY, showFeaturesNotificationsFn);
        }
        AwaitingNextLevel();
    }

    void ShowFeaturesNotifications() => FeaturesNotificationsScreen?.Show();

    /// <summary>Waits for the next-level button, a feature card or a side screen; <paramref name="extraFn"/> runs last.</summary>
    public void AwaitingNextLevel(Action extraFn = null)
    {
        state = State.AwaitingNextLevel;
        TopBarFull();
        var proxy = GameplayProxy.Instance;
        proxy.Gameplay.EnableBackgroundLayer(false);
        proxy.GameplayGO.SetActive(false);
        proxy.WordsBar?.Hide();
        extraFn?.Invoke();
    }

    /// <summary>The next-level button was pressed.</summary>
    public void AwaitingNextLevel_Exit()
    {
        state = State.AwaitingNextLevel_Exit;
        TopBarPlain();
        if (FeaturesNotificationsLogic.ShouldShowFeaturesNotifications()) FeaturesNotificationsScreen?.Hide();
        NextLevel_Enter();
    }

    // ---- NextLevel ----

    public void NextLevel_Enter()
    {
        state = State.NextLevel_Enter;
        NextLevel();
    }

    public void NextLevel()
    {
        state = State.NextLevel;
        TopBarPlain();
        NextLevel_Exit();
    }

    public void NextLevel_Exit()
    {
        state = State.NextLevel_Exit;
        gemsContainer?.GetComponent<GemsContainer>()?.ShrinkBack();
        if (MysteryGiftLogic.IsEnabled()) MysteryGiftScreen?.EnableProgressBar(false);
        GameState.NextLevel();
        GameState.SetCurrentLevelTechnicallyFinished(false);
        GameState.SaveToFile();
        TravelDestination_Enter();
    }
}
