/*
 * Paints coastal scenes on a picture 360 units wide, from back to front: sky, sun and clouds, then
 * land and sea, then details. Later layers hide the lower edges of earlier ones, so moving a call
 * can expose an edge that was meant to be covered. Ground heights come back as functions of x,
 * from Hills or from local lambdas, and houses, coral and the lighthouse use them to find their
 * footing. Sea, Foam, Boat and Fish are shared building blocks, and random placement draws on the
 * scene's own generator, so the order of calls also affects the result.
 */
namespace ArtTool;

// The sea and its shores: beaches, islands, harbours and the reef below the waves.
public static partial class Themes
{
    static void OceanBeach(Scenery s)
    {
        s.Sky((0, "#6fb7e8"), (0.4f, "#b5def5"), (0.66f, "#e8f6fa"));
        s.Sun(80, 110, 24, "#fffdf2", "#fff4cf", 0.35f);
        s.Clouds(3, 70, 160, "#ffffff", 0.85f, "#dcebf6");
        s.Clouds(2, 470, 520, "#ffffff", 0.45f, null, 90, 160);
        Sea(s, 540, 660, "#7fc4dc", "#55b2cf");
        s.Sparkles(80, 545, 640, 60, "#ffffff", 40, 0.4f);
        Foam(s, 655, 6, "#ffffff", 0.7f);
        // The sand goes over the lower edge of the sea and can cover parts of the first foam line.
        // The second foam line follows afterwards, so it stays visible along the shore.
        s.Hills(672, 12, 120, "#f4e2bf", "#ecd3a5", 100, 2);
        Foam(s, 668, 4, "#ffffff", 0.55f);
        for (int i = 0; i < 18; i++)
            s.C.Circle(s.Rand.Range(0, 360), s.Rand.Range(700, 775), s.Rand.Range(1, 2), Rgb.Hex("#e0c38f"), 0.7f);
        Boat(s, 280, 548, 22, "#ffffff", "#6fa8d6");
        Birds(s, 3, 200, 320, 440, 480, "#7d93a8");
        // a striped parasol and a towel on the sand
        float ux = 90, uy = 700;
        s.C.Line(ux, uy + 40, ux + 6, uy - 4, 2, Rgb.Hex("#9a8470"));
        // Intersecting the ellipse with y <= uy keeps only its upper half, a canopy 76 wide and 24
        // high. It also covers the top of the pole, which is drawn first.
        s.C.Fill(ux - 40, uy - 30, ux + 50, uy + 2,
            (x, y) => MathF.Max(Sdf.Ellipse(x, y, ux + 5, uy, 38, 24), y - uy), Rgb.Hex("#f28b82"));
        for (int k = -1; k <= 1; k += 2)
        {
            float cx = ux + 5 + k * 15;
            // The stripes, centred at x = 80 and x = 110 and 12 wide, are the canopy shape cut to
            // a vertical band, so their ends follow its curved edge. Change the canopy's ellipse
            // here too if it moves.
            s.C.Fill(cx - 8, uy - 30, cx + 8, uy + 2,
                (x, y) => MathF.Max(MathF.Max(Sdf.Ellipse(x, y, ux + 5, uy, 38, 24), y - uy), MathF.Abs(x - cx) - 6),
                Rgb.Hex("#ffffff"));
        }
        s.C.Polygon(new float[] { 130, 735, 190, 728, 200, 748, 138, 756 }, Rgb.Hex("#7fc8c0"));
        s.C.Polygon(new float[] { 150, 732, 160, 731, 170, 751, 159, 752 }, Rgb.Hex("#ffffff"), 0.8f);
    }

