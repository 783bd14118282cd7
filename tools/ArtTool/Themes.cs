namespace ArtTool;

/// <summary>The theme pictures, in unlock order: the first is the player's from the start.</summary>
public static class Themes
{
    public static readonly (string id, Action<Scenery> paint)[] All =
    {
        ("meadow_dawn", MeadowDawn),
        ("mountain_lake", MountainLake),
        ("desert_dunes", DesertDunes),
    };

    /// <summary>The picture used when no other is chosen or found.</summary>
    public static void Default(Scenery s)
    {
        s.Sky((0, "#8ec9f0"), (0.45f, "#c4e4f7"), (0.66f, "#eef6f2"));
        s.Sun(290, 95, 26, "#fff8de", "#fff1c4", 0.35f);
        s.Clouds(3, 60, 150, "#ffffff", 0.85f, "#e3eef8");
        s.Clouds(2, 330, 420, "#ffffff", 0.35f);
        s.Hills(540, 50, 150, "#b9dcb8", "#a6d1a8", 60);
        var near = s.Hills(600, 60, 110, "#8cc58e", "#6fae74", 180);
        s.Hills(690, 50, 90, "#6aa96e", "#4f8f58", 120);
        for (int i = 0; i < 5; i++) { float x = 20 + i * 80 + s.Rand.Range(-15, 15); s.RoundTree(x, near(x) + 8, s.Rand.Range(40, 60), "#5e9f63", "#7a5a44"); }
    }

    static void MeadowDawn(Scenery s)
    {
        s.Sky((0, "#f6c9b6"), (0.35f, "#fbe0c8"), (0.62f, "#fff3de"));
        s.Sun(110, 540, 30, "#fffaf0", "#ffd9a8", 0.5f);
        s.Clouds(3, 70, 170, "#fff4ee", 0.7f, "#f3cfc3");
        s.Hills(545, 35, 160, "#d9d9b8", "#cdd4ae", 60);
        s.Haze(545, 20, "#fff0dc", 0.5f);
        var mid = s.Hills(590, 55, 120, "#b6cf92", "#a3c683", 120);
        var near = s.Hills(670, 60, 100, "#93bd72", "#76a85c", 200);
        for (int i = 0; i < 3; i++) { float x = 60 + i * 120 + s.Rand.Range(-20, 20); s.RoundTree(x, mid(x) + 6, s.Rand.Range(30, 42), "#86ac69", "#8b6b54"); }
        var flower = new[] { "#f6a5b8", "#fff2a0", "#ffffff", "#c9a7ec" };
        for (int i = 0; i < 140; i++)
        {
            float x = s.Rand.Range(0, 360), y = near(x) + s.Rand.Range(10, 120);
            s.C.Circle(x, y, s.Rand.Range(1.2f, 2.6f) * (0.6f + (y - 600) / 250f), Rgb.Hex(flower[s.Rand.Int(4)]), 0.9f);
        }
    }

    static void MountainLake(Scenery s)
    {
        s.Sky((0, "#7fb8e6"), (0.35f, "#b9dcf3"), (0.6f, "#e4f2f7"));
        s.Sun(270, 110, 22, "#fffdf0", "#fff3cc", 0.35f);
        s.Clouds(3, 80, 170, "#ffffff", 0.8f, "#dde9f4");
        s.Mountains(520, 4, 330, 400, 1.1f, "#aac3d9", "#bcd2e2", 120, 8, "#f4f8fb", 45);
        s.Mountains(525, 5, 420, 460, 1.3f, "#8fb0a8", "#9dbcb2", 80, 5);
        s.Hills(528, 14, 60, "#6e9a84", "#6e9a84", 10);
        s.Water(528, 780, "#8cc0d6", 0.3f, 0.65f, 1.2f);
        s.Sparkles(270, 540, 700, 40, "#ffffff", 30, 0.35f);
        var shore = s.Hills(720, 30, 90, "#7fae7c", "#689a68", 80);
        for (int i = 0; i < 6; i++) { float x = i < 3 ? 10 + i * 28 : 270 + (i - 3) * 32; s.Pine(x, shore(x) + 4, s.Rand.Range(50, 80), "#4f7f5e"); }
    }

    static void DesertDunes(Scenery s)
    {
        s.Sky((0, "#9fc8e8"), (0.4f, "#f5dcc0"), (0.62f, "#fde9cf"));
        s.Sun(240, 120, 28, "#fffaf0", "#ffe3b0", 0.4f);
        s.Clouds(2, 90, 150, "#fff6ee", 0.5f);
        s.Hills(555, 40, 200, "#efc99a", "#ebc18e", 60, 2);
        s.Hills(610, 60, 150, "#e7b884", "#e2ac76", 120, 2);
        s.Hills(690, 70, 130, "#dca06a", "#d4955f", 150, 2);
    }
}
