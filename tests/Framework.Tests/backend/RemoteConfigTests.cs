using R = Framework.Backend.RemoteConfigIds;

public class RemoteConfigTests
{
    public static TheoryData<string, object, object> FallbackThenInAppDefault => new()
    {
        // key, reader's fallback (before the first attempt), in-app default (after a failed one)
        { R.GemsRewardConfig.FeatureEnabled, false, true },
        { R.ExtraAdsConfig.LevelsWithNoInterstitial, "0,1,2,3,4,5,6,7", "0,1,2,3,4,5,6,7,8,9,10,11,12,13" },
        { R.AppRatingConfig.LevelToShow, 26L, -1L },
        { R.ExtraAdsConfig.InterstitialWarmupTimeInMinutes, 3.0, 3.0 },
        { R.AdsMediation.AdsMediationSystem, "None", "None" },
    };

    static object Read(BackendController b, string key, object fallback) => fallback switch
    {
        bool v => b.GetRemoteConfigValueOrDefault(key, v),
        long v => b.GetRemoteConfigValueOrDefault(key, v),
        double v => b.GetRemoteConfigValueOrDefault(key, v),
        string v => b.GetRemoteConfigValueOrDefault(key, v),
        _ => throw new ArgumentException("type"),
    };

    [Theory]
    [MemberData(nameof(FallbackThenInAppDefault))]
    public void ReadsGiveTheFallbackUntilTheFirstAttemptThenTheInAppDefaultAfterAFailedOne(string key, object fallback,
        object inApp)
    {
        // the server holds the first fetch, so the backend is ready while the attempt is still running
        using var server = new RemoteConfigServer(RemoteConfigServer.Mode.Hang);
        using var s = new BackendScene(o =>
        {
            o.remoteConfigSource = server.Url;
            o.fetchTimeout = TimeSpan.FromSeconds(30);
        });
        Assert.Equal(fallback, Read(s.Backend, key, fallback));
        Assert.True(s.RunUntil(() => s.Backend.IsFirebaseReady() && server.Requests == 1));
        s.Frames(3);
        Assert.Equal(fallback, Read(s.Backend, key, fallback));
        server.Release();
        s.StartAndAwaitFirstFetch();
        Assert.False(s.Activated);
        Assert.Equal(inApp, Read(s.Backend, key, fallback));
    }

    [Fact]
    public void AFailedFirstFetchKeepsTheReadyQueueWaiting()
    {
        using var s = new BackendScene();
        int ran = 0;
        s.Backend.AddToRemoteConfigReadyQueue(() => ran++);
        using var log = new LogCapture();
        s.StartAndAwaitFirstFetch();
        s.Frames(5);
        Assert.True(s.Backend.IsRemoteConfigFetchCompletedResultNotImportant());
        Assert.Equal(0, ran);
        Assert.Contains("I RemoteConfig -> Fetch encountered an error.", log.Lines);
        Assert.Contains("I RemoteConfig -> Fetch failed for unknown reason", log.Lines);
        Assert.Equal("Failure", s.Backend.GetRemoteConfigStatus());
    }

    [Fact]
    public void ThePackagedDocumentSwitchesFeaturesOnAndChoosesTheMediation()
    {
        using var s = new BackendScene(o => o.remoteConfigSource = null);
        int ran = 0;
        s.Backend.AddToRemoteConfigReadyQueue(() => ran++);
        Assert.True(s.RunUntil(() => ran == 1));
        Assert.Equal("AppLovin", s.Backend.GetRemoteConfigValueOrDefault(R.AdsMediation.AdsMediationSystem, "None"));
        foreach (var entry in R.Table)
            if (entry.Key.EndsWith("_FeatureEnabled", StringComparison.Ordinal)
                || entry.Key.EndsWith("_ConditionsEnabled", StringComparison.Ordinal))
                Assert.True(s.Backend.GetRemoteConfigValueOrDefault(entry.Key, false), entry.Key);
        Assert.StartsWith("RC ", s.Backend.GetRemoteConfigStatus());
        Assert.EndsWith("| Success | 1", s.Backend.GetRemoteConfigStatus());
    }

