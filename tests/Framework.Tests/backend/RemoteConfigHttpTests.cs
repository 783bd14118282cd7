using R = Framework.Backend.RemoteConfigIds;

public class RemoteConfigHttpTests
{
    [Theory]
    [InlineData(RemoteConfigServer.Mode.Good, true)]
    [InlineData(RemoteConfigServer.Mode.Malformed, false)]
    [InlineData(RemoteConfigServer.Mode.ServerError, false)]
    [InlineData(RemoteConfigServer.Mode.Hang, false)]
    public void AFetchOverHttpActivatesOnlyAGoodDocument(RemoteConfigServer.Mode mode, bool activated)
    {
        using var server = new RemoteConfigServer(mode);
        // the hanging server must have the request before the client gives up, even when a busy machine is slow
        // to send it; the others answer at once, so their timeout only needs to be out of the way
        var timeout = TimeSpan.FromMilliseconds(mode == RemoteConfigServer.Mode.Hang ? 1500 : 5000);
        using var s = new BackendScene(o => { o.remoteConfigSource = server.Url; o.fetchTimeout = timeout; });
        using var log = new LogCapture();
        s.StartAndAwaitFirstFetch();
        Assert.True(s.RunUntil(() => s.Activated == activated && log.Lines.Length > 0));
        // the server counts on its own thread; a timed-out request may be counted after the client gave up
        Assert.True(s.RunUntil(() => server.Requests > 0));
        s.Frames(3);
        Assert.Equal(activated, s.Activated);
        Assert.Equal(1, server.Requests);
        if (activated)
        {
            Assert.Equal("AppLovin",
                s.Backend.GetRemoteConfigValueOrDefault(R.AdsMediation.AdsMediationSystem, "None"));
            Assert.False(s.Backend.GetRemoteConfigValueOrDefault(R.GemsRewardConfig.FeatureEnabled, true));
            Assert.Equal(90L, s.Backend.GetRemoteConfigValueOrDefault(R.LetterHintConfig.Cost, 0L));
            Assert.Contains("I RemoteConfig -> Fetch completed successfully!", log.Lines);
        }
        else
        {
            // nothing of a failed document is used: the in-app defaults answer
            Assert.Equal("None", s.Backend.GetRemoteConfigValueOrDefault(R.AdsMediation.AdsMediationSystem, "x"));
            Assert.Equal(100L, s.Backend.GetRemoteConfigValueOrDefault(R.LetterHintConfig.Cost, 0L));
            Assert.Contains("I RemoteConfig -> Fetch encountered an error.", log.Lines);
            Assert.Contains("I RemoteConfig -> Fetch failed for unknown reason", log.Lines);
            var reason = mode switch
            {
                RemoteConfigServer.Mode.Hang => "timed out",
                RemoteConfigServer.Mode.ServerError => "HTTP 500",
                _ => "malformed JSON",
            };
            Assert.Contains(log.Lines, l => l.StartsWith("W RemoteConfig -> fetch from http://127.0.0.1:",
                StringComparison.Ordinal) && l.Contains(reason));
        }
    }
}
