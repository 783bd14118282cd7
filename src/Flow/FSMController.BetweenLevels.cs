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
        var button = nextLevelButton?.GetComponent<NextLevelButton>();
        // the won level is the last: the button leads on to the end screen, promising no level
        if (GameState.GetCurrentLevel() >= LevelDefinitionProvider.GetLevelsCount())
            button?.SetupAfterTheLastLevel(awaitingNextLevelExitFn);
        else button?.Setup(awaitingNextLevelExitFn);
        nextLevelButtonPanel?.GetComponent<NextLevelButtonPanel>()?.Show(false);
        ShowFeatureCards();
        AwaitingNextLevel();
    }

    /// <summary>The next theme's reminder and the puzzle of the day's card, as their rules allow.</summary>
    void ShowFeatureCards()
    {
        if (!FeaturesNotificationsLogic.ShouldShowFeaturesNotifications()) return;
        FeaturesNotificationsLogic.AddIfNextThemeCollectionIsAvailable(
            themeCollectionPopup?.GetComponent<ThemeCollection>());
        FeaturesNotificationsLogic.AddIfPuzzleOfTheDayIsAvailable(puzzleOfTheDayEnterFn);
        FeaturesNotificationsScreen?.PreShow();
        MThD.EnqueueWithDelay(FEATURES_NOTIFICATIONS_DELAY, showFeaturesNotificationsFn);
    }

    void ShowFeaturesNotifications() => FeaturesNotificationsScreen?.Show();

    /// <summary>
    /// Waits for the next-level button, a feature card or a side screen; <paramref name="extraFn"/> runs last.
    /// </summary>
    void AwaitingNextLevel(Action extraFn = null)
    {
        Enter(State.AwaitingNextLevel);
        TopBarFull();
        PutTheBoardAway();
        extraFn?.Invoke();
    }

    // the won level's board and words, or the puzzle's, leave the screen
    static void PutTheBoardAway()
    {
        var proxy = GameplayProxy.Instance;
        proxy.Gameplay.EnableBackgroundLayer(false);
        proxy.GameplayGO.SetActive(false);
        proxy.WordsBar?.Hide();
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
