using BenchmarkDotNet.Attributes;
using Engine.Desktop;

namespace Bench;

/// <summary>
/// One headless frame of the game scene while a finger drags across a full 12 by 12 board (the selection changes
/// every frame: highlight, bar and selection text are redrawn), against a frame with the finger resting.
/// </summary>
[MemoryDiagnoser]
public class BoardDragBench
{
    HeadlessHost host;
    Scene scene;
    string dataDir;
    Vector2[] path;
    int step;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-bench-" + Guid.NewGuid().ToString("N"));
        Platform.PersistentDataPath = dataDir;
        var hosted = Game.GameScene.Build();
        scene = hosted.scene;
        host = new HeadlessHost(hosted, new HostSettings());
        host.Start();
        for (int i = 0; i < 300; i++) host.RunFrame(scene);

        // a full board of the largest size the levels may have
        var columns = new string[12];
        for (int x = 0; x < 12; x++) columns[x] = "ABCDEFGHIJKL".Substring(x) + "ABCDEFGHIJKL".Substring(0, x);
        LevelDefinitionProvider.levelDefinitionRegular = new LevelDefinitionProvider.LevelDefinition
        {
            width = 12, height = 12, positions = columns, words = new[] { "ABC" },
            category = "BENCH", levelId = "bench",
        };
        LevelDefinitionProvider.activeLevelDefinition = LevelDefinitionProvider.levelDefinitionRegular;
        var gameplay = GameplayProxy.Instance.Gameplay;
        gameplay.GenerateNewBoard();
        gameplay.EnableBackgroundLayer(true);
        gameplay.Display(null);
        for (int i = 0; i < 300; i++) host.RunFrame(scene);

        // from the lower left cell the finger sweeps through rows, columns and diagonals
        var sync = gameplay.GetComponent<GameplaySynchronizer>();
        var board = gameplay.rectTransform;
        Vector2 Window(float cx, float cy)
        {
            var r = board.rect;
            // world space is screen pixels
            var screen = board.TransformPoint(new Vector2(r.xMin + (cx + 0.5f) * sync.letterSnap,
                r.yMin + (cy + 0.5f) * sync.letterSnap));
            return new Vector2(screen.x, Platform.ScreenHeight - 1 - screen.y);
        }
        var points = new List<Vector2>();
        for (int i = 1; i < 12; i++) points.Add(Window(i, 0));
        for (int i = 1; i < 12; i++) points.Add(Window(i, i));
        for (int i = 1; i < 12; i++) points.Add(Window(0, i));
        path = points.ToArray();
        Input.SetPointer(Window(0, 0), true);
        host.RunFrame(scene);
        // every selection of the sweep is met once before measuring
        for (int i = 0; i < path.Length * 2; i++) DragFrame();
    }

    [Benchmark(Baseline = true)]
    public void RestingFingerFrame() => host.RunFrame(scene);

    [Benchmark]
    public void DragFrame()
    {
        Input.SetPointer(path[step], true);
        step = (step + 1) % path.Length;
        host.RunFrame(scene);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
