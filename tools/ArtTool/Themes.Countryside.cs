/*
 * Paints farmland scenes by layering shapes onto the Scenery that is passed in. Each scene starts
 * with the sky and works towards the viewer, and later paint covers earlier paint, so the order of
 * calls is the depth order. Where an object must stand on a slope, the scene keeps the function
 * returned by Hills and asks it for the ridge's y at the object's x. Y grows downward, so adding
 * to a ridge height sinks a foot into the ground. Positions and sizes are drawn from s.Rand in
 * sequence, so adding or moving a draw changes the values that later ones receive.
 */
namespace ArtTool;

// Farmland and meadows: fields in rows, flowers, a windmill, balloons over the hills.
public static partial class Themes
{
    static void MeadowDawn(Scenery s)
    {
        s.Sky((0, "#f6c9b6"), (0.35f, "#fbe0c8"), (0.62f, "#fff3de"));
        s.Sun(110, 540, 30, "#fffaf0", "#ffd9a8", 0.5f);
        s.Clouds(3, 70, 170, "#fff4ee", 0.7f, "#f3cfc3");
        s.Hills(545, 35, 160, "#d9d9b8", "#cdd4ae", 60);
        s.Haze(545, 20, "#fff0dc", 0.5f);
        var mid = s.Hills(590, 55, 120, "#b6cf92", "#a3c683", 120);
        var near = s.Hills(670, 60, 100, "#93bd72", "#76a85c", 200);
        for (int i = 0; i < 3; i++)
        {
            // Base positions 60, 180 and 300 move by at most 20, so neighbouring trees stay at
            // least 80 apart.
            float x = 60 + i * 120 + s.Rand.Range(-20, 20);
            // The foot goes 6 below the ridge line so that the trunk does not seem to float on a
            // slope.
            s.RoundTree(x, mid(x) + 6, s.Rand.Range(30, 42), "#86ac69", "#8b6b54");
        }
        // The draw below uses Int(4), so that number has to change together with the length of
        // this list.
        var flower = new[] { "#f6a5b8", "#fff2a0", "#ffffff", "#c9a7ec" };
        for (int i = 0; i < 140; i++)
        {
            float x = s.Rand.Range(0, 360), y = near(x) + s.Rand.Range(10, 120);
            // Flowers lower in the picture are nearer and so larger: the factor is 0.6 at y 600
            // and 1.0 at y 700.
            s.C.Circle(x, y, s.Rand.Range(1.2f, 2.6f) * (0.6f + (y - 600) / 250f),
                Rgb.Hex(flower[s.Rand.Int(4)]), 0.9f);
        }
    }

    static void LavenderFields(Scenery s)
    {
        s.Sky((0, "#b9c8ee"), (0.38f, "#e8d6ee"), (0.64f, "#fbe7e0"));
        s.Sun(250, 500, 26, "#fffaf2", "#ffe2c8", 0.45f);
        s.Clouds(3, 70, 160, "#fdf6fb", 0.7f, "#e7d9ee");
        var far = s.Hills(555, 25, 170, "#c9c3dc", "#c9c3dc", 10);
        s.Haze(560, 12, "#fbeee8", 0.5f);
        s.Rows(565, 780, 180, 1.2f, "#9e86cf", "#88a36e", 0.55f);
        s.House(300, 566, 22, 13, "#f2e4cf", "#c9826a");
        s.RoundTree(70, 570, 30, "#7d9a68", "#6d5a4a");
    }

    static void RiceTerraces(Scenery s)
    {
        s.Sky((0, "#a8d5e6"), (0.4f, "#dcefe8"), (0.62f, "#f1f7ee"));
        s.Sun(260, 110, 22, "#fffdf0", "#fbf3cf", 0.3f);
        s.Clouds(2, 80, 150, "#ffffff", 0.7f);
        s.Hills(540, 60, 140, "#b5d4be", "#b5d4be", 10);
        s.Haze(545, 20, "#eef6ef", 0.6f);
        var n = s.NewNoise();
        var light = Rgb.Hex("#b6dc86"); var dark = Rgb.Hex("#86b866"); var shine = Rgb.Hex("#d8efc9");
        // Noise of 0 puts the crest at 570; noise from -1 to 1 would move it between 590 and 550.
        Func<float, float> hill = x => 590 - 40 * (0.5f + 0.5f * n.Fbm(x / 130f, 2));
        s.C.Ground(hill, light, dark, 200);
        // The callback returns a colour and an opacity for a point. Opacity 0 above the hill line
        // leaves the sky and the far hills as they were.
        s.C.Paint(540, 780, (x, y) =>
        {
            float h = hill(x);
            if (y < h) return (light, 0);
            // terrace edges follow the hill's line, closer together far away
            float depth = y - h + 8;
            // A new terrace starts at each whole number of u. The square root spreads them with
            // depth: u 5 and 6 fall at depths of about 9.8 and 14, but u 20 and 21 at about 156
            // and 172. The 8 added to the depth keeps the root away from zero, where the steps
            // would crowd together at the crest.
            float u = MathF.Sqrt(depth) * 1.6f + 0.15f * n.Fbm(x / 30f, 2);
            float f = u - MathF.Floor(u);
            // Edge is 1 across the flat of a terrace, f from 0.08 to 0.82, and falls to 0 towards
            // both ends, which leaves a dark line around each whole u.
            float edge = Scenery.Smooth(0.0f, 0.08f, f) * (1 - Scenery.Smooth(0.82f, 0.9f, f));
            // The shine is strongest just below a dark line and fades down the terrace: its share
            // is 0.2 at f 0.5.
            var c = Rgb.Lerp(dark, Rgb.Lerp(light, shine, 0.4f * (1 - f)), edge);
            return (c, 0.9f);
        });
        s.RoundTree(40, 600, 36, "#6f9d5e", "#6e5646");
        s.RoundTree(320, 610, 42, "#6a985a", "#6e5646");
    }

