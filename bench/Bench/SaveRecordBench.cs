using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// Saving and loading each record with our writer and reader against the standard object-graph writer.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveRecordBench
{
    public enum Record { NewPlayer, Travelled, Internals }

    [Params(Record.NewPlayer, Record.Travelled, Record.Internals)]
    public Record record;

    object ours;
    object mirror;
    byte[] bytes;
    readonly MemoryStream stream = new();
    BinaryFormatter formatter;

    [GlobalSetup]
    public void Setup()
    {
        // The generated benchmark project does not carry our project's switch.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        formatter = StandardWriterMirror.Formatter();
        switch (record)
        {
            case Record.NewPlayer:
                var fresh = new GameState.Saveable();
                ours = fresh; mirror = StandardWriterMirror.From(fresh);
                break;
            case Record.Travelled:
                var travelled = new GameState.Saveable { currentLevel = 212, coinsCount = 1840, gemsCount = 64 };
                foreach (var c in new[] { "España", "México", "Perú", "Chile", "Colombia" })
                    travelled.travelDestination.countriesIdsUsed.Add(c);
                travelled.travelDestination.currentCountryId = "Colombia";
                travelled.travelDestination.backgroundName = "Bogotá";
                travelled.themeCollection.selectedBackgroundName = "Otoño";
                ours = travelled; mirror = StandardWriterMirror.From(travelled);
                break;
            default:
                var internals = new GameStateInternals.Saveable
                {
                    interstitialLastShown = DateTime.Now, dailyLoginStreakLastChecked = DateTime.Now,
                    dailyLoginMode = DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive,
                    levelProgressionName = "Progresión",
                };
                ours = internals; mirror = StandardWriterMirror.From(internals);
                break;
        }
        bytes = StandardWriterMirror.Serialize(mirror);
    }

    [Benchmark, BenchmarkCategory("Save")]
    public long SaveOurs()
    {
        var w = NrbfWriter.Shared;
        w.Reset();
        if (ours is GameState.Saveable s) SaveRecordWriter.Write(w, s);
        else SaveRecordWriter.Write(w, (GameStateInternals.Saveable)ours);
        stream.Position = 0;
        stream.Write(w.WrittenSpan);
        return stream.Position;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Save")]
    public long SaveStandard()
    {
        stream.Position = 0;
        formatter.Serialize(stream, mirror);
        return stream.Position;
    }

    [Benchmark, BenchmarkCategory("Load")]
    public object LoadOurs()
    {
        var input = new MemoryStream(bytes, writable: false);
        return record == Record.Internals
            ? SaveRecordReader.ReadGameStateInternals(input)
            : SaveRecordReader.ReadGameState(input);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Load")]
    public object LoadStandard() => formatter.Deserialize(new MemoryStream(bytes, writable: false));
}
