using Raylib_cs;

namespace WindowBaseline;

/// <summary>
/// The yardsticks for the game's memory: the same portrait window with nothing drawn ("bare"), and the same window
/// drawing a 12×12 board of tile sprites with a letter on each ("board"), as the smallest raylib program that shows
/// a board. It runs a fixed number of frames and then exits; bench/memory.sh reads its memory while it runs.
/// </summary>
public static class Program
{
    const int Width = 432, Height = 936, Cells = 12;

    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "";
        long frames = 600;
        if ((mode != "bare" && mode != "board") || (args.Length > 1
            && (args.Length != 3 || args[1] != "--frames" || !long.TryParse(args[2], out frames) || frames < 1)))
        {
            Console.Error.WriteLine("usage: WindowBaseline bare|board [--frames N]");
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("no display: run under Xvfb");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "baseline " + mode);
        Raylib.SetTargetFPS(60);
        var tile = mode == "board" ? TileTexture(64) : default;
        for (long f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(22, 26, 36, 255));
            if (mode == "board") DrawBoard(tile, f);
            Raylib.EndDrawing();
        }
        if (tile.Id != 0) Raylib.UnloadTexture(tile);
        Raylib.CloseWindow();
        return 0;
    }

    // a rounded tile made in memory; its CPU copy goes as soon as it is on the GPU, as a lean game would do
    static Texture2D TileTexture(int size)
    {
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangleRec(ref image, new Rectangle(2, 2, size - 4, size - 4), Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    static void DrawBoard(Texture2D tile, long frame)
    {
        const float margin = 18, top = 260;
        float cell = (Width - 2 * margin) / Cells;
        var source = new Rectangle(0, 0, tile.Width, tile.Height);
        // all tiles first, then all letters: two textures, a handful of draw calls
        for (int y = 0; y < Cells; y++)
            for (int x = 0; x < Cells; x++)
            {
                var dest = new Rectangle(margin + x * cell + 1, top + y * cell + 1, cell - 2, cell - 2);
                Raylib.DrawTexturePro(tile, source, dest, default, 0, new Color(250, 246, 236, 255));
            }
        for (int y = 0; y < Cells; y++)
            for (int x = 0; x < Cells; x++)
            {
                int letter = 'A' + (int)((x * 7 + y * 13 + frame / 60) % 26);
                Raylib.DrawTextCodepoint(Raylib.GetFontDefault(), letter,
                    new System.Numerics.Vector2(margin + x * cell + cell * 0.3f, top + y * cell + cell * 0.2f), 20,
                    new Color(40, 44, 60, 255));
            }
    }
}