    static void VineyardHills(Scenery s)
    {
        s.Sky((0, "#93c6e6"), (0.4f, "#d7ebef"), (0.64f, "#f6f3e0"));
        s.Sun(270, 115, 24, "#fffcee", "#fdf0c8", 0.35f);
        s.Clouds(3, 80, 170, "#ffffff", 0.8f, "#dfeaf2");
        var far = s.Hills(545, 45, 140, "#bccfa6", "#bccfa6", 10);
        s.House(250, far(250) + 4, 20, 12, "#efe2c9", "#c98762");
        // House and trees take their height from the same ridge, and the haze that follows veils
        // them together with it.
        Cypress(s, 232, far(232) + 4, 26, "#7e9b67"); Cypress(s, 272, far(272) + 4, 30, "#7e9b67");
        s.Haze(560, 15, "#f6f3e0", 0.4f);
        s.Rows(575, 780, 180, 1.6f, "#7ea05a", "#c8b07e", 0.45f);
        Cypress(s, 40, 640, 80, "#5f7f4f");
        Cypress(s, 70, 650, 66, "#5f7f4f");
    }

    /// <summary>
    /// The ellipse is centred half a height above baseY, so its lowest point touches baseY. A
    /// height of 80 gives a tree about 21 wide.
    /// </summary>
    static void Cypress(Scenery s, float x, float baseY, float h, string hex) =>
        s.C.Ellipse(x, baseY - h / 2, h * 0.13f, h / 2, Rgb.Hex(hex));

    static void TulipFields(Scenery s)
    {
        s.Sky((0, "#7ebde8"), (0.4f, "#c5e3f5"), (0.64f, "#eef7f8"));
        s.Sun(80, 110, 24, "#fffdf2", "#fff5d0", 0.35f);
        s.Clouds(3, 70, 170, "#ffffff", 0.85f, "#dbe9f4");
        s.Hills(560, 12, 200, "#b7d3a4", "#b7d3a4", 10, 2);
        Windmill(s, 270, 562, 60);
        string[] colours = { "#f08a8a", "#f7d36b", "#f3a6c8", "#ffffff", "#e36b7a" };
        var green = Rgb.Hex("#8fba6e");
        var cols = new Rgb[colours.Length];
        for (int i = 0; i < cols.Length; i++) cols[i] = Rgb.Hex(colours[i]);
        // Bands of equal u run together at the point (vx, horizon); spacing sets how many bands
        // fit in a given width.
        const float horizon = 565, vx = 120, spacing = 0.9f;
        s.C.Paint(horizon, 780, (x, y) =>
        {
            // The floor of 0.5 prevents a division by zero on the horizon row.
            float dy = MathF.Max(0.5f, y - horizon);
            // One band is dy / spacing wide: 10 units at 9 below the horizon, 100 units at 90
            // below it.
            float u = (x - vx) / dy * spacing;
            // Measures how fast u changes around this point, taking the larger of the sideways
            // rate and the downward rate. It grows towards the horizon and drives both the
            // softening and the fade below.
            float foot = MathF.Max(spacing / dy, MathF.Abs(u) / dy) / s.C.S;
            int band = (int)MathF.Floor(u);
            float f = u - band;
            // Bands left of vx are negative and C# keeps the sign in %, so the remainder is
            // shifted up before use: band -1 gives -1, then 4, the last of the five colours.
            var c = cols[((band % cols.Length) + cols.Length) % cols.Length];
            // The blur of the path's edges grows with foot but stays at least 0.03, so near edges
            // are soft too and far ones do not break into jagged specks.
            float w = MathF.Max(0.03f, foot);
            // a thin green path between bands of flowers
            float path = Scenery.Smooth(0.82f - w, 0.82f + w, f) * (1 - Scenery.Smooth(1 - w, 1, f));
            var mix = Rgb.Lerp(c, green, path);
            // Once foot reaches about 0.83 the stripes are too fine to draw, and the colour has
            // become a flat mix with 45 percent green.
            float fade = Math.Clamp(foot * 1.2f, 0, 1);
            return (Rgb.Lerp(mix, Rgb.Lerp(c, green, 0.45f), fade), 1);
        });
    }

