namespace Framework.UI;

/// <summary>
/// The bar along the top of the screen: the coin counter with the store button, the gems container, the settings,
/// travel-list and theme-list buttons with their unread marks, and the go-back button of side screens. The flow
/// says at every state change which of these show, with one <see cref="Configure"/>.
/// </summary>
public class TopBar : Component
{
    public SceneObject storeButton;
    public SceneObject settingsButton;
    public SceneObject travelListButton;
    public SceneObject travelListUnreadMark;
    public SceneObject themeListButton;
    public SceneObject themeListUnreadMark;
    public SceneObject goBackButton;
    // nothing reads it (coins fly to the store's own copy); kept as one of the bar's parts
    public SceneObject coinsContainer;
    public SceneObject coinsWidget;
    public SceneObject plus;
    public SceneObject gemsContainer;
    public SceneObject gemsProgressBar;

    bool storeButtonEnabled = true;
    bool sideScreenButtonsLocked;

    public void Configure(bool visible, bool enableGemsContainer, bool enableStoreButton, bool enableSettingsButton,
        bool enableTravelListButton, bool enableThemeListButton, bool enableGoBackButton)
    {
        gameObject.SetActive(visible);
        if (!visible) return;
        // a new state is a new say over the buttons: a found word's hold on them ends here
        sideScreenButtonsLocked = false;
        EnableGemsContainer(enableGemsContainer);
        EnableStoreButton(enableStoreButton);
        EnableSettingsButton(enableSettingsButton);
        EnableTravelListButton(enableTravelListButton);
        EnableThemeListButton(enableThemeListButton);
        EnableGoBackButton(enableGoBackButton);
        ApplySideScreenLock();
    }

    /// <summary>The store button stays on screen; disabled, it ignores taps and shows no plus sign.</summary>
    public void EnableStoreButton(bool enabled)
    {
        storeButtonEnabled = enabled;
        SetPressable(storeButton, enabled && !sideScreenButtonsLocked);
        plus?.SetActive(enabled);
    }

    public void EnableTravelListButton(bool enabled)
    {
        travelListButton?.SetActive(enabled);
        travelListUnreadMark?.SetActive(enabled && GameStateInternals.saveable.shouldShowTravelListUnreadMark);
    }

    public void EnableThemeListButton(bool enabled)
    {
        themeListButton?.SetActive(enabled);
        themeListUnreadMark?.SetActive(enabled && GameStateInternals.saveable.shouldShowThemeListUnreadMark);
    }

    public void EnableGemsContainer(bool enabled) => gemsContainer?.SetActive(enabled);
    public void EnableSettingsButton(bool enabled) => settingsButton?.SetActive(enabled);
    public void EnableGoBackButton(bool enabled) => goBackButton?.SetActive(enabled);

    /// <summary>
    /// While a found word waits for its win check the side screens must not open: the level-won step would arrive
    /// under one. The buttons keep their look and only stop taking taps; the next <see cref="Configure"/> also ends it.
    /// </summary>
    public void SetSideScreenButtonsEnabledForInput(bool enabled)
    {
        sideScreenButtonsLocked = !enabled;
        ApplySideScreenLock();
    }

    void ApplySideScreenLock()
    {
        bool open = !sideScreenButtonsLocked;
        SetPressable(storeButton, storeButtonEnabled && open);
        SetPressable(settingsButton, open);
        SetPressable(travelListButton, open);
        SetPressable(themeListButton, open);
    }

    static void SetPressable(SceneObject button, bool pressable)
    {
        if (button == null) return;
        var click = button.GetComponent<Button>();
        if (click != null) click.enabled = pressable;
        var trigger = button.GetComponent<EventTrigger>();
        if (trigger != null) trigger.enabled = pressable;
    }

    public void UpdateValues()
    {
        UpdateCoinsValues();
        UpdateGemsValues();
    }

    public void UpdateCoinsValues() => coinsWidget?.GetComponent<CoinsWidget>()?.SetCount(GameState.GetCoinsCount());

    public void UpdateGemsValues() =>
        gemsProgressBar?.GetComponent<ProgressBar>()
            ?.UpdateCount(GameState.GetGemsCount(), GemsRewardLogic.GetCurrentGemsLimit());
}
