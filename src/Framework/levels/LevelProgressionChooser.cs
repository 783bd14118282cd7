namespace Framework.Levels;

/// <summary>Lets the remote configuration pin a level progression name for the player, once and for good.</summary>
public static class LevelProgressionChooser
{
    const string DEFAULT_NAME = "Default";

    /// <summary>Called by the flow before each regular level.</summary>
    public static void Set()
    {
        if (GameStateInternals.saveable.levelProgressionName != DEFAULT_NAME) return;
        var name = Remote.String("LevelProgression_Name", DEFAULT_NAME);
        if (name == DEFAULT_NAME) return;
        GameStateInternals.saveable.levelProgressionName = name;
        GameStateInternals.SaveToFile();
        LevelDefinitionProvider.Initialize();
        Log.Info("Changed GameStateInternals level progression to {0}", name);
    }
}
