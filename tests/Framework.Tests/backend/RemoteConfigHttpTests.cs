using R = RemoteConfigIds;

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
        using var s = new BackendScene(o => { o.remoteConfigSource = server.Url; o.fetchTimeout = TimeSpan.FromMilliseconds(300); });
        using var log = new LogCapture();
        s.StartAndAwaitFirstFetch();
        Assert.True(s.RunUntil(() => s.Activated == activated && log.Lines.Length > 0));
        s.Frames(3);
        Assert.Equal(activated, s.Activated);
        Assert.Equal(1, server.Requests);
        if (activated)
        {
            Assert.Equal("AppLovin", s.Backend.GetRemoteConfigValueOrDefault(R.AdsMediation.AdsMediationSystem, "None"));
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
            Assert.Contains(log.Lines, l => l.StartsWith("W RemoteConfig -> fetch from http://127.0.0.1:", StringComparison.Ordinal) && l.Contains(reason));
        }
    }
}
