namespace Flow;

// The full-screen side screens over the game and the end screen (settings, store, travel list, theme list) and the
// back button that closes them back to exactly the state the player came from.
public partial class FSMController
{
    /// <summary>The state to return to; Invalid when no side screen is open.</summary>
    public State _stateBeforeFullScreenPopup { get; private set; } = State.Invalid;
    Action _preShowFn;
    Action<Action, Action> _showFn;
    Action _hideFn;

    bool storeOpenedForAHint;
    readonly Action settingsPreShowFn, storePreShowFn, travelListPreShowFn, themeListPreShowFn, themeListHideFn;
    readonly Action<Action, Action> settingsShowFn, storeShowFn, travelListShowFn, themeListShowFn;
    readonly Action settingsHideFn, storeHideFn, travelListHideFn;
    readonly Action returnToGameplayFn, returnToGemsRewardFn, returnToMysteryGiftFn, returnToAwaitingNextLevelFn;
    readonly Action returnToNoMoreLevelsFn;
    readonly Action<SystemLanguage> languageChosenFn;

    // the player chose another language over a level: it opens again, in that language, once the settings close
    bool reopenLevelOnReturn;
    static readonly Action noReturnFn = () => { };

    // which of the state's own elements the side screen hid: only those come back, so an element that was off
    // (the progress bar of a switched-off mystery gift, feature cards never shown) stays off
    readonly SceneObject[] hiddenBySideScreen = new SceneObject[3];

    // the theme selected when the theme list opened, and whether the list was unread then
    string themeBeforeThemeList;
    bool themeListWasUnread;

    Store StoreComponent => storePopup?.GetComponent<Store>();
    Popup StorePopupComponent => storePopup?.GetComponent<Popup>();

