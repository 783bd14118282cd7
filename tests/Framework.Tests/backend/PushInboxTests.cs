public class PushInboxTests
{
    [Theory]
    [InlineData("{\"from\":\"campaign\",\"data\":{\"type\":\"T\"}}",
        "I TrackNotificationClicked (type: T_foreground), contentId: N/A")]
    [InlineData("{\"from\":\"campaign\",\"opened\":true}",
        "I TrackNotificationClicked (type: fcm N/A), contentId: N/A")]
    [InlineData("{\"from\":\"c\",\"opened\":true,\"data\":{\"type\":\"promo\",\"contentId\":\"week12\"}}",
        "I TrackNotificationClicked (type: promo), contentId: week12")]
    public void AMessageDroppedIntoTheInboxIsReportedAndRemoved(string json, string report)
    {
        using var s = new BackendScene();
        GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
        var inbox = Path.Combine(s.Folder, "inbox");
        Assert.True(s.RunUntil(() => s.Backend.IsFirebaseReady() && Directory.Exists(inbox)));
        using var log = new LogCapture();
        File.WriteAllText(Path.Combine(inbox, "m1.tmp"), json);
        File.Move(Path.Combine(inbox, "m1.tmp"), Path.Combine(inbox, "m1.json"));
        Assert.True(s.RunUntil(() => log.Lines.Contains(report)));
        Assert.Empty(Directory.GetFiles(inbox, "*.json"));
        Assert.Contains(log.Lines,
            l => l.StartsWith("I Messaging => Received a new message from: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"from\":\"c\",\"data\":{\"type\":3}}")]
    [InlineData("{\"from\":\"c\",\"data\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"from\":\"c\",\"command\":\"rm -rf\"}")]
    public void AMalformedMessageIsLoggedAndMovedAside(string json)
    {
        using var s = new BackendScene();
        GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
        var inbox = Path.Combine(s.Folder, "inbox");
        Assert.True(s.RunUntil(() => s.Backend.IsFirebaseReady() && Directory.Exists(inbox)));
        using var log = new LogCapture();
        // written whole before it is named .json, so the watcher judges this text and not a half-written file
        File.WriteAllText(Path.Combine(inbox, "bad.tmp"), json);
        File.Move(Path.Combine(inbox, "bad.tmp"), Path.Combine(inbox, "bad.json"));
        Assert.True(s.RunUntil(() => log.Lines.Any(l => l.StartsWith("W MessageInbox -> bad.json rejected: ",
            StringComparison.Ordinal))));
        Assert.Empty(Directory.GetFiles(inbox, "*.json"));
        Assert.Single(Directory.GetFiles(Path.Combine(inbox, "rejected")));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("I TrackNotificationClicked", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"from\":\"a\",\"from\":\"b\",\"data\":{\"x\":\"\\u00f1\\ud83d\\ude00\"}}", null, "b", "ñ😀")]
    [InlineData("{\"data\":{\"x\":\"\\ud800\"}}", "malformed JSON: ", null, null)]
    [InlineData("\uFEFF{\"from\":\"c\"}", "malformed JSON: ", null, null)]
    [InlineData("{\"data\":{\"x\":{\"y\":[1]}}}", "malformed JSON: ", null, null)]
    [InlineData("{\"data\":{\"x\":{}}}", "data entry x is not a text", null, null)]
    [InlineData("{\"data\":{\"x\":\"1\",\"x\":\"2\"}}", "too many or repeated data entries", null, null)]
    [InlineData("{\"opened\":\"yes\"}", "\"opened\" must be true or false", null, null)]
    [InlineData("{\"from\":\"c\",}", "malformed JSON: ", null, null)]
    public void AMessageFileIsReadStrictlyAndALoneSurrogateIsRefusedRatherThanThrown(string json, string whyStart,
        string from, string x)
    {
        var message = MessageInbox.Parse(System.Text.Encoding.UTF8.GetBytes(json), out var why);
        if (whyStart == null)
        {
            Assert.Null(why);
            Assert.Equal((from, x), (message.From, message.Data["x"]));
        }
        else
        {
            Assert.Null(message);
            Assert.StartsWith(whyStart, why);
        }
    }

    [Theory]
    [InlineData("pipe", "a named pipe stands in its place")]
    [InlineData("device link", "a link stands in its place")]
    [InlineData("too large", "more than 16384 bytes long")]
    [InlineData("unreadable", "Input/output error")]
    public void An_entry_that_cannot_be_a_message_is_moved_aside_once_and_the_inbox_goes_on(string what,
        string why)
    {
        using var s = new BackendScene();
        GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
        var inbox = Path.Combine(s.Folder, "inbox");
        Assert.True(s.RunUntil(() => s.Backend.IsFirebaseReady() && Directory.Exists(inbox)));
        using var log = new LogCapture();
        var entry = Path.Combine(inbox, "odd.json");
        using var faults = FileFaults.On(entry, "read", what == "unreadable" ? FileFaults.EIO : 0);
        switch (what)
        {
            case "too large": File.WriteAllBytes(entry, new byte[MessageInbox.MaxFileBytes + 1]); break;
            case "unreadable": File.WriteAllText(entry, "{\"from\":\"c\"}"); break;
            default: OddFiles.Make(what, entry); break;
        }
        string rejected = Path.Combine(inbox, "rejected");

        Assert.True(s.RunUntil(() => Directory.Exists(rejected) && Directory.GetFileSystemEntries(rejected).Length > 0
            && log.Lines.Any(l => l.StartsWith("W MessageInbox -> odd.json rejected: ", StringComparison.Ordinal))),
            "the entry was not moved aside");
        Assert.Contains(log.Lines, l => l.StartsWith("W MessageInbox -> odd.json rejected: ", StringComparison.Ordinal)
            && l.EndsWith(why, StringComparison.Ordinal));
        Assert.False(File.Exists(entry) || Directory.Exists(entry) || new FileInfo(entry).LinkTarget != null);
        Assert.Single(Directory.GetFileSystemEntries(rejected));

        // the watcher is free: the next message arrives, and the rejected entry is never looked at again
        File.WriteAllText(Path.Combine(inbox, "m1.tmp"), "{\"from\":\"campaign\",\"opened\":true}");
        File.Move(Path.Combine(inbox, "m1.tmp"), Path.Combine(inbox, "m1.json"));
        Assert.True(s.RunUntil(() => log.Lines.Contains("I TrackNotificationClicked (type: fcm N/A), contentId: N/A")));
        Assert.Single(log.Lines, l => l.Contains("odd.json", StringComparison.Ordinal));
    }
}