    /// <summary>
    /// Sizes are fractions of h, which is not the full height: the sails reach about 1.26 h above
    /// baseY, roughly 76 for h 60, and their tips stay clear of the ground.
    /// </summary>
    static void Windmill(Scenery s, float x, float baseY, float h)
    {
        var body = Rgb.Hex("#9c7f6e");
        s.C.Polygon(new[] { x - h * 0.16f, baseY, x - h * 0.1f, baseY - h * 0.7f,
            x + h * 0.1f, baseY - h * 0.7f, x + h * 0.16f, baseY }, body);
        // The cap starts at 0.69 h while the body ends at 0.7 h; this small overlap closes the
        // seam.
        s.C.Polygon(new[] { x - h * 0.13f, baseY - h * 0.69f, x, baseY - h * 0.84f,
            x + h * 0.13f, baseY - h * 0.69f }, Rgb.Hex("#7e6658"));
        float hx = x, hy = baseY - h * 0.72f, len = h * 0.62f;
        for (int k = 0; k < 4; k++)
        {
            // Quarter turns from 0.5 radians tilt the cross, so no arm is upright or level.
            float a = 0.5f + k * MathF.PI / 2;
            float ex = hx + MathF.Cos(a) * len, ey = hy + MathF.Sin(a) * len;
            // This is the arm's direction turned by 90 degrees and scaled to 0.07 h. It puts the
            // cloth on one side of the arm only.
            float nx = -MathF.Sin(a) * h * 0.07f, ny = MathF.Cos(a) * h * 0.07f;
            s.C.Line(hx, hy, ex, ey, 1.4f, Rgb.Hex("#6e5a4e"));
            // The cloth begins a quarter of the way out and leaves the arm bare near the hub.
            s.C.Polygon(new[] { hx + (ex - hx) * 0.25f, hy + (ey - hy) * 0.25f, ex, ey, ex + nx, ey + ny,
                hx + (ex - hx) * 0.25f + nx, hy + (ey - hy) * 0.25f + ny },
                Rgb.Hex("#efe6da"), 0.9f);
        }
    }

    static void SunflowerFields(Scenery s)
    {
        s.Sky((0, "#5fb0e6"), (0.4f, "#aad8f3"), (0.64f, "#e8f5f6"));
        s.Sun(270, 100, 26, "#fffdf0", "#fff4c4", 0.4f);
        s.Clouds(3, 70, 170, "#ffffff", 0.9f, "#d6e8f5");
        s.Hills(555, 25, 170, "#b9d39a", "#b9d39a", 10);
        s.Rows(565, 780, 180, 1.1f, "#f2c94c", "#8fae55", 0.6f);
        var petal = Rgb.Hex("#f6c945"); var core = Rgb.Hex("#8a5a35"); var stem = Rgb.Hex("#6f9a45");
        for (int i = 0; i < 14; i++)
        {
            // The radius grows from 7 at y 690 to 15 at y 770, so nearer heads are larger.
            float x = s.Rand.Range(0, 360), y = s.Rand.Range(690, 770), r = 7 + (y - 690) / 10;
            // The stem comes first so that the flower head covers its upper end.
            s.C.Line(x, y, x, y + 40, 2.2f, stem);
            for (int k = 0; k < 10; k++)
            {
                // Ten petals 36 degrees apart have centres about 0.62 r from each other and are
                // 1.1 r wide, so they overlap into a closed ring. The core of 0.75 r then hides
                // the hole in the middle.
                float a = k * MathF.PI / 5;
                s.C.Ellipse(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.55f, r * 0.55f, petal);
            }
            s.C.Circle(x, y, r * 0.75f, core);
        }
    }

