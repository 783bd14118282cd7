/*
 * Paints dry landscapes from the sky forward, so nearer ground covers the feet of what stands
 * behind it. The dunes and hills return their ridge lines, which place ripples and trees, while
 * Mesa builds a cliff line that is handed to Ground to be filled. Acacia draws one tree from lines
 * and a merged crown. Random draws come from the shared s.Rand, so their order affects the result.
 */
namespace ArtTool;

// Dry lands: dunes, canyons, the savanna and an oasis.
public static partial class Themes
{
    static void DesertDunes(Scenery s)
    {
        s.Sky((0, "#9fc8e8"), (0.2f, "#d9d3e8"), (0.4f, "#f5dcc0"), (0.62f, "#fde9cf"));
        s.Sun(240, 120, 28, "#fffaf0", "#ffe3b0", 0.4f);
        s.Clouds(2, 90, 150, "#fff6ee", 0.5f);
        s.Dunes(560, 35, 170, "#f2d2a6", "#e2b483", "#ecc593", 60);
        s.Dunes(615, 55, 150, "#ecc08c", "#d69f6c", "#e5b27c", 100);
        var near = s.Dunes(700, 70, 210, "#e4ad74", "#c98b57", "#d99f66", 140);
        // wind ripples on the near dune
        var ripple = Rgb.Hex("#cf955f");
        for (int i = 0; i < 26; i++)
        {
            float x = s.Rand.Range(0, 360), y = near(x) + s.Rand.Range(14, 70), len = s.Rand.Range(14, 30);
            // The streak is len long and rises 2 from left to right. The box around it is wider
            // and taller than the capsule, so its ends are not cut.
            s.C.Fill(x - len, y - 4, x + len, y + 4,
                (px, py) => Sdf.Capsule(px, py, x - len / 2, y, x + len / 2, y - 2, 0.6f), ripple, 0.5f);
        }
    }

    static void RedCanyon(Scenery s)
    {
        s.Sky((0, "#7fb2de"), (0.2f, "#d2cde6"), (0.4f, "#f1cfb4"), (0.64f, "#f8dcc2"));
        s.Sun(100, 115, 24, "#fff8ea", "#ffdcb4", 0.4f);
        s.Clouds(2, 80, 150, "#fff4ec", 0.7f);
        // Three walls go from far to near, with floors at 520, 590 and 680. Each later one has
        // fewer and taller plateaus and hides the valley floor behind it.
        s.C.Ground(Mesa(s, 520, 470, 4), Rgb.Hex("#e2ae8e"), Rgb.Hex("#dca287"), 60);
        s.Haze(540, 20, "#f8dcc6", 0.4f);
        s.C.Ground(Mesa(s, 590, 520, 3), Rgb.Hex("#cf855e"), Rgb.Hex("#c27752"), 80);
        s.C.Ground(Mesa(s, 680, 600, 2), Rgb.Hex("#b0603f"), Rgb.Hex("#9e5439"), 120);
        var c = Rgb.Hex("#6f8f5a");
        for (int i = 0; i < 10; i++)
            s.C.Circle(s.Rand.Range(0, 360), s.Rand.Range(720, 770), s.Rand.Range(3, 6), c, 0.8f);
    }

    /// <summary>Flat-topped cliffs with steep sides: a plateau line that drops to the valley floor.</summary>
    static Func<float, float> Mesa(Scenery s, float floor, float top, int count)
    {
        // The random choices are made once here and captured by the returned function, so asking
        // twice for the same x gives the same height.
        var cx = new float[count]; var hw = new float[count]; var tops = new float[count];
        for (int i = 0; i < count; i++)
        {
            // Each plateau gets its own slot, which prevents clumping. With count 4 the first
            // centre lies between 0 and 60 and the last between 300 and 360.
            cx[i] = (i + s.Rand.Range(0.2f, 0.8f)) / count * 400 - 20;
            hw[i] = s.Rand.Range(25, 60); tops[i] = top + s.Rand.Range(-15, 15);
        }
        var n = s.NewNoise();
        return x =>
        {
            float y = floor;
            for (int i = 0; i < count; i++)
            {
                // Zero or negative means that x is on the flat top; positive is the distance past
                // its edge.
                float d = MathF.Abs(x - cx[i]) - hw[i];
                // The side drops 3.2 for each unit outward, so a cliff 50 high reaches the floor
                // in about 16 units.
                float side = d <= 0 ? tops[i] : tops[i] + d * 3.2f;
                // The smallest y is the highest point, so overlapping plateaus merge, and starting
                // from floor stops the sides from running below it.
                y = MathF.Min(y, side);
            }
            // The roughness is added last and so affects the floor as well as the tops.
            return y + 2.5f * n.Fbm(x / 6f, 3);
        };
    }

