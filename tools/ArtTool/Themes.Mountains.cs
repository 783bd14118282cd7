/*
 * Paints mountain and water scenes by stacking ridges from the horizon towards the viewer. Haze
 * laid between some layers separates them, and water is put over the feet of the land already
 * drawn, so moving a water call changes what it covers. Ridge functions returned by Hills place
 * the pines, while the river, the rock layers and the waterfall are computed point by point in
 * Paint callbacks that return a colour and an opacity. Iceberg supplies the floating ice, and
 * random placement comes from the shared s.Rand.
 */
namespace ArtTool;

// Peaks, valleys and ice: ridges behind ridges, lakes and rivers below them.
public static partial class Themes
{
    static void MountainLake(Scenery s)
    {
        s.Sky((0, "#7fb8e6"), (0.35f, "#b9dcf3"), (0.6f, "#e4f2f7"));
        s.Sun(270, 110, 22, "#fffdf0", "#fff3cc", 0.35f);
        s.Clouds(3, 80, 170, "#ffffff", 0.8f, "#dde9f4");
        s.Mountains(520, 4, 330, 400, 1.1f, "#aac3d9", "#bcd2e2", 120, 8, "#f4f8fb", 45);
        s.Mountains(525, 5, 420, 460, 1.3f, "#8fb0a8", "#9dbcb2", 80, 5);
        s.Hills(528, 14, 60, "#6e9a84", "#6e9a84", 10);
        // The water begins at 528, the base given to the hills before it, so shore and surface
        // meet without a gap.
        s.Water(528, 780, "#8cc0d6", 0.3f, 0.65f, 1.2f);
        s.Sparkles(270, 540, 700, 40, "#ffffff", 30, 0.35f);
        var shore = s.Hills(720, 30, 90, "#7fae7c", "#689a68", 80);
        for (int i = 0; i < 6; i++)
        {
            // Trees stand at 10, 38, 66 and at 270, 302, 334, which leaves the middle of the lake
            // open.
            float x = i < 3 ? 10 + i * 28 : 270 + (i - 3) * 32;
            s.Pine(x, shore(x) + 4, s.Rand.Range(50, 80), "#4f7f5e");
        }
    }

    static void SnowyPeaks(Scenery s)
    {
        s.Sky((0, "#5ea8e0"), (0.38f, "#a9d4f2"), (0.62f, "#e3f1fa"));
        s.Sun(90, 100, 22, "#ffffff", "#eaf6ff", 0.35f);
        s.Clouds(2, 70, 140, "#ffffff", 0.75f, "#d5e6f3");
        s.Mountains(540, 3, 300, 360, 1.05f, "#c0d3e6", "#d0dfec", 120, 10, "#ffffff", 70);
        s.Mountains(570, 4, 400, 450, 1.2f, "#93b1cb", "#a9c2d8", 100, 7, "#f5f9fc", 40);
        s.Haze(560, 20, "#f2f8fc", 0.5f);
        var snow = s.Hills(650, 40, 130, "#f4f8fb", "#dde8f1", 130);
        PinesAlong(s, snow, 9, 50, 80, "#4e7485");
        for (int i = 0; i < 9; i++)
        {
            float x = s.Rand.Range(0, 360);
            // These pines stand 40 to 90 below the ridge and are taller than those along it, so
            // they read as nearer.
            s.Pine(x, snow(x) + 40 + s.Rand.Range(0, 50), s.Rand.Range(60, 90), "#3f6577");
        }
    }