    [Fact]
    public void WrongTypedRemoteValuesReadAsTheInAppDefault()
    {
        using var s = new BackendScene();
        s.Options.remoteConfigSource = s.WriteJson("rc.json",
            "{\"GemsReward_FeatureEnabled\":\"maybe\",\"LetterHintCost\":\"lots\",\"RotateHintCost\":12.5,"
            + "\"InterstitialWarmupTimeInMinutes\":true,\"ShuffleHintCost\":\"75\"}");
        Assert.True(s.RunUntil(() => s.Activated));
        Assert.True(s.Backend.GetRemoteConfigValueOrDefault(R.GemsRewardConfig.FeatureEnabled, false));
        Assert.Equal(100L, s.Backend.GetRemoteConfigValueOrDefault(R.LetterHintConfig.Cost, 0L));
        Assert.Equal(50L, s.Backend.GetRemoteConfigValueOrDefault(R.RotateHintConfig.Cost, 0L));
        Assert.Equal(3.0,
            s.Backend.GetRemoteConfigValueOrDefault(R.ExtraAdsConfig.InterstitialWarmupTimeInMinutes, 0.0));
        Assert.Equal(75L, s.Backend.GetRemoteConfigValueOrDefault(R.ShuffleHintConfig.Cost, 0L));
    }

    [Fact]
    public void WithTheBackendUnavailableEveryReadIsTheFallbackAndNothingQueuedRuns()
    {
        using var s = new BackendScene(o => o.available = false);
        int ran = 0;
        s.Backend.AddToRemoteConfigReadyQueue(() => ran++);
        s.Backend.firebaseReadyQueue.Add(() => ran++);
        using var log = new LogCapture();
        s.Frames(3);
        Assert.True(s.RunUntil(() => log.Lines.Any(l => l.StartsWith("E Could not resolve all Firebase "
            + "dependencies: ", StringComparison.Ordinal))));
        s.Frames(5);
        Assert.Equal(0, ran);
        Assert.False(s.Backend.IsFirebaseReady());
        Assert.False(s.Backend.GetRemoteConfigValueOrDefault(R.GemsRewardConfig.FeatureEnabled, false));
        Assert.Equal("F N/A", s.Backend.GetRemoteConfigStatus());
    }

    [Fact]
    public void StatusIsNotAvailableWhenTheBackendIsNotReadyEvenWithACachedFetch()
    {
        // a first run fetches and leaves its cache in the data folder
        string folder;
        using (var first = new BackendScene(o => o.remoteConfigSource = null))
        {
            Assert.True(first.RunUntil(() => first.Activated));
            folder = first.Folder;
            var cache = File.ReadAllText(Path.Combine(folder, RemoteConfigService.CacheFileName));
            using var second = new BackendScene(o => o.available = false);
            File.WriteAllText(Path.Combine(second.Folder, RemoteConfigService.CacheFileName), cache);
            second.Frames(10);
            Assert.Equal("F N/A", second.Backend.GetRemoteConfigStatus());
        }
    }

    [Fact]
    public void ResumeRefreshesOnlyWhenTheValuesAreOlderThanTwelveHours()
    {
        var server = new RemoteConfigServer();
        using var s = new BackendScene(o => o.remoteConfigSource = server.Url);
        using (server)
        {
            Assert.True(s.RunUntil(() => s.Activated));
            Assert.Equal(1, server.Requests);
            var first = s.Now;
            using var log = new LogCapture();

            s.Now = first.AddHours(11);
            s.Scene.SendApplicationPause(true);
            s.Scene.SendApplicationPause(false);
            s.Frames(3);
            Assert.Contains("I SafeUpdateRemoteConfig() -> CACHED, not calling", log.Lines);
            Assert.Equal(1, server.Requests);

            s.Now = first.AddHours(13);
            s.Scene.SendApplicationPause(false);
            s.Frames(1);
            Assert.Contains("I SafeUpdateRemoteConfig() -> InitializeRemoteConfig() -> calling", log.Lines);
            Assert.True(s.RunUntil(() => server.Requests == 2));
            Assert.True(s.RunUntil(() => log.Lines.Count(l => l.StartsWith("I Remote data loaded and ready",
                StringComparison.Ordinal)) == 1));
        }
    }

    [Fact]
    public void RefreshStepsQueuedBeforeTheFirstActivationAllRunInOrderRightAfterIt()
    {
        using var s = new BackendScene(o => o.remoteConfigSource = null);
        using var log = new LogCapture();
        // three resumes before the backend has even started
        s.Scene.SendApplicationPause(false);
        s.Scene.SendApplicationPause(false);
        s.Scene.SendApplicationPause(false);
        Assert.Equal(3, s.Backend.remoteConfigReadyQueue.Count);
        Assert.True(s.RunUntil(() => s.Activated));
        s.Frames(1);
        var lines = log.Lines;
        Assert.Equal(3, lines.Count(l => l.StartsWith("I manualCacheTimeSpan 12:00:00   lastFetchTime ",
            StringComparison.Ordinal)));
        Assert.Equal(3, lines.Count(l => l == "I SafeUpdateRemoteConfig() -> CACHED, not calling"));
        Assert.Equal(3, lines.Count(l => l == "I BackendController (BackendController -> "
            + "UpdateRemoteConfigIfCacheExpired) -> remoteConfigReadyQueue action to be executed."));
        Assert.Empty(s.Backend.remoteConfigReadyQueue);
    }

