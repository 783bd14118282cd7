namespace Flow;

// Between two levels: waiting for the next-level button, then moving on to the next level.
public partial class FSMController
{
    const float FEATURES_NOTIFICATIONS_DELAY = 0.4f;

    readonly Action awaitingNextLevelExitFn, puzzleOfTheDayEnterFn, showFeaturesNotificationsFn;

    // ---- AwaitingNextLevel ----

    void AwaitingNextLevel_Enter()
    {
        Enter(State.AwaitingNextLevel_Enter);
        nextLevelButton?.GetComponent<NextLevelButton>()?.Setup(awaitingNextLevelExitFn);
        nextLevelButtonPanel?.GetComponent<NextLevelButtonPanel>()?.Show(false);
        if (FeaturesNotificationsLogic.ShouldShowFeaturesNotifications())
        {
            FeaturesNotificationsLogic.AddIfNextThemeCollectionIsAvailable(
                themeCollectionPopup?.GetComponent<ThemeCollection>());
            FeaturesNotificationsLogic.AddIfPuzzleOfTheDayIsAvailable(puzzleOfTheDayEnterFn);
            FeaturesNotificationsScreen?.PreShow();
            MThD.EnqueueWithDelay(FEATURES_NOTIFICATIONS_DELAY, showFeaturesNotificationsFn);
        }
        AwaitingNextLevel();
    }

    void ShowFeaturesNotifications() => FeaturesNotificationsScreen?.Show();

    /// <summary>
    /// Waits for the next-level button, a feature card or a side screen; <paramref name="extraFn"/> runs last.
    /// </summary>
    void AwaitingNextLevel(Action extraFn = null)
    {
        Enter(State.AwaitingNextLevel);
        TopBarFull();
        var proxy = GameplayProxy.Instance;
        proxy.Gameplay.EnableBackgroundLayer(false);
        proxy.GameplayGO.SetActive(false);
        proxy.WordsBar?.Hide();
        extraFn?.Invoke();
    }

    /// <summary>The next-level button was pressed.</summary>
    internal void AwaitingNextLevel_Exit()
    {
        Enter(State.AwaitingNextLevel_Exit);
        TopBarPlain();
        if (FeaturesNotificationsLogic.ShouldShowFeaturesNotifications()) FeaturesNotificationsScreen?.Hide();
        NextLevel_Enter();
    }

    // ---- NextLevel ----

    void NextLevel_Enter()
    {
        Enter(State.NextLevel_Enter);
        NextLevel();
    }

    void NextLevel()
    {
        Enter(State.NextLevel);
        TopBarPlain();
        NextLevel_Exit();
    }

    void NextLevel_Exit()
    {
        Enter(State.NextLevel_Exit);
        gemsContainer?.GetComponent<GemsContainer>()?.ShrinkBack();
        if (MysteryGiftLogic.IsEnabled()) MysteryGiftScreen?.EnableProgressBar(false);
        GameState.NextLevel();
        GameState.SetCurrentLevelTechnicallyFinished(false);
        GameState.SaveToFile();
        TravelDestination_Enter();
    }
}