    static void TropicalIsland(Scenery s)
    {
        s.Sky((0, "#58b5e6"), (0.4f, "#a8dcf3"), (0.66f, "#e6f7f8"));
        s.Sun(280, 100, 24, "#fffdf0", "#fff4c8", 0.35f);
        s.Clouds(3, 70, 150, "#ffffff", 0.85f, "#d7eaf5");
        Sea(s, 545, 780, "#6fc7d8", "#3fb8c2");
        s.Sparkles(280, 550, 760, 60, "#ffffff", 50, 0.35f);
        // island: a green hump on a sand rim, sitting on the sea
        s.C.Ellipse(150, 610, 120, 22, Rgb.Hex("#9fe0d6"), 0.8f, 8);
        // Both humps are ellipses around y = 612 with a flat cut at the bottom. The green one is
        // smaller and cut at 598 instead of 606, which leaves the sand showing as a rim 8 deep
        // below it.
        s.C.Fill(20, 560, 280, 612,
            (x, y) => MathF.Max(Sdf.Ellipse(x, y, 150, 612, 112, 50), y - 606), Rgb.Hex("#f3e3b8"));
        s.C.Fill(40, 560, 260, 605,
            (x, y) => MathF.Max(Sdf.Ellipse(x, y, 150, 612, 90, 44), y - 598), Rgb.Hex("#7cbf78"));
        s.Palm(110, 600, 70, 0.25f, "#4f8a57");
        s.Palm(170, 598, 85, -0.2f, "#467f4f");
        s.Palm(210, 603, 60, 0.3f, "#58935e");
        Foam(s, 740, 5, "#ffffff", 0.35f);
    }

    static void SunsetSea(Scenery s)
    {
        s.Sky((0, "#6c74b8"), (0.3f, "#d99bb3"), (0.55f, "#f9c49a"), (0.68f, "#fde0b4"));
        s.Clouds(3, 90, 200, "#f6bfc0", 0.6f, "#c995b5");
        s.Clouds(2, 420, 480, "#fbd2b8", 0.5f, null, 100, 170);
        s.Sun(180, 540, 34, "#fff4dc", "#ffc890", 0.55f);
        // This opaque sea must follow the sun. The disc, centred at 540 with radius 34, would
        // reach down to 574, and the part below the horizon at 545 is hidden here.
        s.C.Rect(0, 545, 360, 780, Rgb.Hex("#e9a58f"));
        s.Water(545, 780, "#b9789a", 0.35f, 0.75f, 2.0f);
        s.Sparkles(180, 550, 760, 35, "#fff0d0", 70, 0.5f);
        // a small sailboat far out
        s.C.Polygon(new float[] { 285, 520, 285, 546, 265, 546 }, Rgb.Hex("#7d5f86"));
        s.C.Polygon(new float[] { 275, 548, 297, 548, 292, 553, 279, 553 }, Rgb.Hex("#7d5f86"));
    }

    static void HarborTown(Scenery s)
    {
        s.Sky((0, "#7fbde6"), (0.4f, "#c3e2f3"), (0.64f, "#eef6f5"));
        s.Sun(80, 105, 22, "#fffdf0", "#fff4cf", 0.35f);
        s.Clouds(3, 70, 160, "#ffffff", 0.85f, "#dae8f3");
        var hill = s.Hills(560, 60, 180, "#a9c99a", "#9cc08e", 60, 2);
        string[] walls = { "#f6d6a8", "#f2b8a2", "#cfe0f0", "#f7eec4", "#e6c3dc", "#bfe0cf" };
        for (int i = 0; i < 16; i++)
        {
            float x = 12 + i * 22.5f + s.Rand.Range(-3, 3), w = s.Rand.Range(16, 21), h = s.Rand.Range(16, 30);
            // The feet follow the hill but never lie above 580, and odd houses stand 6 lower to
            // suggest two rows. The quay is painted after the houses and covers what reaches into
            // its strip.
            float b = MathF.Max(hill(x), 540) + 40 + (i % 2) * 6;
            s.House(x, b, w, h, walls[s.Rand.Int(walls.Length)], "#c77b62");
        }
        s.C.Rect(0, 606, 360, 612, Rgb.Hex("#b9a48c"));
        s.Water(612, 780, "#6fb2cd", 0.4f, 0.65f, 1.2f);
        Boat(s, 90, 660, 36, "#f4f1ea", "#d9756a"); Boat(s, 250, 700, 44, "#ffffff", "#5c8fc4");
    }