    static void MistyValley(Scenery s)
    {
        s.Sky((0, "#b3c9dc"), (0.4f, "#dde6ee"), (0.64f, "#f1f1ec"));
        s.Sun(120, 130, 26, "#fffdf6", "#fff7e6", 0.4f);
        Birds(s, 5, 200, 320, 90, 140, "#7d8fa3");
        string[] ridges = { "#c6d3df", "#a9bccd", "#8ca4ba", "#6f8ca6", "#557591" };
        for (int i = 0; i < ridges.Length; i++)
        {
            // Bases step down through 530, 585, 640, 695 and 750 while the colours darken, which
            // gives the depth.
            float baseY = 530 + i * 55;
            s.Hills(baseY, 60, 110 - i * 8, ridges[i], ridges[i], 10, 4);
            // The mist sits just below each ridge's base; the next ridge is painted over it and
            // seems to rise out of it.
            s.Haze(baseY + 8, 16, "#eef1f2", 0.55f);
        }
    }

    static void GlacierBay(Scenery s)
    {
        s.Sky((0, "#8fc4e8"), (0.4f, "#cfe7f5"), (0.64f, "#eef7fb"));
        s.Sun(270, 110, 22, "#ffffff", "#eef8ff", 0.3f);
        s.Clouds(2, 80, 150, "#ffffff", 0.8f, "#dbe9f3");
        s.Mountains(545, 5, 400, 460, 0.9f, "#dbe9f3", "#e6f0f7", 60, 6);
        s.Haze(545, 15, "#f4f9fc", 0.5f);
        // The opaque block hides the lower part of the mountains before ice and water are added.
        s.C.Rect(0, 545, 360, 780, Rgb.Hex("#8fc3d8"));
        Iceberg(s, 90, 600, 70, 40); Iceberg(s, 280, 570, 40, 22); Iceberg(s, 210, 690, 90, 45);
        s.Water(545, 780, "#7fb6cf", 0.35f, 0.55f, 1.0f);
        // The bergs are repeated after the water so that its tint does not lie over them. The
        // arguments must match those of the first set, or a second, tinted berg will show.
        Iceberg(s, 210, 690, 90, 45);
        Iceberg(s, 90, 600, 70, 40); Iceberg(s, 280, 570, 40, 22);
    }

    /// <summary>
    /// The base lies exactly on waterY and the peak is h above it, slightly left of centre: for w
    /// 70, 7 units left of cx.
    /// </summary>
    static void Iceberg(Scenery s, float cx, float waterY, float w, float h)
    {
        float[] pts = { cx - w / 2, waterY, cx - w * 0.3f, waterY - h * 0.6f, cx - w * 0.1f, waterY - h,
            cx + w * 0.15f, waterY - h * 0.75f, cx + w * 0.32f, waterY - h * 0.8f, cx + w / 2, waterY };
        s.C.Polygon(pts, Rgb.Hex("#f7fbfe"));
        // The shaded face reuses the outline's points from the peak to the right foot, so its
        // outer edge matches the white shape. Change both lists together.
        s.C.Polygon(new[] { cx - w * 0.1f, waterY - h, cx + w * 0.15f, waterY - h * 0.75f,
            cx + w * 0.32f, waterY - h * 0.8f, cx + w / 2, waterY, cx + w * 0.05f, waterY },
            Rgb.Hex("#cfe3ef"), 0.8f);
    }

