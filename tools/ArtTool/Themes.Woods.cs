namespace ArtTool;

// Woods and groves: pines, autumn leaves, blossom and bamboo.
public static partial class Themes
{
    static void PineForest(Scenery s)
    {
        s.Sky((0, "#a9d3df"), (0.4f, "#d6ebe6"), (0.64f, "#eef5ec"));
        s.Sun(260, 120, 22, "#fffdf2", "#fbf4d6", 0.3f);
        s.Clouds(2, 80, 150, "#ffffff", 0.7f);
        var far = s.Hills(540, 50, 140, "#b6cfc6", "#b6cfc6", 10);
        PinesAlong(s, far, 26, 22, 34, "#a9c6bb");
        s.Haze(560, 25, "#eaf3ee", 0.6f);
        var mid = s.Hills(610, 55, 120, "#85ab95", "#85ab95", 10);
        PinesAlong(s, mid, 18, 40, 60, "#7aa18b");
        s.Haze(640, 25, "#e3efe8", 0.45f);
        var near = s.Hills(700, 50, 100, "#4f7f63", "#45735a", 60);
        PinesAlong(s, near, 10, 80, 120, "#3f6d52");
    }

    static void AutumnHills(Scenery s)
    {
        s.Sky((0, "#8cc3e4"), (0.2f, "#d6d4ea"), (0.4f, "#f4dcc0"), (0.64f, "#fbead6"));
        s.Sun(270, 125, 24, "#fff9ea", "#ffe4b8", 0.4f);
        s.Clouds(3, 80, 170, "#fff7ef", 0.8f, "#f0dccb");
        s.Hills(545, 40, 150, "#e3c9a8", "#dcc09c", 40);
        var mid = s.Hills(600, 55, 120, "#e0a872", "#d99b63", 100);
        var leaves = new[] { "#e0894f", "#d96f4a", "#e9b45a", "#c98a4e" };
        for (int i = 0; i < 9; i++)
        {
            float x = -10 + i * 45 + s.Rand.Range(-10, 10);
            s.RoundTree(x, mid(x) + 6, s.Rand.Range(30, 45), leaves[s.Rand.Int(4)], "#8a6247");
        }
        var near = s.Hills(690, 55, 100, "#c98b55", "#b57a49", 120);
        for (int i = 0; i < 4; i++)
        {
            float x = 20 + i * 100 + s.Rand.Range(-15, 15);
            s.RoundTree(x, near(x) + 10, s.Rand.Range(60, 85), leaves[s.Rand.Int(4)], "#7a563e");
        }
        for (int i = 0; i < 40; i++)
            s.C.Ellipse(s.Rand.Range(0, 360), s.Rand.Range(700, 775), 2.4f, 1.3f,
                Rgb.Hex(leaves[s.Rand.Int(4)]), 0.8f);
    }

    static void CherryBlossom(Scenery s)
    {
        s.Sky((0, "#c6dcf2"), (0.4f, "#f3e0ea"), (0.64f, "#fbeef0"));
        s.Sun(90, 110, 22, "#fffaf5", "#fde9ee", 0.3f);
        s.Clouds(3, 70, 160, "#ffffff", 0.75f, "#ecdcea");
        // a lone cone-shaped mountain with a snow cap
        Func<float, float> cone = x => 560 - MathF.Max(0, 170 - MathF.Abs(x - 200) * 0.95f)
            + 4 * MathF.Sin(x / 9f) * 0.3f;
        s.C.Ground(cone, Rgb.Hex("#b9c4de"), Rgb.Hex("#c8d1e6"), 120);
        s.C.Ground(cone, Rgb.Hex("#ffffff"), Rgb.Hex("#f1f4fa"), 30, 1, x => 432 + 6 * MathF.Sin(x / 7f), 140, 260);
        s.Haze(555, 20, "#fbeef0", 0.5f);
        var near = s.Hills(640, 45, 120, "#a9cf9a", "#8fbd84", 140);
        var pink = new[] { "#f4b6c8", "#f7c9d6", "#eea3ba" };
        for (int i = 0; i < 5; i++)
        {
            float x = -10 + i * 95 + s.Rand.Range(-15, 15);
            s.RoundTree(x, near(x) + 20, s.Rand.Range(70, 95), pink[s.Rand.Int(3)], "#7b5a55");
        }
        for (int i = 0; i < 50; i++)
        {
            float y = s.Rand.Range(500, 775);
            s.C.Ellipse(s.Rand.Range(0, 360), y, 2.2f, 1.4f, Rgb.Hex(pink[s.Rand.Int(3)]), 0.85f);
        }
    }

    static void BambooGrove(Scenery s)
    {
        s.Sky((0, "#c4e2cf"), (0.4f, "#e3f1e0"), (0.65f, "#f1f6e6"));
        s.Sun(180, 140, 30, "#fffef4", "#f8f6da", 0.35f);
        s.Hills(560, 40, 150, "#c3dcbd", "#c3dcbd", 10);
        s.Haze(570, 25, "#f1f6e6", 0.6f);
        var ground = s.Hills(650, 20, 150, "#a6c98f", "#8fb978", 130);
        string[] stalks = { "#b3d39a", "#a2c98a", "#94bf7e" };
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < 5; i++)
            {
                float x = side == 0 ? 6 + i * 15 : 354 - i * 15;
                x += s.Rand.Range(-4, 4);
                var c = Rgb.Hex(stalks[s.Rand.Int(3)]);
                float w = s.Rand.Range(5, 8), lean = s.Rand.Range(-6, 6);
                s.C.Line(x, 790, x + lean, -10, w, c, 0.8f);
                for (float y = 720 - s.Rand.Range(0, 60); y > 0; y -= s.Rand.Range(55, 75))
                {
                    float nx = x + lean * (790 - y) / 800f;
                    s.C.Rect(nx - w * 0.6f, y - 1, nx + w * 0.6f, y + 1, c.Scale(0.85f), 0.9f);
                }
            }
        var leaf = Rgb.Hex("#7fb062");
        for (int i = 0; i < 30; i++)
        {
            bool left = i % 2 == 0;
            float x = left ? s.Rand.Range(0, 80) : s.Rand.Range(280, 360), y = s.Rand.Range(0, 140);
            float a = left ? s.Rand.Range(-0.3f, 0.9f) : MathF.PI - s.Rand.Range(-0.3f, 0.9f);
            float len = s.Rand.Range(18, 30);
            s.C.Fill(x - 32, y - 32, x + 32, y + 32,
                (px, py) => Sdf.Capsule(px, py, x, y, x + MathF.Cos(a) * len, y + MathF.Sin(a) * len, 2.6f),
                leaf, 0.85f);
        }
    }
}
