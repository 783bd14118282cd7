namespace Framework.Core;

/// <summary>
/// Per-game settings: languages, notification channel, words-bar layout, and from which level each button shows.
/// </summary>
public class GameplayProperties : Component
{
    public List<SystemLanguage> supportedLanguages = new();
    public string LocalNotificationsChannelDefaultId = "";
    public WordsBar.Properties wordsBarProperties = new();
    public bool storeAvailable;
    public int storeButtonShowFromLevel;
    public int settingsButtonShowFromLevel;
    public int themeListButtonShowFromLevel;
    public int bottomBarShowFromLevel;

    public bool ShouldShowStoreButton(int currentLevel) => storeAvailable && currentLevel >= storeButtonShowFromLevel;

    public bool ShouldShowSettingsButton(int currentLevel) => currentLevel >= settingsButtonShowFromLevel;

    public bool ShouldShowThemeListButton(int currentLevel) =>
        BackgroundsLogic.IsThemeCollectionEnabled() && currentLevel >= themeListButtonShowFromLevel;

    public bool ShouldShowBottomBar(int currentLevel) => currentLevel >= bottomBarShowFromLevel;
}
