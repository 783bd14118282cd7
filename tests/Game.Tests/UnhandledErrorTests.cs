using TestSupport;

[Collection("game scene played by touch")]
public class UnhandledErrorTests
{
    sealed class MessageThrows : Exception
    {
        public override string Message => throw new InvalidOperationException("no message for this one");
    }

    sealed class TextThrows : Exception
    {
        public TextThrows() : base("board lost") { }
        public override string ToString() => throw new InvalidOperationException("no text for this one");
    }

    /// <summary>
    /// The game's crash handler reads an error nothing caught, and that error's own text may throw too: the report
    /// and the crash log's last line are written all the same, and the handler itself throws nothing.
    /// </summary>
    [Theory]
    [InlineData("its message")]
    [InlineData("its whole text")]
    public void AnErrorWhoseOwnTextThrowsIsStillReported(string throwing)
    {
        Exception error = throwing == "its message" ? new MessageThrows() : new TextThrows();
        // the crash log's line takes the message alone, so only an error whose message throws loses it there
        string crashLine = throwing == "its message"
            ? typeof(MessageThrows).FullName + " (its text could not be read"
            : typeof(TextThrows).FullName + ": board lost";
        using var files = new PlayerFiles();
        CrashLog.Instance.Log("[Gameplay] FSMController -> OpenStore");

        Program.ReportCrash(error);

        var report = File.ReadAllText(CrashLog.Instance.ReportPath);
        Assert.Contains(error.GetType().FullName + " (its text could not be read", report);
        Assert.EndsWith("[Gameplay] FSMController -> OpenStore\n", report);
        Assert.Contains(" CRASH " + crashLine, File.ReadAllText(CrashLog.Instance.FilePath));
    }
}
