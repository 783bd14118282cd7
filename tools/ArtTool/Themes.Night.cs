/*
 * Paints dusk and night scenes: a dark sky and its lights come first, then land or buildings as
 * darker or snowy layers, and in some scenes glints, glow or snow on top. Drawing the stars before
 * the land lets ridges and roofs cover them. Light effects take their position from numbers
 * repeated in several calls, such as the x of the sun or moon and of the sparkles below it, so
 * these must be changed together.
 */
namespace ArtTool;

// Dusk and night: dark skies with stars, the moon or the aurora, and lit windows.
public static partial class Themes
{
    static void NorthernLights(Scenery s)
    {
        s.Sky((0, "#0f2a4a"), (0.4f, "#1d4a6b"), (0.65f, "#3f7a8e"));
        s.Stars(140, 0, 480, "#ffffff", 0.8f);
        var n = s.NewNoise(); var m = s.NewNoise();
        var green = Rgb.Hex("#7ff0c0"); var violet = Rgb.Hex("#b48cf0");
        s.C.Paint(0, 470, (x, y) =>
        {
            // a ribbon of curtains: brightest along a wavy lower edge, fading upward, a soft glow below it
            float edge = 250 + 60 * n.Fbm(x / 120f, 3) + (x - 180) * 0.2f;
            // Positive above the lower edge of the curtain, negative below it.
            float d = edge - y;
            // Both branches equal 1 at the edge, so they join without a step. Light falls to about
            // 37 percent at 75 units above it but at only 14 units below.
            float shape = d >= 0 ? MathF.Exp(-d / 75f) : MathF.Exp(d / 14f);
            // Uses x alone, which makes the folds vertical rays.
            float folds = 0.5f + 0.5f * m.Fbm(x / 9f, 2);
            var c = Rgb.Lerp(green, violet, Scenery.Smooth(30, 170, d));
            // The last factor fades the light out towards the top of the picture, and the 0.35
            // keeps some glow between the folds. At the edge with folds 0.5, the opacity is about
            // 0.3.
            return (c, 0.45f * shape * (0.35f + 0.65f * folds) * Scenery.Smooth(0, 90, y));
        });
        s.Mountains(560, 5, 470, 510, 1.0f, "#1f3c52", "#22445a", 60, 6, "#cfe3ee", 25);
        s.Water(560, 680, "#214a63", 0.35f, 0.6f, 0.6f);
        var snow = s.Hills(690, 25, 120, "#dbe9f2", "#c4d8e6", 90);
        PinesAlong(s, snow, 7, 50, 80, "#15303f");
    }

    static void CityDusk(Scenery s)
    {
        s.Sky((0, "#5e6fb4"), (0.35f, "#b89bc9"), (0.6f, "#f6c4a8"), (0.68f, "#fbd9b9"));
        s.Sun(200, 520, 24, "#fff2dc", "#ffc9a0", 0.5f);
        s.Stars(30, 0, 160, "#ffffff", 0.6f);
        // The pale row comes first and the darker, lower one in front of it. The water from 580
        // follows both, just below their bases at 560 and 575.
        Skyline.Generic(s, 560, 70, 170, "#9b88b0", null, 0.25f);
        Skyline.Generic(s, 575, 40, 120, "#6f5f8e", "#ffe3a3", 0.35f);
        s.Water(580, 780, "#4e4a7a", 0.4f, 0.7f, 1.0f);
        // Centred on x 200 like the sun, so the glints lie beneath it.
        s.Sparkles(200, 590, 760, 40, "#ffd9b0", 40, 0.4f);
    }

    static void StarryNight(Scenery s)
    {
        s.Sky((0, "#14204a"), (0.4f, "#2b3a74"), (0.68f, "#5a5f96"));
        s.Stars(200, 0, 520, "#ffffff", 0.9f);
        s.Moon(270, 110, 26, "#fff6d8", "#14204a", 0.45f);
        var far = s.Hills(580, 40, 150, "#37407a", "#37407a", 10);
        var near = s.Hills(660, 50, 110, "#262c5c", "#1f244d", 100);
        s.House(110, near(110) + 4, 30, 20, "#3a3466", "#2d2853", "#ffd98a");
        // The glow is centred 14 above the house's foot and drawn after it, so the light spills
        // over the walls.
        s.C.Glow(110, near(110) - 10, 18, Rgb.Hex("#ffd98a"), 0.15f);
        // Starting at x 180 keeps the pines away from the house at 110.
        PinesAlong(s, near, 5, 40, 60, "#1b2046", 180, 370);
    }

    static void MoonlitLake(Scenery s)
    {
        s.Sky((0, "#1b2a55"), (0.4f, "#34508a"), (0.66f, "#6a86b4"));
        s.Stars(120, 0, 460, "#ffffff", 0.8f);
        s.Moon(180, 130, 32, "#fdf7e4", "#1b2a55");
        s.Clouds(2, 190, 230, "#8fa3c8", 0.35f, null, 90, 140);
        s.Mountains(540, 4, 430, 480, 1.0f, "#3d5382", "#425a8a", 60, 6);
        var shore = s.Hills(545, 10, 60, "#2c3f68", "#2c3f68", 10);
        s.Water(548, 780, "#2c4474", 0.3f, 0.6f, 0.8f);
        // Shares x 180 with the moon and follows the water, which would otherwise tint the glints.
        s.Sparkles(180, 555, 760, 25, "#fff6d8", 60, 0.5f);
        var near = s.Hills(740, 30, 90, "#1f2d52", "#1a2646", 40);
        // The two groups of pines leave x 110 to 260 open for the moonlight on the lake.
        PinesAlong(s, near, 6, 60, 90, "#172241", -10, 110);
        PinesAlong(s, near, 5, 60, 90, "#172241", 260, 370);
    }

    static void WinterVillage(Scenery s)
    {
        s.Sky((0, "#6d7fb6"), (0.38f, "#b7b4d6"), (0.64f, "#f1d9d6"));
        s.Sun(250, 530, 22, "#fff1e4", "#ffd6c0", 0.4f);
        s.Stars(40, 0, 200, "#ffffff", 0.6f);
        s.Mountains(550, 4, 450, 490, 0.9f, "#c9c6e0", "#d4d1e8", 60, 5);
        var hill = s.Hills(590, 35, 150, "#f3f2f8", "#e3e4f0", 100);
        string[] walls = { "#c98f7a", "#a8836e", "#b9a08a" };
        for (int i = 0; i < 6; i++)
        {
            // Houses are 56 apart and shift by at most 8, so their centres stay at least 40 apart.
            float x = 40 + i * 56 + s.Rand.Range(-8, 8);
            // Int(3) must match the number of wall colours.
            s.House(x, hill(x) + 14, 26, 20, walls[s.Rand.Int(3)], "#f7f7fb", "#ffd98a");
        }
        var near = s.Hills(690, 35, 110, "#fbfbfe", "#e8eaf4", 90);
        PinesAlong(s, near, 6, 60, 90, "#56718a");
        var flake = Rgb.Hex("#ffffff");
        // The flakes come last and cover the full height, so snow also falls in front of the
        // houses and trees.
        for (int i = 0; i < 120; i++)
            s.C.Circle(s.Rand.Range(0, 360), s.Rand.Range(0, 780), s.Rand.Range(0.8f, 2.2f), flake,
                s.Rand.Range(0.3f, 0.7f), 0.8f);
    }
}