    static void VolcanoIsland(Scenery s)
    {
        s.Sky((0, "#f3b49a"), (0.38f, "#f9d3b6"), (0.62f, "#fde9d2"));
        s.Sun(70, 120, 24, "#fffaf0", "#ffe0c0", 0.4f);
        var smoke = Rgb.Hex("#e9d6cf");
        // The puffs rise, drift right ever faster, grow and fade. The first is at (208, 440) with
        // radius 10 and alpha 0.5, the last near (370, 272) with radius 45 and alpha 0.185.
        for (int i = 0; i < 8; i++)
            s.C.Circle(208 + i * 12 + i * i * 1.6f, 440 - i * 24, 10 + i * 5, smoke, 0.5f - i * 0.045f, 10);
        // Returns the y of the slope: nearly flat within 14 of the centre for the crater, then
        // falling ever more steeply. At x = 264, d is 64 and the result is 452 + 62.5 + 10 =
        // 524.5.
        Func<float, float> cone = x =>
        {
            float d = MathF.Abs(x - 200);
            return d < 14 ? 452 + d * 0.1f : 452 + (d - 14) * 1.25f + 0.004f * (d - 14) * (d - 14);
        };
        s.C.Ground(cone, Rgb.Hex("#b7867e"), Rgb.Hex("#8f7a74"), 110, 1, x => 567);
        var n = s.NewNoise();
        // A larger y is lower, so the maximum keeps the green below roughly 515 and leaves the
        // peak bare. The cone drops under that line about 58 units from its centre, and the noise
        // makes the border uneven.
        s.C.Ground(x => MathF.Max(cone(x), 515 + 10 * n.Fbm(x / 25f, 3)), Rgb.Hex("#8ea67e"), Rgb.Hex("#7d9a70"),
            50, 1, x => 566);
        // The sea starts at 565, just above the straight lower edges of both ground layers at 567
        // and 566, and so hides them.
        Sea(s, 565, 780, "#79b8c9", "#4fa3b8");
        s.Sparkles(70, 570, 760, 60, "#ffffff", 40, 0.35f);
        Foam(s, 566, 2, "#ffffff", 0.5f);
        // a sandy point in front with two palms
        s.C.Fill(200, 690, 400, 790, (x, y) => Sdf.Ellipse(x, y, 330, 790, 130, 62), Rgb.Hex("#f1dfb6"));
        s.C.Fill(200, 690, 400, 790,
            (x, y) => MathF.Abs(Sdf.Ellipse(x, y, 330, 790, 132, 64)) - 1.5f, Rgb.Hex("#ffffff"), 0.6f);
        s.Palm(300, 745, 95, -0.3f, "#4f8a57");
        s.Palm(340, 750, 75, -0.15f, "#5a9560");
    }

