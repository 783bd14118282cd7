namespace Game;

/// <summary>
/// --level N, for testing: a new player's save that starts at level N, written before the scene wakes and reads it.
/// Refused when the data folder already holds a save (it is never overwritten) or when N is not a level of the
/// progression the game would play in its language.
/// </summary>
public static class StartLevel
{
    /// <summary>Writes the save, or returns why it cannot.</summary>
    public static string Apply(int level)
    {
        foreach (var path in new[] { GameState.path, GameStateInternals.path })
            if (File.Exists(path) || File.Exists(path + SaveFile.PreviousSuffix))
                return $"wordsearch: --level is for a new player, and '{Path.GetDirectoryName(Path.GetFullPath(path))}'"
                    + " already holds a save";

        // the same language and progression the start-up will pick
        CommonEarlyInitializer.SetupLanguages(new List<SystemLanguage>(Languages.Available));
        int count;
        try
        {
            LevelDefinitionProvider.Initialize();
            count = LevelDefinitionProvider.GetLevelsCount();
        }
        catch (LevelContentException e)
        {
            return "wordsearch: --level cannot read the level progression: " + e.Message;
        }
        if (level < 1 || level > count)
            return $"wordsearch: --level must be a level of the progression, 1 to {count}, not {level}";

        // a level not yet begun: the start-up loads it as it is, with nothing moved past
        GameState.saveable = new GameState.Saveable { currentLevel = level };
        return SaveFile.Save(GameState.path, "GameState", GameState.saveable, SaveRecordWriter.Write)
            ? null
            : $"wordsearch: --level cannot write the save in "
                + $"'{Path.GetDirectoryName(Path.GetFullPath(GameState.path))}'";
    }
}
