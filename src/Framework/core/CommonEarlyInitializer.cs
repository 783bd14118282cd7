namespace Framework.Core;

/// <summary>
/// The start-up steps every game built on this framework runs, in the order its early initializer calls them.
/// </summary>
public static class CommonEarlyInitializer
{
    /// <summary>Switches the engine's log output off: the log lines document the run without being shown.</summary>
    public static void SetupLogs()
    {
        Log.Enabled = false;
    }

    /// <summary>
    /// Chooses the language to play in among <paramref name="supportedLanguages"/>: the one the command line asked
    /// for, else the one the player chose in the settings (kept in <see cref="SettingsFile"/>), else the device's,
    /// else English.
    /// </summary>
    public static void SetupLanguages(List<SystemLanguage> supportedLanguages)
    {
        var system = Platform.SystemLanguage;
        Log.Info("System language -> {0}", system);
        var requested = LanguageResolver.Requested;
        if (requested != SystemLanguage.Unknown && Supports(supportedLanguages, requested))
        {
            LanguageResolver.Language = requested;
            return;
        }
        var chosen = SettingsFile.ReadLanguage(supportedLanguages);
        if (chosen != SystemLanguage.Unknown)
        {
            Log.Info("Language chosen in the settings -> {0}", chosen);
            LanguageResolver.Language = chosen;
        }
        else if (Supports(supportedLanguages, system))
        {
            LanguageResolver.Language = system;
        }
        else
        {
            Log.Info("System language not supported, setting to English");
            LanguageResolver.Language = SystemLanguage.English;
        }
    }

    static bool Supports(List<SystemLanguage> supportedLanguages, SystemLanguage language) =>
        supportedLanguages != null && supportedLanguages.Contains(language);

    public static void SetupLocalNotifications(string channelDefaultId)
    {
        LocalNotificationsController.channelDefaultId = channelDefaultId;
    }

    /// <summary>Loads both save files; a level won just before the application ended is moved past first.</summary>
    public static void LoadGameStates()
    {
        GameState.LoadFromFileOrKeepDefaultValues();
        GameState.ResolveSaveState();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
    }

    /// <summary>
    /// Null when both save files can be loaded, else the reason the game must not start: a save is there but the
    /// system will not hand over its bytes, and starting would put a new player in the place of a whole one.
    /// Nothing is changed either way.
    /// </summary>
    public static string UnreadableSave()
    {
        try
        {
            SaveFile.CheckReadable(GameState.path, SaveRecordReader.ReadGameState);
            SaveFile.CheckReadable(GameStateInternals.path, SaveRecordReader.ReadGameStateInternals);
            return null;
        }
        catch (SaveUnreadableException e)
        {
            return e.Message;
        }
    }

    /// <summary>Starts the backend, which names the flow's current state in its crash-log lines.</summary>
    public static void SetupBackend(Func<string> stateNameFn)
    {
        Controllers.Instance.Backend.PreAwake(stateNameFn);
    }
}
