namespace Framework.Core;

/// <summary>
/// The player picks another language in the settings, and it takes effect at once: the choice is kept in
/// <see cref="SettingsFile"/>, the texts are read in the language and put into every text of the scene, and the
/// language's level progressions are read. Level number, coins, gems and the day's puzzle stars are the player's and
/// stay; the level in progress was another language's board, so its record goes.
/// </summary>
public static class LanguageChoice
{
    /// <summary>
    /// Plays on in <paramref name="language"/>; false, changing nothing, when it is the language already or not one of
    /// <paramref name="offered"/>. Throws the <see cref="LevelContentException"/> of a progression that cannot be read,
    /// once everything else has changed.
    /// </summary>
    public static bool Apply(SystemLanguage language, IReadOnlyList<SystemLanguage> offered)
    {
        if (language == LanguageResolver.Language || offered == null || !Contains(offered, language)) return false;
        Log.Info("LanguageChoice -> {0} to {1}", LanguageResolver.Language, language);
        // files read and written, every text of the scene set again: once, not play
        OneOffWork.Mark();
        LanguageResolver.Language = language;
        SettingsFile.SaveLanguage(language);
        var texts = Controllers.Instance?.Localization;
        texts?.RedrawTexts();
        if (texts != null && texts.HasText(TextIds.GameTitle)) Platform.WindowTitle = texts.GetText(TextIds.GameTitle);
        if (File.Exists(LevelInProgress.FilePath))
            LevelInProgress.Discard("the player chose to play in " + language);
        LevelDefinitionProvider.Initialize();
        return true;
    }

    static bool Contains(IReadOnlyList<SystemLanguage> list, SystemLanguage language)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == language) return true;
        return false;
    }
}