    [Fact]
    public void CachedValuesYoungerThanTwelveHoursAreUsedWithoutFetchingAgain()
    {
        var server = new RemoteConfigServer();
        using (server)
        {
            string cache;
            var fetchTime = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
            using (var first = new BackendScene(o => o.remoteConfigSource = server.Url))
            {
                Assert.True(first.RunUntil(() => first.Activated));
                cache = File.ReadAllText(Path.Combine(first.Folder, RemoteConfigService.CacheFileName));
            }
            foreach (var (hours, requests) in new[] { (11, 1), (13, 2) })
            {
                using var next = new BackendScene(o => o.remoteConfigSource = server.Url);
                File.WriteAllText(Path.Combine(next.Folder, RemoteConfigService.CacheFileName), cache);
                next.Now = fetchTime.AddHours(hours);
                Assert.True(next.RunUntil(() => next.Activated));
                Assert.Equal(requests, server.Requests);
                Assert.Equal("AppLovin",
                    next.Backend.GetRemoteConfigValueOrDefault(R.AdsMediation.AdsMediationSystem, "None"));
            }
        }
    }

    [Fact]
    public async Task RepeatedFetchesAreThrottledAndReportTheirEnd()
    {
        var service = new RemoteConfigService(new BackendOptions
        {
            dataFolder = Path.Combine(Path.GetTempPath(), "ws-throttle-" + Guid.NewGuid().ToString("N")[..8]),
            remoteConfigSource = Path.Combine(Path.GetTempPath(), "ws-no-such-file.json"),
        });
        for (int i = 0; i < RemoteConfigService.FetchesPerHour; i++)
            Assert.True(await service.FetchAsync(TimeSpan.Zero).ContinueWith(t => t.IsFaulted));
        Assert.Equal(RemoteConfigInfo.FailureReason.Error, service.Info.LastFetchFailureReason);
        var throttled = service.FetchAsync(TimeSpan.Zero);
        Assert.True(throttled.IsFaulted);
        Assert.Equal(RemoteConfigInfo.FailureReason.Throttled, service.Info.LastFetchFailureReason);
        Assert.True(service.Info.ThrottledEndTime > DateTime.UtcNow.AddMinutes(59));
    }

    [Fact]
    public void ReadsAfterTheBackendHasShutDownGiveTheFallback()
    {
        using var s = new BackendScene();
        s.StartAndAwaitFirstFetch();
        BackendApp.Shutdown();
        Assert.Equal(26L, s.Backend.GetRemoteConfigValueOrDefault(R.AppRatingConfig.LevelToShow, 26L));
        Assert.Equal("RC N/A", s.Backend.GetRemoteConfigStatus());
    }

