namespace Play;

/// <summary>
/// Loads the player's current level for <see cref="Gameplay"/>. A level whose file is missing, malformed or could
/// never be won is logged with its file name and skipped for the next one, and the skip is saved. Static: the saved
/// state and the level provider hold everything it needs.
/// </summary>
internal static class LevelLoader
{
    /// <summary>
    /// A new player (level 0) starts at level 1; when no playable level remains the last content error is thrown.
    /// </summary>
    internal static void LoadCurrentLevel()
    {
        if (GameState.GetCurrentLevel() == 0)
        {
            GameState.NextLevel();
            GameState.SaveToFile();
        }
        while (true)
        {
            var error = TryLoadLevel(GameState.GetCurrentLevel());
            if (error == null) return;
            Log.Error("{0} -> {1}", nameof(Gameplay), error.Message);
            Controllers.Instance?.Backend?.AddCrashlyticsLog(error.Message);
            if (GameState.GetCurrentLevel() >= LevelDefinitionProvider.GetLevelsCount()) throw error;
            GameState.NextLevel();
            GameState.SaveToFile();
        }
    }

    /// <summary>Refuses the active level, naming its file, when it could never be won.</summary>
    internal static void ThrowIfActiveLevelUnwinnable()
    {
        var problem = ActiveLevelProblem();
        if (problem != null) throw new LevelContentException(ActiveLevelResource(), 0, problem);
    }

    static LevelContentException TryLoadLevel(int level)
    {
        try
        {
            LevelDefinitionProvider.LoadLevel(level);
        }
        catch (LevelContentException e)
        {
            return e;
        }
        var problem = ActiveLevelProblem();
        return problem == null ? null : new LevelContentException(ActiveLevelResource(), 0, problem);
    }

    /// <summary>
    /// Why the active level could never be won (columns overflowing the board, a word shorter than three letters or
    /// not on it), or null.
    /// </summary>
    static string ActiveLevelProblem()
    {
        var (width, height) = LevelDefinitionProvider.GetDimensions();
        return BoardContentCheck.FindProblem(width, height, LevelDefinitionProvider.GetWords(),
            LevelDefinitionProvider.GetPositions());
    }

    static string ActiveLevelResource()
    {
        string folder = LevelDefinitionProvider.IsPOTD() ? "/levels/potd/" : "/levels/";
        return LanguageResolver.Language + folder + LevelDefinitionProvider.GetLevelId();
    }
}