    static void Savanna(Scenery s)
    {
        s.Sky((0, "#e9a87a"), (0.35f, "#f6c98f"), (0.62f, "#fde5b6"));
        s.Sun(200, 500, 50, "#fff3d2", "#ffd89a", 0.5f);
        // Drawn before the hills, so that land would cover any bird that came low.
        Birds(s, 6, 60, 200, 100, 170, "#9a6a4e");
        s.Hills(550, 20, 200, "#e4b77f", "#e4b77f", 10, 2);
        var ground = s.Hills(600, 25, 160, "#d3a066", "#c48f57", 180, 2);
        Acacia(s, 90, ground(90) + 4, 110, "#6d4c3a");
        Acacia(s, 290, ground(290) + 3, 70, "#7a5642");
        var grass = Rgb.Hex("#b98a52");
        for (int i = 0; i < 120; i++)
        {
            // Blades lengthen towards the viewer: the factor is 0.7 at y 640 and 1.4 at y 780.
            float x = s.Rand.Range(0, 360), y = s.Rand.Range(640, 780),
                h = s.Rand.Range(4, 10) * (0.5f + (y - 600) / 200);
            s.C.Line(x, y, x + s.Rand.Range(-2, 2), y - h, 1, grass, 0.7f);
        }
    }

    static void Acacia(Scenery s, float x, float baseY, float h, string hex)
    {
        var c = Rgb.Hex(hex);
        // The trunk leans left to a fork at 0.55 h. Both branches start at that same point, so
        // moving the fork means changing all three lines.
        s.C.Line(x, baseY, x - h * 0.05f, baseY - h * 0.55f, h * 0.06f, c);
        s.C.Line(x - h * 0.05f, baseY - h * 0.55f, x - h * 0.35f, baseY - h * 0.85f, h * 0.035f, c);
        s.C.Line(x - h * 0.05f, baseY - h * 0.55f, x + h * 0.3f, baseY - h * 0.88f, h * 0.035f, c);
        // Two flat ellipses are joined into one fill and cover the branch ends at 0.85 h and 0.88
        // h. The crown reaches about 0.72 h sideways and 1.04 h up; a larger one needs a larger
        // box.
        s.C.Fill(x - h, baseY - h * 1.1f, x + h, baseY - h * 0.7f,
            (px, py) => MathF.Min(Sdf.Ellipse(px, py, x - h * 0.3f, baseY - h * 0.9f, h * 0.42f, h * 0.1f),
                Sdf.Ellipse(px, py, x + h * 0.25f, baseY - h * 0.93f, h * 0.45f, h * 0.11f)), c);
    }

    static void PalmOasis(Scenery s)
    {
        s.Sky((0, "#5f6fb2"), (0.35f, "#d8a3b2"), (0.6f, "#f8cf9e"), (0.68f, "#fbe0b5"));
        s.Sun(250, 525, 30, "#fff3d8", "#ffc996", 0.5f);
        s.Stars(30, 0, 150, "#ffffff", 0.6f);
        s.Hills(550, 35, 180, "#e3a98c", "#e3a98c", 10, 2);
        var dune = s.Hills(600, 40, 150, "#d99274", "#c9836a", 120, 2);
        s.C.Ellipse(180, 640, 110, 16, Rgb.Hex("#8fb2c6"));
        // The pale streak, y 628 to 644, lies within the pool's 624 to 656 and reads as sky light
        // on the water.
        s.C.Ellipse(180, 636, 95, 8, Rgb.Hex("#f6c9a2"), 0.35f, 3);
        // The palms follow the pool so that it does not cover their feet, which are at y 636 to
        // 642.
        s.Palm(120, 640, 90, 0.25f, "#5b5a6e");
        s.Palm(160, 636, 115, -0.15f, "#4f4d63");
        s.Palm(240, 642, 80, 0.35f, "#5b5a6e");
        s.Hills(720, 40, 140, "#c97f66", "#b5705c", 80, 2);
    }
}