    static RemoteConfigService WithCache(string cache, out string folder)
    {
        folder = Path.Combine(Path.GetTempPath(), "ws-rc-cache-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, RemoteConfigService.CacheFileName), cache);
        return new RemoteConfigService(new BackendOptions
        {
            dataFolder = folder, remoteConfigSource = Path.Combine(folder, "none.json"),
            utcNow = () => new DateTime(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc),
        });
    }

    [Fact]
    public async Task ACacheFromAnEarlierRunIsReadBackAndWrittenInTheSameShape()
    {
        // as earlier versions of the game wrote it: fractions of a second only when there are some
        const string cache = "{\n  \"fetchTime\": \"2026-03-01T09:00:00.5Z\",\n  \"values\": {\n"
            + "    \"Greeting\": \"¡Hola \\\"amigo\\\"!\",\n    \"Cost\": \"12.5\",\n    \"Skipped\": 3\n  },\n"
            + "  \"fetches\": [\n    \"2026-03-01T09:00:00.5Z\",\n    \"2026-03-01T08:45:00Z\"\n  ]\n}";
        var service = WithCache(cache, out var folder);
        try
        {
            Assert.Equal(new DateTime(2026, 3, 1, 9, 0, 0, 500, DateTimeKind.Utc), service.Info.LastFetchTime);
            Assert.Equal(DateTimeKind.Utc, service.Info.LastFetchTime.Kind);
            Assert.Equal(RemoteConfigInfo.FetchStatus.Success, service.Info.LastFetchStatus);
            await service.ActivateAsync();
            Assert.Equal("¡Hola \"amigo\"!", service.GetValue("Greeting").StringValue);
            Assert.Equal("12.5", service.GetValue("Cost").StringValue);
            // a failed fetch writes the cache again: the same text, with the new attempt added to the fetches
            Assert.True(await service.FetchAsync(TimeSpan.Zero).ContinueWith(t => t.IsFaulted));
            var written = File.ReadAllText(Path.Combine(folder, RemoteConfigService.CacheFileName));
            Assert.Equal("{\n  \"fetchTime\": \"2026-03-01T09:00:00.5Z\",\n  \"values\": {\n"
                + "    \"Greeting\": \"¡Hola \\\"amigo\\\"!\",\n    \"Cost\": \"12.5\"\n  },\n"
                + "  \"fetches\": [\n    \"2026-03-01T09:00:00.5Z\",\n    \"2026-03-01T08:45:00Z\",\n"
                + "    \"2026-03-01T09:30:00Z\"\n  ]\n}", written);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("{\"fetchTime\":\"0001-01-01T00:00:00\",\"values\":{\"A\":\"1\"},\"fetches\":[]}", true)]
    [InlineData("not json", false)]
    [InlineData("[]", false)]
    [InlineData("{\"values\":{}}", false)]
    [InlineData("{\"fetchTime\":\"1 March 2026\",\"values\":{}}", false)]
    [InlineData("{\"fetchTime\":12,\"values\":{}}", false)]
    [InlineData("{\"fetchTime\":\"2026-03-01T09:00:00Z\",\"values\":[]}", false)]
    [InlineData("{\"fetchTime\":\"2026-03-01T09:00:00Z\",\"values\":{},\"fetches\":{}}", false)]
    [InlineData("{\"fetchTime\":\"2026-03-01T09:00:00Z\",\"values\":{},\"fetches\":[true]}", false)]
    [InlineData("{\"fetchTime\":\"2026-03-01T09:00:00Z\",\"values\":{\"a\":{\"b\":[1]}}}", false)]
    public async Task AnUnreadableCacheIsDroppedWithAWarning(string cache, bool readable)
    {
        using var log = new LogCapture();
        var service = WithCache(cache, out var folder);
        try
        {
            await service.ActivateAsync();
            bool warned = log.Lines.Any(l => l.StartsWith("W RemoteConfig -> cache unreadable, starting without it: ",
                StringComparison.Ordinal));
            Assert.Equal(!readable, warned);
            Assert.Equal(readable ? "1" : "", service.GetValue("A").StringValue);
            // the empty fetch time of a cache that never fetched is not a fetch
            Assert.Equal(default, service.Info.LastFetchTime);
        }
        finally { Directory.Delete(folder, true); }
    }

    // fetched an hour before the test's clock: fresh, were it readable
    const string FreshCache = "{\"fetchTime\":\"2026-03-01T08:00:00Z\",\"values\":{\"LetterHintCost\":\"70\"}}";

    static long LetterHintCost(BackendScene s) =>
        s.Backend.GetRemoteConfigValueOrDefault(R.LetterHintConfig.Cost, 0L);

    static string[] CacheLines(LogCapture log) => log.Lines
        .Where(l => l.StartsWith("W RemoteConfig -> ", StringComparison.Ordinal) && l.Contains("cache")).ToArray();

    /// <summary>
    /// A cache the run cannot use is no cache: one line says so, the backend starts all the same, the fetch of this
    /// run gives the values, and no temporary is left beside it.
    /// </summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("garbage")]
    [InlineData("cut short")]
    [InlineData("fetched tomorrow")]
    [InlineData("not ours to read")]
    public void ACacheThatCannotBeUsedLeavesTheBackendOnAndTheFetchGivesTheValues(string cache)
    {
        using var s = new BackendScene();
        var path = Path.Combine(s.Folder, RemoteConfigService.CacheFileName);
        switch (cache)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "someone's.txt"), "kept");
                break;
            case "garbage":
                File.WriteAllBytes(path, new byte[] { 0xFF, 0x00, 0x7B, 0xC3, 0x28, 0x0A });
                break;
            case "cut short":
                File.WriteAllText(path, FreshCache[..40]);
                break;
            case "fetched tomorrow":
                File.WriteAllText(path, FreshCache.Replace("2026-03-01T08", "2026-03-02T08", StringComparison.Ordinal));
                break;
            case "not ours to read":
                // the superuser reads it all the same, and Windows has no such modes
                if (Environment.IsPrivilegedProcess || OperatingSystem.IsWindows()) return;
                File.WriteAllText(path, FreshCache);
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
        s.Options.remoteConfigSource = s.WriteJson("rc.json", "{\"LetterHintCost\":90}");
        using var log = new LogCapture();

        Assert.True(s.RunUntil(() => s.Activated));

        Assert.True(s.Backend.IsFirebaseReady());
        Assert.Equal(90L, LetterHintCost(s));
        Assert.Single(CacheLines(log));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("E ", StringComparison.Ordinal));
        Assert.False(Path.Exists(BackendFile.TemporaryPath(path)));
        // the fetch's values took the file's place; a folder there was moved aside whole first
        Assert.Contains("\"LetterHintCost\": \"90\"", File.ReadAllText(path));
        if (cache == "a folder")
        {
            var aside = Assert.Single(
                Directory.GetDirectories(s.Folder, RemoteConfigService.CacheFileName + ".damaged-*"));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "someone's.txt")));
        }
    }

    /// <summary>
    /// A clock set a little back since the fetch leaves the cache fresh; set further back, it is stale.
    /// </summary>
    [Theory]
    [InlineData(3, 70)]
    [InlineData(6, 90)]
    public void ACacheFetchedAheadOfTheClockIsFreshOnlyWithinAFewMinutes(int minutesAhead, long cost)
    {
        using var s = new BackendScene();
        s.WriteJson(RemoteConfigService.CacheFileName,
            FreshCache.Replace("08:00:00Z", "09:0" + minutesAhead + ":00Z", StringComparison.Ordinal));
        s.Options.remoteConfigSource = s.WriteJson("rc.json", "{\"LetterHintCost\":90}");
        Assert.True(s.RunUntil(() => s.Activated));
        Assert.Equal(cost, LetterHintCost(s));
    }

    [Fact]
    public void AResumeAfterTheClockWasPutBackADayFetchesAgain()
    {
        using var server = new RemoteConfigServer();
        using var s = new BackendScene(o => o.remoteConfigSource = server.Url);
        Assert.True(s.RunUntil(() => s.Activated));
        Assert.Equal(1, server.Requests);

        s.Now = s.Now.AddDays(-1);
        s.Scene.SendApplicationPause(false);
        Assert.True(s.RunUntil(() => server.Requests == 2));
    }

    [Theory]
    [InlineData("pipe", "cache", "a named pipe stands in its place")]
    [InlineData("device link", "cache", "a link stands in its place")]
    [InlineData("pipe", "source", "a named pipe stands in its place")]
    // the player names the source: a link to a file would do, a link to a device does not
    [InlineData("device link", "source", "a device stands in its place")]
    public async Task A_cache_or_a_source_file_that_is_not_a_plain_file_is_refused_not_waited_on(string what,
        string which, string why)
    {
        using var log = new LogCapture();
        var folder = Path.Combine(Path.GetTempPath(), "ws-rc-odd-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        string cache = Path.Combine(folder, RemoteConfigService.CacheFileName);
        string source = Path.Combine(folder, "rc.json");
        try
        {
            OddFiles.Make(what, which == "cache" ? cache : source);
            if (which == "cache") File.WriteAllText(source, "{\"A\":\"2\"}");
            var start = Task.Run(() => new RemoteConfigService(new BackendOptions
            {
                dataFolder = folder, remoteConfigSource = source,
                utcNow = () => new DateTime(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc),
            }));
            Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))) == start,
                "the cache was waited on");
            var fetch = (await start).FetchAsync(TimeSpan.Zero);
            Assert.True(await Task.WhenAny(fetch, Task.Delay(TimeSpan.FromSeconds(20))) == fetch,
                "the source was waited on");

            if (which == "cache")
            {
                Assert.Contains("W RemoteConfig -> cache unreadable, starting without it: " + why, log.Lines);
                await fetch;
                // the fresh cache takes the name whole
                Assert.Equal(FileKind.File, FileKinds.At(cache));
            }
            else
            {
                var e = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => fetch);
                Assert.Contains(why, e.Message);
            }
        }
        finally
        {
            if (which == "source" && what == "pipe") File.Delete(source);
            Directory.Delete(folder, true);
        }
    }
}
