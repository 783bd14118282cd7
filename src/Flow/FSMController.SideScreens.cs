using Engine;

namespace Flow;

// The full-screen side screens over the game (settings, store, travel list, theme list) and the back button that
// closes them back to exactly the state the player came from.
public partial class FSMController
{
    /// <summary>The state to return to; Invalid when no side screen is open.</summary>
    public State _stateBeforeFullScreenPopup = State.Invalid;
    Action _preShowFn;
    Action<Action, Action> _showFn;
    Action _hideFn;

    Action settingsPreShowFn, storePreShowFn, travelListPreShowFn, themeListPreShowFn, themeListHideFn;
    Action<Action, Action> settingsShowFn, storeShowFn, travelListShowFn, themeListShowFn;
    Action settingsHideFn, storeHideFn, travelListHideFn;
    Action returnToGameplayFn, returnToGemsRewardFn, returnToMysteryGiftFn, returnToAwaitingNextLevelFn;
    static readonly Action noReturnFn = () => { };

    // which of the state's own elements the side screen hid: only those come back, so an element that was off
    // (the progress bar of a switched-off mystery gift, feature cards never shown) stays off
    readonly SceneObject[] hiddenBySideScreen = new SceneObject[3];

    // the theme selected when the theme list opened, and whether the list was unread then
    string themeBeforeThemeList;
    bool themeListWasUnread;

    Store StoreComponent => storePopup?.GetComponent<Store>();
    Popup StorePopupComponent => storePopup?.GetComponent<Popup>();

    /// <summary>On the desktop the Esc key is the phone's back button: it acts only where the back button shows.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && IsBackButtonShown()) BackButtonPressed();
    }

    bool IsBackButtonShown() => state == State.FullScreenPopup || state == State.PuzzleOfTheDay;

    // ---- the four side screens ----

    public void OpenSettings()
    {
        Breadcrumb(nameof(OpenSettings));
        settingsPreShowFn ??= () => Controllers.Instance.DelayedPrefabs.Settings?.PreShow();
        settingsShowFn ??= (shown, hidden) => Controllers.Instance.DelayedPrefabs.SettingsPopup?.Show(shown, hidden);
        settingsHideFn ??= () => Controllers.Instance.DelayedPrefabs.SettingsPopup?.Hide();
        FullScreenPopup_Enter(settingsPreShowFn, settingsShowFn, settingsHideFn);
    }

    /// <summary>From the top bar, and from the bottom bar when a hint cannot be paid; nothing where the level has no store.</summary>
    public void OpenStore()
    {
        Breadcrumb(nameof(OpenStore));
        if (!Properties.ShouldShowStoreButton(GameState.GetCurrentLevel())) return;
        storePreShowFn ??= () => StoreComponent?.PreShow();
        storeShowFn ??= (shown, hidden) => StorePopupComponent?.Show(shown, hidden);
        storeHideFn ??= () => StorePopupComponent?.Hide();
        FullScreenPopup_Enter(storePreShowFn, storeShowFn, storeHideFn);
    }

    public void OpenTravelList()
    {
        Breadcrumb(nameof(OpenTravelList));
        var internals = GameStateInternals.saveable;
        Controllers.Instance.Tracking.TrackTravelListOpened(internals.shouldShowTravelListUnreadMark);
        internals.shouldShowTravelListUnreadMark = false;
        GameStateInternals.SaveToFile();
        travelListPreShowFn ??= () => Controllers.Instance.DelayedPrefabs.TravelList?.PreShow();
        travelListShowFn ??= (shown, hidden) => Controllers.Instance.DelayedPrefabs.TravelListPopup?.Show(shown, hidden);
        travelListHideFn ??= () => Controllers.Instance.DelayedPrefabs.TravelListPopup?.Hide();
        FullScreenPopup_Enter(travelListPreShowFn, travelListShowFn, travelListHideFn);
    }

    public void OpenThemeList()
    {
        Breadcrumb(nameof(OpenThemeList));
        var internals = GameStateInternals.saveable;
        themeListWasUnread = internals.shouldShowThemeListUnreadMark;
        Controllers.Instance.Tracking.TrackThemeListOpened(themeListWasUnread);
        internals.shouldShowThemeListUnreadMark = false;
        GameStateInternals.SaveToFile();
        themeBeforeThemeList = GameState.GetThemeCollection().selectedBackgroundName;
        themeListPreShowFn ??= () => Controllers.Instance.DelayedPrefabs.ThemeList?.PreShow();
        themeListShowFn ??= (shown, hidden) => Controllers.Instance.DelayedPrefabs.ThemeListPopup?.Show(shown, hidden);
        themeListHideFn ??= HideThemeList;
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

    // ---- FullScreenPopup ----

    public void FullScreenPopup_Enter(Action preShowFn, Action<Action, Action> showFn, Action hideFn)
    {
        _stateBeforeFullScreenPopup = state;
        _preShowFn = preShowFn;
        _showFn = showFn;
        _hideFn = hideFn;
        state = State.FullScreenPopup_Enter;
        _preShowFn?.Invoke();
        FullScreenPopup();
    }

    public void FullScreenPopup()
    {
        state = State.FullScreenPopup;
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
                returnFn = returnToGameplayFn ??= () => { Gameplay_Display(); Gameplay(); };
                break;
            case State.GemsReward:
                HideForSideScreen(gemsRewardCanvasGO, mysteryGiftProgressBar, null);
                returnFn = returnToGemsRewardFn ??= () => { GemsReward_Display(); GemsReward(); };
                break;
            case State.MysteryGift:
                HideForSideScreen(mysteryGiftCanvasGO, mysteryGiftProgressBar, null);
                returnFn = returnToMysteryGiftFn ??= () => { MysteryGift_Display(); MysteryGift(); };
                break;
            case State.AwaitingNextLevel:
                HideForSideScreen(mysteryGiftProgressBar, nextLevelButtonPanel, featuresNotificationsCanvasGO);
                returnFn = returnToAwaitingNextLevelFn ??= () => { AwaitingNextLevel_Display(); AwaitingNextLevel(); };
                break;
            default:
                returnFn = noReturnFn;
                break;
        }
        _showFn?.Invoke(null, returnFn);
    }

    public void FullScreenPopup_Exit()
    {
        state = State.FullScreenPopup_Exit;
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

    // ---- the restore steps: what the state showed before the side screen hid it ----

    public void GemsReward_Display() => ShowWhatTheSideScreenHid();

    public void MysteryGift_Display() => ShowWhatTheSideScreenHid();

    public void AwaitingNextLevel_Display() => ShowWhatTheSideScreenHid();

    void ShowWhatTheSideScreenHid()
    {
        for (int i = 0; i < hiddenBySideScreen.Length; i++)
        {
            hiddenBySideScreen[i]?.SetActive(true);
            hiddenBySideScreen[i] = null;
        }
    }
}
