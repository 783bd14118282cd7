using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// An interface frame at 432x936: 144 sliced tiles in a column of rows, a scroll view and a particle burst, ticked
/// and drawn into the draw list; the same scene with nothing in its canvas is the yardstick. Plus reading and
/// writing a full-screen picture.
/// </summary>
[MemoryDiagnoser]
public class InterfaceFrameBench
{
    Scene busy, empty;
    Canvas busyCanvas, emptyCanvas;
    DrawList list;
    byte[] png;
    byte[] pixels;

    [GlobalSetup]
    public void Setup()
    {
        Platform.ScreenWidth = 432; Platform.ScreenHeight = 936;
        Canvas.ResetAll();
        LayoutRebuilder.ResetAll();
        list = new DrawList();
        (empty, emptyCanvas) = MakeScene(false);
        (busy, busyCanvas) = MakeScene(true);
        pixels = new byte[720 * 1280 * 4];
        new Random(1).NextBytes(pixels.AsSpan(0, pixels.Length / 2));
        png = Png.Encode(720, 1280, pixels);
        Console.WriteLine($"// busy frame draws {Frame(busy, busyCanvas)} commands");
    }

    static (Scene, Canvas) MakeScene(bool content)
    {
        var scene = new Scene();
        var root = scene.CreateRoot("canvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        if (content)
        {
            var board = new SceneObject("board", root);
            board.rectTransform.sizeDelta = new Vector2(336, 336);
            var col = board.AddComponent<VerticalLayoutGroup>();
            col.spacing = 2;
            var tile = SpriteFactory.RoundedRectangle(6);
            for (int r = 0; r < 12; r++)
            {
                var row = new SceneObject("row", board);
                row.AddComponent<HorizontalLayoutGroup>().spacing = 2;
                for (int c = 0; c < 12; c++)
                {
                    var img = new SceneObject("tile", row).AddComponent<Image>();
                    img.sprite = tile;
                    img.type = Image.Type.Sliced;
                }
            }
            var ps = new ParticleSystem { loop = true, rateOverTime = 300, maxParticles = 128, gravity = 200 };
            new SceneObject("fx", root).AddComponent(ps);
        }
        scene.Load();
        return (scene, canvas);
    }

    [Benchmark(Baseline = true)]
    public int Empty_canvas_frame() => Frame(empty, emptyCanvas);

    [Benchmark]
    public int Frame_with_144_sliced_tiles_and_particles() => Frame(busy, busyCanvas);

    // each scene draws only its own canvas: both live in this process
    int Frame(Scene s, Canvas c)
    {
        s.Tick(1 / 60f);
        list.Clear();
        c.Render(list);
        return list.Count;
    }

    [Benchmark]
    public int Decode_720x1280_png() => Png.Decode(png).width;

    [Benchmark]
    public int Encode_720x1280_png() => Png.Encode(720, 1280, pixels).Length;
}