    static void CoralReef(Scenery s)
    {
        s.Sky((0, "#8fe0ee"), (0.35f, "#4fb9d6"), (0.7f, "#2c8fbd"), (1, "#23749f"));
        var ray = Rgb.Hex("#e8fbff");
        // Subtracting a quarter of y slants the shafts to the right as they go down, and two sines
        // of different pace make them uneven. f stays within 0 to 1, squaring it narrows the
        // bright parts, and the alpha reaches zero at 600, where the painted area ends, so no edge
        // shows.
        s.C.Paint(0, 600, (x, y) =>
        {
            // light shafts from above, fading with depth
            float u = (x - y * 0.25f) / 36f;
            float f = 0.5f + 0.5f * MathF.Sin(u * 2.1f) * MathF.Sin(u * 0.77f + 1.3f);
            return (ray, 0.12f * f * f * (1 - y / 600));
        });
        var bubble = Rgb.Hex("#ffffff");
        for (int i = 0; i < 40; i++)
        {
            float x = s.Rand.Range(0, 360), y = s.Rand.Range(30, 720), r = s.Rand.Range(1.5f, 4);
            s.C.Fill(x - r - 1, y - r - 1, x + r + 1, y + r + 1,
                (px, py) => MathF.Abs(Sdf.Circle(px, py, x, y, r)) - 0.5f, bubble, 0.5f);
        }
        var sand = s.Hills(700, 20, 120, "#e8d7a8", "#d8c28c", 80);
        string[] coral = { "#f49a8a", "#f7b267", "#c88fd8", "#f28fb0" };
        for (int i = 0; i < 9; i++)
        {
            float x = 10 + i * 42 + s.Rand.Range(-8, 8), b = sand(x) + 6;
            var c = Rgb.Hex(coral[s.Rand.Int(4)]);
            int arms = 3 + s.Rand.Int(3);
            for (int k = 0; k < arms; k++)
            {
                // The arms fan out evenly around straight up, 0.45 radians apart. Three arms get
                // offsets of -0.45, 0 and 0.45, while four get -0.675, -0.225, 0.225 and 0.675.
                float a = -MathF.PI / 2 + (k - (arms - 1) / 2f) * 0.45f, len = s.Rand.Range(25, 50);
                float mx = x + MathF.Cos(a) * len * 0.5f, my = b + MathF.Sin(a) * len * 0.5f;
                s.C.Line(x, b, mx, my, 5, c);
                // Only the cosine uses a * 1.1, so the tip keeps its height but bends to the left.
                // An upright arm of length 40 ends about 6 units to the side. The circle below
                // repeats the formula to round off the same point.
                s.C.Line(mx, my, x + MathF.Cos(a * 1.1f) * len, b + MathF.Sin(a) * len, 4, c);
                s.C.Circle(x + MathF.Cos(a * 1.1f) * len, b + MathF.Sin(a) * len, 3, c);
            }
        }
        Fish(s, 60, 620, 14, "#ffb347"); Fish(s, 300, 600, 11, "#ff8a80"); Fish(s, 250, 650, 9, "#fff176");
        for (int i = 0; i < 12; i++)
            s.C.Ellipse(s.Rand.Range(0, 360), s.Rand.Range(725, 775), s.Rand.Range(4, 8), 2.5f,
                Rgb.Hex("#cdb780"), 0.6f);
    }

    static void Fish(Scenery s, float x, float y, float size, string hex)
    {
        var c = Rgb.Hex(hex);
        s.C.Ellipse(x, y, size, size * 0.55f, c);
        // The tail is on the right and the eye on the left, so the fish faces left. The tail
        // begins inside the body, at 0.8 of its half length, so that the two join.
        s.C.Polygon(new[] { x + size * 0.8f, y, x + size * 1.5f, y - size * 0.5f,
            x + size * 1.5f, y + size * 0.5f }, c);
        s.C.Circle(x - size * 0.5f, y - size * 0.1f, size * 0.12f, Rgb.Hex("#30404a"));
    }