    static void GoldenWheat(Scenery s)
    {
        s.Sky((0, "#8cc2e8"), (0.4f, "#d2e6ef"), (0.64f, "#fbefd4"));
        s.Sun(100, 470, 30, "#fff8e6", "#ffe4ae", 0.5f);
        s.Clouds(3, 70, 180, "#ffffff", 0.85f, "#e4e6ea", 90, 160);
        s.Hills(555, 20, 170, "#d9cf9a", "#d9cf9a", 10);
        s.Rows(565, 780, 180, 2.2f, "#f0c75e", "#e0a94a", 0.5f);
        s.RoundTree(270, 575, 50, "#7f9a58", "#6e5646");
        var stalk = Rgb.Hex("#d9a441");
        for (int i = 0; i < 70; i++)
        {
            float x = s.Rand.Range(0, 360), y = s.Rand.Range(720, 785);
            s.C.Line(x, y, x + 2, y - 22, 1.2f, stalk, 0.9f);
            // The ear spans y - 31 to y - 21 and so overlaps the stalk's tip at y - 22.
            s.C.Ellipse(x + 2.5f, y - 26, 2, 5, Rgb.Hex("#f3cf6e"));
        }
    }

    static void HotAirBalloons(Scenery s)
    {
        s.Sky((0, "#89c4ea"), (0.4f, "#cbe6f5"), (0.64f, "#fbeedd"));
        s.Sun(290, 480, 26, "#fffaf0", "#ffe6c0", 0.45f);
        s.Clouds(3, 90, 190, "#ffffff", 0.85f, "#dde9f3");
        Balloon(s, 80, 110, 30, "#f28b82", "#fbd07c"); Balloon(s, 270, 70, 22, "#7fc8a9", "#ffffff");
        // Distant balloons are small and also partly transparent, so the sky's colour shows
        // through them.
        Balloon(s, 200, 230, 11, "#b39ddb", "#fff3c4", 0.55f); Balloon(s, 40, 300, 8, "#fbbc66", "#ffffff", 0.45f);
        Balloon(s, 320, 360, 9, "#81b9e8", "#ffffff", 0.45f);
        s.Hills(560, 35, 150, "#c9d7a8", "#c9d7a8", 10);
        s.Haze(560, 12, "#fbeedd", 0.4f);
        var near = s.Hills(620, 45, 120, "#a8c98a", "#90b978", 140);
        for (int i = 0; i < 5; i++)
        {
            float x = 20 + i * 80 + s.Rand.Range(-10, 10);
            s.RoundTree(x, near(x) + 14, s.Rand.Range(35, 55), "#6f9d5a", "#6e5646");
        }
        // Drawn after the hills and trees, this balloon floats in front of them, unlike the
        // earlier ones.
        Balloon(s, 110, 660, 24, "#f6a5c0", "#ffffff");
    }

    /// <summary>
    /// The point (x, y) is the centre of the round part, not of the whole. The balloon reaches from
    /// y - r to the basket's bottom at y + 1.85 r: with y 110 and r 30, from 80 to 165.5.
    /// </summary>
    static void Balloon(Scenery s, float x, float y, float r, string a, string b, float alpha = 1)
    {
        var ca = Rgb.Hex(a); var cb = Rgb.Hex(b);
        // The smaller of two signed distances joins both shapes. The taper starts at y + 0.5 r
        // with half width 0.86 r, nearly the circle's own width there, so the outline has no
        // visible step.
        float sd(float px, float py) => MathF.Min(Sdf.Circle(px, py, x, y, r),
            Sdf.Polygon(px, py, new[] { x - r * 0.86f, y + r * 0.5f, x + r * 0.86f, y + r * 0.5f,
                x + r * 0.25f, y + r * 1.35f, x - r * 0.25f, y + r * 1.35f }));
        // The box ends at 1.4 r, just past the taper's end at 1.35 r. The second fill uses the
        // same box, and the larger of two distances cuts the outline down to one central strip
        // 0.44 r wide.
        s.C.Fill(x - r, y - r, x + r, y + r * 1.4f, sd, ca, alpha);
        // vertical gores in the second colour
        s.C.Fill(x - r, y - r, x + r, y + r * 1.4f,
            (px, py) => MathF.Max(sd(px, py), MathF.Abs(px - x) - r * 0.22f), cb, alpha);
        // The ropes are at least 0.6 thick; below r 15 the scaled width would be thinner than
        // that.
        s.C.Line(x - r * 0.22f, y + r * 1.35f, x - r * 0.18f, y + r * 1.6f,
            MathF.Max(0.6f, r * 0.04f), Rgb.Hex("#7a6a5a"), alpha);
        s.C.Line(x + r * 0.22f, y + r * 1.35f, x + r * 0.18f, y + r * 1.6f,
            MathF.Max(0.6f, r * 0.04f), Rgb.Hex("#7a6a5a"), alpha);
        s.C.Rect(x - r * 0.2f, y + r * 1.6f, x + r * 0.2f, y + r * 1.85f, Rgb.Hex("#a0785a"), alpha, r * 0.04f);
    }
}
