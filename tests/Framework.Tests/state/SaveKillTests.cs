using System.Diagnostics;

/// <summary>
/// A process saving both records in a loop is killed at random moments; each time, both files
/// must still read as whole records and no saved progress may go backwards.
/// </summary>
public class SaveKillTests
{
    const int Rounds = 30;

    [Fact]
    public void KilledWhileSavingLeavesWholeRecords()
    {
        using var folder = new SaveFolder();
        var random = new Random(1234);
        int lastCoins = 0;
        for (int round = 0; round < Rounds; round++)
        {
            using (var child = StartChild(folder.Folder))
            {
                if (child.StandardOutput.ReadLine() != "saving")
                    Assert.Fail("the child did not start saving: " + child.StandardError.ReadToEnd());
                Thread.Sleep(random.Next(0, 25));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            var state = SaveRecordReader.ReadGameState(File.OpenRead(folder.GameStatePath));
            Assert.Equal(2 * state.coinsCount, state.gemsCount);
            Assert.Equal(state.coinsCount / 10, state.travelDestination.countriesIdsUsed.Count);
            Assert.True(state.coinsCount >= lastCoins, $"round {round}: coins went back from {lastCoins} to {state.coinsCount}");
            lastCoins = state.coinsCount;

            var internals = SaveRecordReader.ReadGameStateInternals(File.OpenRead(folder.InternalsPath));
            Assert.Equal("Progresión " + internals.totalAdsRequestedCount, internals.levelProgressionName);
            Assert.DoesNotContain(folder.Others(), f => f.Contains("damaged"));
        }
        Assert.True(lastCoins > Rounds, "the child saved too little to tell anything");
    }

    static Process StartChild(string folder)
    {
        string appHost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "SaveKillChild.exe" : "SaveKillChild");
        var info = File.Exists(appHost)
            ? new ProcessStartInfo(appHost)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "SaveKillChild.dll") } };
        info.ArgumentList.Add(folder);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        return Process.Start(info)!;
    }
}