    static void LighthouseCoast(Scenery s)
    {
        s.Sky((0, "#7aa6d8"), (0.38f, "#e7bcc0"), (0.62f, "#fbd9b8"));
        s.Sun(110, 535, 28, "#fff4dc", "#ffcb98", 0.5f);
        s.Clouds(3, 80, 180, "#fbd8d0", 0.65f, "#d9b1c0");
        Sea(s, 545, 780, "#a8a9c8", "#7e93b8");
        s.Sparkles(110, 550, 760, 40, "#ffe6c8", 50, 0.45f);
        // Left of 200 the ground lies far below the scene. From there the edge climbs as a
        // parabola, 720 at x = 200 and 570 at x = 225, to a plateau at 520 from x = 250, with a
        // ripple of up to 5 throughout.
        Func<float, float> cliff = x => x < 200 ? 900
            : 520 + 200 * MathF.Pow(MathF.Max(0, 250 - x) / 50f, 2) + 5 * MathF.Sin(x / 9f);
        s.C.Ground(cliff, Rgb.Hex("#8a7a8a"), Rgb.Hex("#6f6478"), 200, 1, null, 195, 360);
        s.C.Ground(x => cliff(x) - 2, Rgb.Hex("#8fae80"), Rgb.Hex("#8fae80"), 0, 1, x => cliff(x) + 6, 195, 360);
        // The lighthouse takes its foot from the cliff, and its parts are measured from by, so
        // reshaping the cliff moves the whole tower with it.
        float lx = 300, by = cliff(300);
        s.C.Polygon(new[] { lx - 11, by, lx - 8, by - 90, lx + 8, by - 90, lx + 11, by }, Rgb.Hex("#fbf7f0"));
        // Bands 14 high alternate with gaps of 14. Their half width shrinks by 1 per band to stay
        // just inside the tapering tower, which narrows from 11 to 8 over 90 units.
        for (int k = 0; k < 3; k++)
            s.C.Polygon(new[] { lx - 10.5f + k * 1.0f, by - 12 - k * 28, lx - 9.8f + k * 1.0f, by - 26 - k * 28,
                lx + 9.8f - k * 1.0f, by - 26 - k * 28, lx + 10.5f - k * 1.0f, by - 12 - k * 28 }, Rgb.Hex("#e0776a"));
        s.C.Rect(lx - 7, by - 104, lx + 7, by - 90, Rgb.Hex("#fff1b8"));
        s.C.Polygon(new[] { lx - 10, by - 104, lx, by - 116, lx + 10, by - 104 }, Rgb.Hex("#d0665b"));
        // The glow is centred on the middle of the lamp room, which spans 90 to 104 above the
        // foot, and comes last so that it lies over the tower and roof.
        s.C.Glow(lx, by - 97, 26, Rgb.Hex("#fff1b8"), 0.35f);
    }

    // ---- sea and shore; the fjord sails a boat too ----

    static void Sea(Scenery s, float horizon, float y1, string far, string near)
    {
        var a = Rgb.Hex(far); var b = Rgb.Hex(near);
        // Alpha 1 makes the water opaque, so suns and land that should sink behind the horizon
        // have to be painted before this call.
        s.C.Paint(horizon, y1, (x, y) => (Rgb.Lerp(a, b, Scenery.Smooth(horizon, y1, y)), 1));
    }

    static void Foam(Scenery s, float y, float amp, string hex, float alpha)
    {
        var n = s.NewNoise();
        var c = Rgb.Hex(hex);
        // Both edges read the same noise object, so the lower one is the upper one moved down by 3
        // and the strip keeps its thickness. Separate noises could make the edges cross.
        s.C.Ground(x => y + amp * n.Fbm(x / 40f, 3), c, c, 0, alpha, x => y + amp * n.Fbm(x / 40f, 3) + 3);
    }

    static void Boat(Scenery s, float x, float waterY, float w, string hull, string stripe)
    {
        // waterY is the bottom of the hull, and the other measures scale with w. For w = 100 the
        // hull is 18 high and the mast ends 90 above the water.
        s.C.Polygon(new[] { x - w / 2, waterY - w * 0.18f, x + w / 2, waterY - w * 0.18f,
            x + w * 0.35f, waterY, x - w * 0.38f, waterY }, Rgb.Hex(hull));
        s.C.Rect(x - w * 0.45f, waterY - w * 0.13f, x + w * 0.44f, waterY - w * 0.09f, Rgb.Hex(stripe));
        s.C.Line(x, waterY - w * 0.18f, x, waterY - w * 0.9f, 1.2f, Rgb.Hex("#8a7a6a"));
        s.C.Polygon(new[] { x + 1.5f, waterY - w * 0.85f, x + 1.5f, waterY - w * 0.25f,
            x + w * 0.4f, waterY - w * 0.25f }, Rgb.Hex(hull));
    }
}