    static void RiverValley(Scenery s)
    {
        s.Sky((0, "#86c0e8"), (0.4f, "#c9e5f4"), (0.64f, "#eff7f3"));
        s.Sun(100, 110, 24, "#fffdf0", "#fff4cf", 0.35f);
        s.Clouds(3, 70, 160, "#ffffff", 0.85f, "#dbe9f3");
        s.Mountains(545, 4, 440, 480, 1.0f, "#a9c3d8", "#b5ccdd", 60, 6);
        s.Hills(555, 30, 120, "#a8cd96", "#a8cd96", 10);
        var n = s.NewNoise();
        var ground = s.Hills(575, 10, 150, "#9cc788", "#7fb06e", 200);
        var water = Rgb.Hex("#9fd0e6"); var bank = Rgb.Hex("#d9e6c4");
        s.C.Paint(560, 780, (x, y) =>
        {
            // Runs from 0 at the far end of the river to 1 at the bottom of the picture.
            float t = (y - 560) / 220;
            // The sway is multiplied by t, so the bends are slight far away and wide close by.
            float cx = 180 + 90 * MathF.Sin(t * 5.2f + 0.6f) * t + 10 * n.Fbm(y / 30f, 2);
            // Half the river's width: 2 at the far end, 15.5 halfway and 50 at the bottom.
            float half = 2 + 42 * t * t + 6 * t;
            // Negative inside the water. Dividing by up to 3 makes the near edge softer than the
            // far one.
            float d = (MathF.Abs(x - cx) - half) * s.C.S / MathF.Max(1, 1 + t * 2);
            float inside = Math.Clamp(0.5f - d, 0, 1);
            // The rim reaches 2.5 beyond the water and forms the bank. Farther out it is 0, so the
            // meadow stays visible.
            float rim = Math.Clamp(0.5f - (MathF.Abs(x - cx) - half - 2.5f) * s.C.S, 0, 1);
            if (inside > 0) return (Rgb.Lerp(bank, water, inside), rim);
            return (bank, rim * 0.8f);
        });
        for (int i = 0; i < 6; i++)
        {
            float x = i < 3 ? 20 + i * 30 : 270 + (i - 3) * 32;
            s.RoundTree(x, 660 + s.Rand.Range(0, 80), s.Rand.Range(40, 60), "#5f9a5a", "#6e5646");
        }
    }

    static void WaterfallCliffs(Scenery s)
    {
        s.Sky((0, "#7fbde6"), (0.4f, "#c0e1f2"), (0.64f, "#eaf5f4"));
        s.Sun(280, 100, 22, "#fffdf0", "#fff4cf", 0.35f);
        s.Clouds(3, 70, 160, "#ffffff", 0.85f, "#d9e8f2");
        s.Hills(540, 40, 140, "#b1cfc0", "#b1cfc0", 10);
        // a cliff wall with a notch where the fall pours out
        Func<float, float> cliff = x => 500 + 8 * MathF.Sin(x / 23f) + (MathF.Abs(x - 180) < 22 ? 0 : 0);
        s.C.Ground(cliff, Rgb.Hex("#9eb39a"), Rgb.Hex("#7f9680"), 150, 1, x => 660);
        // rock layers: faint wavy bands across the wall
        var strata = s.NewNoise(); var band = Rgb.Hex("#6f8a72");
        s.C.Paint(505, 660, (x, y) =>
        {
            // Layers repeat every 13 units of height, and the noise bends them by following x.
            float v = (y + 6 * strata.Fbm(x / 40f, 2)) / 13f;
            float f = v - MathF.Floor(v);
            // A band is strongest for f between 0.85 and 0.9 and fades on both sides, so it is
            // about 3 units thick with an opacity of at most 0.22.
            return (band, 0.22f * Scenery.Smooth(0.75f, 0.85f, f) * (1 - Scenery.Smooth(0.9f, 1f, f)));
        });
        s.C.Ground(x => 498 + 5 * MathF.Sin(x / 11f), Rgb.Hex("#86b77a"), Rgb.Hex("#86b77a"), 0, 1,
            x => 508 + 5 * MathF.Sin(x / 13f));
        // The two spans leave x 140 to 220 free for the fall. The line is the grass edge lowered
        // by 2, so the trunks start inside the grass.
        PinesAlong(s, x => 500 + 5 * MathF.Sin(x / 11f), 6, 22, 34, "#6f9e6a", -10, 140);
        PinesAlong(s, x => 500 + 5 * MathF.Sin(x / 11f), 6, 22, 34, "#6f9e6a", 220, 370);
        var fall = Rgb.Hex("#e8f6fb"); var n = s.NewNoise();
        s.C.Paint(500, 665, (x, y) =>
        {
            // Negative inside the fall. Its half width grows from 18 at the top to 24.6 at y 665.
            float d = MathF.Abs(x - 180) - 18 - (y - 500) * 0.04f;
            // Depends on x alone, so the streaks run straight down.
            float streak = 0.75f + 0.25f * n.At(x * 0.9f);
            return (fall, Math.Clamp(0.5f - d * s.C.S, 0, 1) * streak);
        });
        // Starts above the lower ends of the wall and the fall, so the pool hides both.
        s.C.Rect(0, 655, 360, 780, Rgb.Hex("#8cc8dc"));
        s.Water(658, 780, "#7fc0d6", 0.4f, 0.65f, 1.2f);
        // Soft spray around x 180 covers the hard line where the fall meets the pool.
        for (int i = 0; i < 12; i++)
            s.C.Circle(180 + s.Rand.Range(-40, 40), 660 + s.Rand.Range(-6, 8), s.Rand.Range(6, 14), fall, 0.45f, 5);
        var bankL = s.Hills(730, 30, 80, "#6fa06a", "#5a8d58", 60);
        s.RoundTree(30, 735, 70, "#5c9458", "#6e5646"); s.RoundTree(330, 740, 80, "#5c9458", "#6e5646");
    }

