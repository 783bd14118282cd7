public class PushInboxTests
{
    [Theory]
    [InlineData("{\"from\":\"campaign\",\"data\":{\"type\":\"T\"}}", "I TrackNotificationClicked (type: T_foreground), contentId: N/A")]
    [InlineData("{\"from\":\"campaign\",\"opened\":true}", "I TrackNotificationClicked (type: fcm N/A), contentId: N/A")]
    [InlineData("{\"from\":\"c\",\"opened\":true,\"data\":{\"type\":\"promo\",\"contentId\":\"week12\"}}", "I TrackNotificationClicked (type: promo), contentId: week12")]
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
        Assert.Contains(log.Lines, l => l.StartsWith("I Messaging => Received a new message from: ", StringComparison.Ordinal));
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
        Assert.True(s.RunUntil(() => log.Lines.Any(l => l.StartsWith("W MessageInbox -> bad.json rejected: ", StringComparison.Ordinal))));
        Assert.Empty(Directory.GetFiles(inbox, "*.json"));
        Assert.Single(Directory.GetFiles(Path.Combine(inbox, "rejected")));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("I TrackNotificationClicked", StringComparison.Ordinal));
    }
}