    /// <summary>
    /// On the desktop the Esc key is the phone's back button: a full-screen advert takes it first; otherwise it acts
    /// only where the back button shows.
    /// </summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (Controllers.Instance?.Ads?.BackPressedOnFullScreenAd() == true) return;
        if (IsBackButtonShown()) BackButtonPressed();
    }

    bool IsBackButtonShown() => state == State.FullScreenPopup || state == State.PuzzleOfTheDay;

    // ---- the four side screens ----

    public void OpenSettings()
    {
        Breadcrumb(nameof(OpenSettings));
        if (IsSideScreenRefused(nameof(OpenSettings))) return;
        FullScreenPopup_Enter(settingsPreShowFn, settingsShowFn, settingsHideFn);
    }

    /// <summary>
    /// From the top bar, and from the bottom bar when a hint cannot be paid; nothing where the level has no store.
    /// </summary>
    public void OpenStore() => OpenStore(false);

    // the bottom bar's way in: the store then says the hint lacked coins
    void OpenStoreForAHint() => OpenStore(true);

    void OpenStore(bool forAHint)
    {
        Breadcrumb(nameof(OpenStore));
        if (!Properties.ShouldShowStoreButton(GameState.GetCurrentLevel())) return;
        if (IsSideScreenRefused(nameof(OpenStore))) return;
        storeOpenedForAHint = forAHint;
        FullScreenPopup_Enter(storePreShowFn, storeShowFn, storeHideFn);
    }

    public void OpenTravelList()
    {
        Breadcrumb(nameof(OpenTravelList));
        if (IsSideScreenRefused(nameof(OpenTravelList))) return;
        var internals = GameStateInternals.saveable;
        Controllers.Instance.Tracking.TrackTravelListOpened(internals.shouldShowTravelListUnreadMark);
        internals.shouldShowTravelListUnreadMark = false;
        GameStateInternals.SaveToFile();
        FullScreenPopup_Enter(travelListPreShowFn, travelListShowFn, travelListHideFn);
    }

    public void OpenThemeList()
    {
        Breadcrumb(nameof(OpenThemeList));
        if (IsSideScreenRefused(nameof(OpenThemeList))) return;
        var internals = GameStateInternals.saveable;
        themeListWasUnread = internals.shouldShowThemeListUnreadMark;
        Controllers.Instance.Tracking.TrackThemeListOpened(themeListWasUnread);
        internals.shouldShowThemeListUnreadMark = false;
        GameStateInternals.SaveToFile();
        themeBeforeThemeList = GameState.GetThemeCollection().selectedBackgroundName;
        FullScreenPopup_Enter(themeListPreShowFn, themeListShowFn, themeListHideFn);
    }

    // a theme chosen in the list is reported once, as the list closes
    void HideThemeList()
    {
        var selected = GameState.GetThemeCollection().selectedBackgroundName;
        if (!string.IsNullOrEmpty(selected) && selected != themeBeforeThemeList)
            Controllers.Instance.Tracking.TrackThemeListChanged(themeListWasUnread, selected);
        Controllers.Instance.DelayedPrefabs.ThemeListPopup?.Hide();
    }

    /// <summary>Closes the side screen, or abandons the puzzle of the day; anywhere else it does nothing.</summary>
    public void BackButtonPressed()
    {
        Breadcrumb(nameof(BackButtonPressed));
        if (state == State.PuzzleOfTheDay) PuzzleOfTheDay_Exit(true, false);
        else if (state == State.FullScreenPopup) FullScreenPopup_Exit();
    }

    void Breadcrumb(string action) => Controllers.Instance.Backend?.AddCrashlyticsLog(nameof(FSMController), action);

    // one side screen at a time: a second one would take the place of the state the first returns to
    bool IsSideScreenUp(string action)
    {
        bool up = state == State.FullScreenPopup_Enter || state == State.FullScreenPopup
            || state == State.FullScreenPopup_Exit;
        if (!up) return false;
        Log.Warning("{0} -> {1} -> refused, a side screen is open over {2}", nameof(FSMController), action,
            NameOf(_stateBeforeFullScreenPopup));
        return true;
    }

    // nor over a reward already collected: its hide would lead the flow on from under the side screen
    bool IsSideScreenRefused(string action)
    {
        if (IsSideScreenUp(action)) return true;
        if (!IsRewardOnItsWayOut()) return false;
        Log.Warning("{0} -> {1} -> refused, {2} is collected and on its way out", nameof(FSMController), action,
            NameOf(state));
        return true;
    }

    // ---- FullScreenPopup ----

    internal void FullScreenPopup_Enter(Action preShowFn, Action<Action, Action> showFn, Action hideFn)
    {
        if (IsSideScreenRefused(nameof(FullScreenPopup_Enter))) return;
        _stateBeforeFullScreenPopup = state;
        _preShowFn = preShowFn;
        _showFn = showFn;
        _hideFn = hideFn;
        Enter(State.FullScreenPopup_Enter);
        _preShowFn?.Invoke();
        FullScreenPopup();
    }

    void FullScreenPopup()
    {
        Enter(State.FullScreenPopup);
        TopBarComponent?.Configure(true, false, false, false, false, false, true);
        var proxy = GameplayProxy.Instance;
        proxy.WordsBar?.Hide();
        proxy.CaptionsGO?.SetActive(false);
        proxy.GameplayGO.SetActive(false);
        proxy.BottomBarGO?.SetActive(false);
        proxy.GameplayBackgroundPositioner?.SetActive(false);
        Action returnFn;
        switch (_stateBeforeFullScreenPopup)
        {
            case State.Gameplay:
                returnFn = returnToGameplayFn;
                break;
            case State.GemsReward:
                HideForSideScreen(gemsRewardCanvasGO, mysteryGiftProgressBar, null);
                returnFn = returnToGemsRewardFn;
                break;
            case State.MysteryGift:
                HideForSideScreen(mysteryGiftCanvasGO, mysteryGiftProgressBar, null);
                returnFn = returnToMysteryGiftFn;
                break;
            case State.AwaitingNextLevel:
                HideForSideScreen(mysteryGiftProgressBar, nextLevelButtonPanel, featuresNotificationsCanvasGO);
                returnFn = returnToAwaitingNextLevelFn;
                break;
            case State.NoMoreLevels:
                HideForSideScreen(noMoreLevels, featuresNotificationsCanvasGO, null);
                returnFn = returnToNoMoreLevelsFn;
                break;
            default:
                returnFn = noReturnFn;
                break;
        }
        _showFn?.Invoke(null, returnFn);
    }

    void FullScreenPopup_Exit()
    {
        Enter(State.FullScreenPopup_Exit);
        _hideFn?.Invoke();
        _stateBeforeFullScreenPopup = State.Invalid;
    }

    void HideForSideScreen(SceneObject a, SceneObject b, SceneObject c)
    {
        hiddenBySideScreen[0] = HideIfShown(a);
        hiddenBySideScreen[1] = HideIfShown(b);
        hiddenBySideScreen[2] = HideIfShown(c);
    }

    static SceneObject HideIfShown(SceneObject o)
    {
        if (o == null || !o.activeSelf) return null;
        o.SetActive(false);
        return o;
    }

    // ---- another language ----

    /// <summary>
    /// The player chose another language in the settings: the game plays on in it at once, and a level they were
    /// playing opens again in it when they leave the settings, at the same number, its board of the new language.
    /// </summary>
    void LanguageChosen(SystemLanguage language)
    {
        Breadcrumb(nameof(LanguageChosen));
        try
        {
            if (!LanguageChoice.Apply(language, Properties.supportedLanguages)) return;
        }
        catch (LevelContentException e)
        {
            // the next level's opening says on screen what is broken
            Log.Error("{0} -> {1}", nameof(FSMController), e.Message);
            progressionError = e;
        }
        travelDestinationPopup?.GetComponent<TravelDestination>()?.LocalizeNames();
        if (_stateBeforeFullScreenPopup == State.Gameplay) reopenLevelOnReturn = true;
    }

    void ReturnToGameplay()
    {
        if (reopenLevelOnReturn)
        {
            reopenLevelOnReturn = false;
            PreLevelChecks_Enter();
            return;
        }
        Gameplay_Display();
        Gameplay();
    }

    // ---- the restore steps: what the state showed before the side screen hid it ----

    void GemsReward_Display() => ShowWhatTheSideScreenHid();

    void MysteryGift_Display() => ShowWhatTheSideScreenHid();

    void AwaitingNextLevel_Display() => ShowWhatTheSideScreenHid();

    void NoMoreLevels_Display() => ShowWhatTheSideScreenHid();

    void ShowWhatTheSideScreenHid()
    {
        for (int i = 0; i < hiddenBySideScreen.Length; i++)
        {
            hiddenBySideScreen[i]?.SetActive(true);
            hiddenBySideScreen[i] = null;
        }
    }
}