    static void Fjord(Scenery s)
    {
        s.Sky((0, "#8ab8de"), (0.4f, "#c9e0ef"), (0.64f, "#ecf3f5"));
        s.Sun(180, 120, 22, "#ffffff", "#f2f8fb", 0.3f);
        s.Clouds(3, 70, 170, "#ffffff", 0.85f, "#d9e6f0");
        s.Mountains(540, 3, 450, 480, 0.6f, "#b8cad8", "#c3d3df", 60, 5);
        // steep walls on both sides, falling into the water
        var n = s.NewNoise();
        Func<float, float> walls = x =>
        {
            // Max keeps the base from going negative, since Pow with an exponent of 2.2 would then
            // return NaN. The left wall stays at 420 up to x 20, is near 455 at x 80 and would
            // pass the waterline at about x 133.
            float left = 420 + MathF.Pow(MathF.Max(0, x - 20) / 120f, 2.2f) * 160,
                right = 430 + MathF.Pow(MathF.Max(0, 340 - x) / 120f, 2.2f) * 160;
            // The smaller value picks the higher wall, and the cap at 560 keeps the channel
            // between them level apart from the noise.
            return MathF.Min(MathF.Min(left, right), 560) + 6 * n.Fbm(x / 12f, 4);
        };
        s.C.Ground(walls, Rgb.Hex("#9fb6c2"), Rgb.Hex("#7f9c92"), 180);
        // Reuses the same outline 30 lower, so the green slope follows the bumps of the rock above
        // it.
        s.C.Ground(x => walls(x) + 30, Rgb.Hex("#7a9c84"), Rgb.Hex("#6f927a"), 100, 0.6f);
        s.Water(560, 780, "#6f9fb8", 0.3f, 0.6f, 1.0f);
        Boat(s, 200, 640, 28, "#f4efe6", "#c2554a");
    }

    static void TwilightMountains(Scenery s)
    {
        s.Sky((0, "#56629e"), (0.35f, "#9489c4"), (0.6f, "#e5b3c5"), (0.68f, "#f6cfc6"));
        s.Stars(80, 0, 300, "#ffffff", 0.75f);
        s.Moon(90, 120, 18, "#fff6e0", "#3d4f8f", 0.5f);
        string[] ridges = { "#b89cc8", "#9680b3", "#75679c", "#574f83", "#3f3b6b" };
        for (int i = 0; i < ridges.Length; i++)
        {
            float baseY = 560 + i * 45;
            // Bases go down by 45 each time while the ridges get lower: the highest limit is 110
            // above the base for the first and 50 for the last, so those behind stay visible.
            s.Mountains(baseY, 4 + i, baseY - 110 + i * 15, baseY - 60 + i * 10, 0.9f + i * 0.15f,
                ridges[i], ridges[i], 10, 4 + i);
            // The front ridge gets no haze and stays crisp.
            if (i < ridges.Length - 1) s.Haze(baseY, 14, "#f0c7cf", 0.35f);
        }
    }
}
