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

    /// <summary>Plays in the device's language when the game ships it, in English otherwise.</summary>
    public static void SetupLanguages(List<SystemLanguage> supportedLanguages)
    {
        var system = Platform.SystemLanguage;
        Log.Info("System language -> {0}", system);
        if (supportedLanguages != null && supportedLanguages.Contains(system))
        {
            LanguageResolver.Language = system;
        }
        else
        {
            Log.Info("System language not supported, setting to English");
            LanguageResolver.Language = SystemLanguage.English;
        }
    }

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
