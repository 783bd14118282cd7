public class CommonEarlyInitializerTests
{
    [Theory]
    [InlineData(SystemLanguage.Spanish, SystemLanguage.Spanish, false)]
    [InlineData(SystemLanguage.English, SystemLanguage.English, false)]
    [InlineData(SystemLanguage.German, SystemLanguage.English, true)]
    [InlineData(SystemLanguage.Unknown, SystemLanguage.English, true)]
    public void Language_IsTheDevicesWhenSupported_ElseEnglish(SystemLanguage device, SystemLanguage expected,
        bool fellBack)
    {
        using var folder = new SaveFolder();
        var (deviceBefore, languageBefore) = (Platform.SystemLanguage, LanguageResolver.Language);
        Platform.SystemLanguage = device;
        LanguageResolver.Language = SystemLanguage.French;
        try
        {
            using var log = new LogCapture();
            CommonEarlyInitializer.SetupLanguages(new List<SystemLanguage> { SystemLanguage.English,
                SystemLanguage.Spanish });

            Assert.Equal(expected, LanguageResolver.Language);
            var lines = new List<string> { "I System language -> " + device };
            if (fellBack) lines.Add("I System language not supported, setting to English");
            Assert.Equal(lines, log.Lines);
        }
        finally
        {
            (Platform.SystemLanguage, LanguageResolver.Language) = (deviceBefore, languageBefore);
        }
    }

    /// <summary>The command line, then the player's choice in the settings, then the device; each if offered.</summary>
    [Theory]
    [InlineData(SystemLanguage.Unknown, SystemLanguage.Spanish, SystemLanguage.English, SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.English, SystemLanguage.Spanish, SystemLanguage.Spanish, SystemLanguage.English)]
    [InlineData(SystemLanguage.French, SystemLanguage.Spanish, SystemLanguage.English, SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.Unknown, SystemLanguage.French, SystemLanguage.Spanish, SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.Unknown, SystemLanguage.Unknown, SystemLanguage.Spanish, SystemLanguage.Spanish)]
    public void The_command_line_outranks_the_players_choice_which_outranks_the_device(SystemLanguage requested,
        SystemLanguage chosen, SystemLanguage device, SystemLanguage expected)
    {
        using var folder = new SaveFolder();
        var before = (Platform.SystemLanguage, LanguageResolver.Language, LanguageResolver.Requested);
        if (chosen != SystemLanguage.Unknown)
            File.WriteAllText(Path.Combine(folder.Folder, SettingsFile.FILE_NAME),
                "{\"language\": \"" + chosen + "\"}");
        (Platform.SystemLanguage, LanguageResolver.Requested) = (device, requested);
        try
        {
            CommonEarlyInitializer.SetupLanguages(new List<SystemLanguage> { SystemLanguage.English,
                SystemLanguage.Spanish });
            Assert.Equal(expected, LanguageResolver.Language);
        }
        finally
        {
            (Platform.SystemLanguage, LanguageResolver.Language, LanguageResolver.Requested) = before;
        }
    }
}
