using System.Diagnostics;

/// <summary>
/// A process saving both records in a loop is killed at random moments; each time, every generation
/// of both files that is there must read as a whole record, and no saved progress may go backwards.
/// Now and then the newer file is damaged before the next start, which must go on from the previous one.
/// </summary>
public class SaveKillTests
{
    const int Rounds = 30;

    [Fact]
    public void KilledWhileSavingLeavesWholeRecords()
    {
        using var folder = new SaveFolder();
        var random = new Random(1234);
        int lastCoins = 0, lastAds = 0, damagedRounds = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // about every third round both newer files are torn, once a previous generation is there to fall back on
            // (a child killed early may not have made one yet: the tearing then waits for a later round)
            bool damage = damagedRounds < (round + 1) / 3
                && File.Exists(folder.GameStatePath + ".previous") && File.Exists(folder.InternalsPath + ".previous");
            if (damage)
            {
                lastCoins = ReadGameState(folder.GameStatePath + ".previous").coinsCount;
                lastAds = ReadInternals(folder.InternalsPath + ".previous").totalAdsRequestedCount;
                Tear(folder.GameStatePath);
                Tear(folder.InternalsPath);
                damagedRounds++;
            }
            using (var child = StartChild(folder.Folder))
            {
                string announced = child.StandardOutput.ReadLine();
                if (announced == null || !announced.StartsWith("saving ", StringComparison.Ordinal))
                    Assert.Fail("the child did not start saving: " + child.StandardError.ReadToEnd());
                string expected = round == 0
                    ? "saving Missing Missing"
                    : damage ? "saving LoadedPrevious LoadedPrevious" : "saving Loaded Loaded";
                Assert.True(expected == announced, $"round {round}: {announced}, expected {expected}");
                Thread.Sleep(random.Next(0, 25));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            var state = Newest(folder.GameStatePath, ReadGameState, s => s.coinsCount, round);
            Assert.True(state.coinsCount >= lastCoins,
                $"round {round}: coins went back from {lastCoins} to {state.coinsCount}");
            lastCoins = state.coinsCount;

            var internals = Newest(folder.InternalsPath, ReadInternals, s => s.totalAdsRequestedCount, round);
            Assert.True(internals.totalAdsRequestedCount >= lastAds,
                $"round {round}: adverts went back from {lastAds} to {internals.totalAdsRequestedCount}");
            lastAds = internals.totalAdsRequestedCount;

            Assert.Equal(2 * damagedRounds, folder.Others().Count(f => f.Contains("damaged")));
        }
        Assert.True(lastCoins > Rounds, "the child saved too little to tell anything");
        Assert.True(damagedRounds >= Rounds / 4, "too few rounds fell back on the previous save");
    }

    /// <summary>
    /// The file, or when a kill left it missing its previous generation; whichever is there must be whole.
    /// </summary>
    static T Newest<T>(string path, Func<string, T> read, Func<T, int> progress, int round)
    {
        string older = path + ".previous";
        T current = File.Exists(path) ? read(path) : default;
        T previous = File.Exists(older) ? read(older) : default;
        Assert.True(current != null || previous != null,
            $"round {round}: neither {path} nor its previous save is there");
        if (current != null && previous != null)
            Assert.True(progress(previous) <= progress(current),
                $"round {round}: the previous save of {path} is newer than the file");
        return current ?? previous;
    }

    static GameState.Saveable ReadGameState(string file)
    {
        using var stream = File.OpenRead(file);
        var state = SaveRecordReader.ReadGameState(stream);
        Assert.Equal(2 * state.coinsCount, state.gemsCount);
        Assert.Equal(state.coinsCount / 10, state.travelDestination.countriesIdsUsed.Count);
        return state;
    }

    static GameStateInternals.Saveable ReadInternals(string file)
    {
        using var stream = File.OpenRead(file);
        var internals = SaveRecordReader.ReadGameStateInternals(stream);
        Assert.Equal("Progresión " + internals.totalAdsRequestedCount, internals.levelProgressionName);
        return internals;
    }

    // A kill between the save's link and rename leaves the file and its previous generation as two names of one
    // inode; writing the torn bytes in place would tear both, so the torn copy takes the file's name instead.
    static void Tear(string file)
    {
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file + ".torn", bytes[..(bytes.Length / 2)]);
        File.Move(file + ".torn", file, overwrite: true);
    }

    static Process StartChild(string folder)
    {
        string appHost = Path.Combine(AppContext.BaseDirectory,
            OperatingSystem.IsWindows() ? "SaveKillChild.exe" : "SaveKillChild");
        var info = File.Exists(appHost)
            ? new ProcessStartInfo(appHost)
            : new ProcessStartInfo("dotnet")
            { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "SaveKillChild.dll") } };
        info.ArgumentList.Add(folder);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        return Process.Start(info)!;
    }
}
