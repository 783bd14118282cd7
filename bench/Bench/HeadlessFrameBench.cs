using BenchmarkDotNet.Attributes;
using Engine.Desktop;

namespace Bench;

/// <summary>
/// One headless frame of the game's start-up scene (tick, fill the draw list, walk it), against a frame of an empty
/// scene that draws nothing, the reference for what the host itself costs.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    HeadlessHost game, empty;
    Scene gameScene, emptyScene;
    string dataDir;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-bench-" + Guid.NewGuid().ToString("N"));
        Platform.PersistentDataPath = dataDir;
        // canvases register globally, so the reference draws nothing rather than the game's canvases
        var emptyHosted = new HostedScene { scene = new Scene() };
        emptyScene = emptyHosted.scene;
        empty = new HeadlessHost(emptyHosted, new HostSettings());
        empty.Start();

        var hosted = Game.GameScene.Build();
        gameScene = hosted.scene;
        game = new HeadlessHost(hosted, new HostSettings());
        game.Start();
        // past the start-up steps and the first layout, into the steady state a player sits in
        for (int i = 0; i < 300; i++) game.RunFrame(gameScene);
    }

    [Benchmark(Baseline = true)]
    public void EmptySceneFrame() => empty.RunFrame(emptyScene);

    [Benchmark]
    public void StartupSceneFrame() => game.RunFrame(gameScene);

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
