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
}
