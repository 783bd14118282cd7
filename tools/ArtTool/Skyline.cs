/*
 * Draws city silhouettes in proportions of a given size, on a canvas where y grows downwards, so
 * heights are subtracted from the baseline. Generic walks from left to right, taking block sizes,
 * roofs and lit windows from the scene's random source. The landmark methods take no random
 * numbers: their shapes follow from the arguments alone. Simple parts go through the canvas shape
 * helpers, while cut-out shapes hand Fill a signed distance function, where MathF.Max intersects
 * and a negated distance subtracts. Later calls paint over earlier ones, so the order inside a
 * method matters, and Castle and Keep are built on Tower and Pagoda.
 */
namespace ArtTool;

/// <summary>
/// City silhouettes: rows of plain blocks plus a few landmark shapes, all in one flat colour per row.
/// </summary>
public static class Skyline
{
    /// <summary>A row of blocks standing on baseY, heights hMin..hMax; lit windows when windowHex is given.</summary>
    public static void Generic(Scenery s, float baseY, float hMin, float hMax, string hex, string windowHex,
        float windowShare, float x0 = -10, float x1 = 370, float wMin = 18, float wMax = 40)
    {
        var c = Rgb.Hex(hex);
        // The default colour is never painted, because the window loops below run only when
        // windowHex is given.
        var win = windowHex != null ? Rgb.Hex(windowHex) : default;
        float x = x0;
        while (x < x1)
        {
            // Size, roof, windows and gap draw from the same random source in this order.
            // Reordering them, or switching windows on, therefore changes the blocks that follow
            // and whatever the scene draws at random afterwards.
            float w = s.Rand.Range(wMin, wMax), h = s.Rand.Range(hMin, hMax);
            float top = baseY - h;
            // Values 0 to 2 add a roof box, a mast or a gable, and other values leave the top
            // flat. These extras rise above top, so a block of height 100 with a mast reaches 118,
            // past hMax if h is already near it.
            int roof = s.Rand.Int(5);
            s.C.Rect(x, top, x + w, baseY + 1, c);
            if (roof == 0) s.C.Rect(x + w * 0.3f, top - h * 0.12f, x + w * 0.7f, top + 1, c);
            else if (roof == 1) s.C.Line(x + w / 2, top, x + w / 2, top - h * 0.18f, 1.2f, c);
            else if (roof == 2) s.C.Polygon(new[] { x, top + 0.5f, x + w / 2, top - w * 0.35f, x + w, top + 0.5f }, c);
            // The margins keep windows, 3 wide and 4 high, off the outline. A block 18 wide gets
            // columns at x + 4 and x + 11, since the next one at x + 18 fails the limit of x + 13.
            if (windowHex != null)
                for (float wy = top + 6; wy < baseY - 6; wy += 9)
                    for (float wx = x + 4; wx < x + w - 5; wx += 7)
                        if (s.Rand.F() < windowShare) s.C.Rect(wx, wy, wx + 3, wy + 4, win, 0.85f);
            // The next block overlaps this one by up to 4 or leaves a gap of up to 2. wMin has to
            // stay above 4, or a step might not move x forward and the loop could stall.
            x += w + s.Rand.Range(-4, 2);
        }
    }
}

/// <summary>Landmark-like shapes, each standing on baseY centred at x; all simple outlines in one colour.</summary>
public static class Landmarks
{
    /// <summary>A tapering lattice tower with an arch between its legs and two decks.</summary>
    public static void LatticeTower(Canvas c, float x, float b, float h, Rgb col, Rgb sky)
    {
        float w = h * 0.42f;
        float sd(float px, float py)
        {
            // t is 0 at the foot and 1 at the tip. The clamp also keeps 1 - t from going negative
            // above the tip, where a fractional power would give NaN.
            float t = Math.Clamp((b - py) / h, 0, 1);
            // the sides curve inwards: wide at the foot, a needle at the top
            float half = w / 2 * MathF.Pow(1 - t, 1.8f) + h * 0.01f;
            // The larger of the side, foot and top distances is the intersection of those limits.
            // With h = 100 the half width is 22 at the foot and about 7 halfway up.
            float body = MathF.Max(MathF.Abs(px - x) - half, MathF.Max(py - b, b - h - py));
            float arch = Sdf.Ellipse(px, py, x, b, w * 0.28f, h * 0.14f);
            // Taking the maximum with the negated ellipse cuts the arch out of the body, so
            // whatever was painted behind shows through between the legs.
            return MathF.Max(body, -arch);
        }
        c.Fill(x - w, b - h, x + w, b, sd, col);
        c.Rect(x - w * 0.3f, b - h * 0.2f, x + w * 0.3f, b - h * 0.18f, col);
        c.Rect(x - w * 0.17f, b - h * 0.45f, x + w * 0.17f, b - h * 0.43f, col);
        c.Rect(x - w * 0.05f, b - h * 0.88f, x + w * 0.05f, b - h * 0.86f, col);
        // lattice hints: thin sky-coloured crossings on the lower legs
        for (int k = 0; k < 3; k++)
        {
            float y0 = b - h * (0.22f + k * 0.07f);
            // This repeats the taper from sd without its h * 0.01 margin, so the two formulas must
            // change together. The factor 0.8 leaves room for the narrowing over the next 5% of
            // height: for h = 100 the first crossing reaches 10.7 from the centre, where the
            // tower's half width has shrunk to about 12.9.
            float hw = w / 2 * MathF.Pow(1 - (b - y0) / h, 1.8f);
            c.Line(x - hw * 0.8f, y0, x + hw * 0.8f, y0 - h * 0.05f, 0.7f, sky, 0.35f);
            c.Line(x + hw * 0.8f, y0, x - hw * 0.8f, y0 - h * 0.05f, 0.7f, sky, 0.35f);
        }
    }

    /// <summary>A drum with a round dome, a lantern and a small spire.</summary>
    public static void Dome(Canvas c, float x, float b, float w, float h, Rgb col, float bulb = 0.5f)
    {
        float drum = h * 0.45f;
        c.Rect(x - w / 2, b - drum, x + w / 2, b + 1, col);
        // The ellipse is centred on the drum's top edge and cut off one unit below it, leaving a
        // half dome that overlaps the drum without a seam. The box starts at b - h, so the dome
        // stays within it for bulb up to 0.55.
        c.Fill(x - w / 2, b - h, x + w / 2, b - drum + 1,
            (px, py) => MathF.Max(Sdf.Ellipse(px, py, x, b - drum, w * 0.42f, h * bulb), py - (b - drum) - 1), col);
        // The lantern and spire stand on the dome's crown, so the whole shape is taller than h:
        // with bulb 0.5 it reaches 0.45 + 0.5 + 0.2 = 1.15 times h.
        float top = b - drum - h * bulb;
        c.Rect(x - w * 0.05f, top - h * 0.1f, x + w * 0.05f, top + 2, col);
        c.Polygon(new[] { x - w * 0.04f, top - h * 0.1f, x, top - h * 0.2f, x + w * 0.04f, top - h * 0.1f }, col);
    }

    /// <summary>A square tower with a pointed cap (bell towers, church spires).</summary>
    public static void Tower(Canvas c, float x, float b, float w, float h, Rgb col, float capShare = 0.25f,
        bool onion = false)
    {
        float body = h * (1 - capShare);
        c.Rect(x - w / 2, b - body, x + w / 2, b + 1, col);
        if (onion)
        {
            // The ball's crown lies 1.6 r above the body, so the tip at b - h shows only if the
            // cap is taller than that. For w = 10, r is 6.2 and h * capShare must exceed about
            // 9.9.
            float r = w * 0.62f;
            c.Circle(x, b - body - r * 0.6f, r, col);
            c.Polygon(new[] { x - r * 0.5f, b - body - r * 1.2f, x, b - h, x + r * 0.5f, b - body - r * 1.2f }, col);
        }
        else c.Polygon(new[] { x - w * 0.55f, b - body + 0.5f, x, b - h, x + w * 0.55f, b - body + 0.5f }, col);
    }

    /// <summary>A tall clock tower: shaft, clock stage with a pale face, pointed roof.</summary>
    public static void ClockTower(Canvas c, float x, float b, float w, float h, Rgb col, Rgb face)
    {
        c.Rect(x - w / 2, b - h * 0.72f, x + w / 2, b + 1, col);
        c.Rect(x - w * 0.6f, b - h * 0.8f, x + w * 0.6f, b - h * 0.7f, col);
        // The face is painted after the stage, which would otherwise hide it, and before the roof,
        // which covers any part overlapping it.
        c.Circle(x, b - h * 0.75f, w * 0.38f, face, 0.9f);
        c.Polygon(new[] { x - w * 0.55f, b - h * 0.8f, x, b - h, x + w * 0.55f, b - h * 0.8f }, col);
    }

    /// <summary>A big wheel: rim, spokes, little cabins, on an A-frame.</summary>
    public static void Wheel(Canvas c, float x, float b, float r, Rgb col)
    {
        // The hub sits 1.25 r above the ground, which leaves a quarter of the radius free under
        // the rim.
        float cy = b - r - r * 0.25f;
        // The absolute value turns the disc into a ring reaching 1.2 to either side of r, and the
        // box margin of 2 leaves room for it.
        c.Fill(x - r - 2, cy - r - 2, x + r + 2, cy + r + 2,
            (px, py) => MathF.Abs(Sdf.Circle(px, py, x, cy, r)) - 1.2f, col);
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.PI / 6;
            c.Line(x, cy, x + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 0.7f, col, 0.8f);
            c.Circle(x + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, r * 0.06f + 0.8f, col);
        }
        c.Line(x, cy, x - r * 0.55f, b, 2, col);
        c.Line(x, cy, x + r * 0.55f, b, 2, col);
    }

    /// <summary>Stacked tiers with wide curving eaves.</summary>
    public static void Pagoda(Canvas c, float x, float b, float w, float h, int tiers, Rgb col)
    {
        // The tiers share 85% of the height and the spire takes the rest. There must be at least
        // one tier, and no more than eight, because the width factor 1 - k * 0.13 turns negative
        // at k = 8.
        float tierH = h * 0.85f / tiers;
        for (int k = 0; k < tiers; k++)
        {
            float bw = w * (1 - k * 0.13f), y = b - k * tierH;
            c.Rect(x - bw * 0.32f, y - tierH * 0.7f, x + bw * 0.32f, y + 1, col);
            float ey = y - tierH * 0.62f;
            // The outer tips lie higher than the underside nearer the wall, which gives the
            // upturned eaves. The roof's top edge is at 0.62 + 0.38 = 1 tier height, exactly where
            // the next tier starts.
            c.Polygon(new[] { x - bw * 0.62f, ey - tierH * 0.08f, x - bw * 0.4f, ey + tierH * 0.06f,
                x + bw * 0.4f, ey + tierH * 0.06f, x + bw * 0.62f, ey - tierH * 0.08f,
                x + bw * 0.3f, ey - tierH * 0.38f, x - bw * 0.3f, ey - tierH * 0.38f }, col);
        }
        float top = b - tiers * tierH;
        c.Line(x, top, x, b - h, 1.3f, col);
    }

    /// <summary>Suspension bridge: two towers, the main cable sagging between them, a deck.</summary>
    public static void Bridge(Canvas c, float x0, float x1, float deckY, float towerH, Rgb col)
    {
        float t0 = x0 + (x1 - x0) * 0.22f, t1 = x0 + (x1 - x0) * 0.78f;
        c.Rect(x0, deckY - 2, x1, deckY + 2, col);
        foreach (var t in new[] { t0, t1 })
        {
            c.Rect(t - 3.5f, deckY - towerH, t - 1.5f, deckY + 30, col);
            c.Rect(t + 1.5f, deckY - towerH, t + 3.5f, deckY + 30, col);
            c.Rect(t - 3.5f, deckY - towerH * 0.95f, t + 3.5f, deckY - towerH * 0.9f, col);
            c.Rect(t - 3.5f, deckY - towerH * 0.55f, t + 3.5f, deckY - towerH * 0.5f, col);
        }
        // The pieces meet at the tower tops, deckY - towerH. The side cables run straight down to
        // 4 above the deck at the ends, and the main span is a parabola whose lowest point, at u =
        // 0, is 6 above the deck.
        float sag(float px)
        {
            if (px < t0) return deckY - towerH + (t0 - px) / (t0 - x0) * (towerH - 4);
            if (px > t1) return deckY - towerH + (px - t1) / (x1 - t1) * (towerH - 4);
            float u = (px - (t0 + t1) / 2) / ((t1 - t0) / 2);
            return deckY - towerH + (towerH - 6) * (1 - u * u);
        }
        c.Ground(sag, col, col, 0, 1, px => sag(px) + 1.5f, x0, x1);
        for (float px = x0 + 4; px < x1; px += 7) c.Line(px, sag(px), px, deckY, 0.5f, col, 0.7f);
    }

    public static void Pyramid(Canvas c, float x, float b, float w, Rgb col, Rgb shade)
    {
        float h = w * 0.62f;
        c.Polygon(new[] { x - w / 2, b, x, b - h, x + w / 2, b }, col);
        // The half-transparent triangle darkens the right part as a second face. For w = 100 its
        // lower edge runs from 12 to 50 right of the centre.
        c.Polygon(new[] { x, b - h, x + w / 2, b, x + w * 0.12f, b }, shade, 0.5f);
    }

    public static void StepPyramid(Canvas c, float x, float b, float w, float h, Rgb col)
    {
        int steps = 6;
        for (int k = 0; k < steps; k++)
        {
            float bw = w * (1 - k * 0.13f), y = b - k * h * 0.82f / steps;
            // Six steps share 82% of h, and each overlaps its neighbours slightly so that no gaps
            // show. The top block starts at 80%, a little inside the last step.
            c.Rect(x - bw / 2, y - h * 0.82f / steps - 0.5f, x + bw / 2, y + 1, col);
        }
        c.Rect(x - w * 0.14f, b - h, x + w * 0.14f, b - h * 0.8f, col);
        c.Rect(x - w * 0.05f, b - h * 0.8f, x + w * 0.05f, b + 1, col.Scale(0.9f), 0.6f);
    }

    public static void Obelisk(Canvas c, float x, float b, float w, float h, Rgb col) =>
        c.Polygon(new[] { x - w / 2, b, x - w * 0.36f, b - h * 0.92f, x, b - h,
            x + w * 0.36f, b - h * 0.92f, x + w / 2, b }, col);

    /// <summary>A round-topped slender tower with a balcony: the minaret shape.</summary>
    public static void Minaret(Canvas c, float x, float b, float w, float h, Rgb col)
    {
        c.Rect(x - w / 2, b - h * 0.85f, x + w / 2, b + 1, col);
        c.Rect(x - w * 0.8f, b - h * 0.66f, x + w * 0.8f, b - h * 0.62f, col);
        c.Polygon(new[] { x - w * 0.55f, b - h * 0.85f, x, b - h, x + w * 0.55f, b - h * 0.85f }, col);
    }

    /// <summary>A row of columns under a lintel (temple ruins).</summary>
    public static void Colonnade(Canvas c, float x0, float b, float w, float h, int columns, Rgb col)
    {
        // x0 is the centre of the first column, not of the whole row, and at least two columns are
        // needed for the division. With w = 90 and four columns the step is 30, and the lintel
        // runs from 9 before x0 to 99 after it.
        float step = w / (columns - 1);
        for (int k = 0; k < columns; k++)
        {
            float cx = x0 + k * step;
            c.Rect(cx - step * 0.18f, b - h, cx + step * 0.18f, b + 1, col);
            c.Rect(cx - step * 0.28f, b - h - 3, cx + step * 0.28f, b - h + 1, col);
        }
        c.Rect(x0 - step * 0.3f, b - h - 8, x0 + w + step * 0.3f, b - h - 3, col);
    }

    /// <summary>An oval arena with rows of arches, lighter arches on a darker wall.</summary>
    public static void Arena(Canvas c, float x, float b, float w, float h, Rgb col, Rgb arch)
    {
        // The second box removes the upper right part of the wall, giving a broken outline. It
        // reaches 5 past the top and side so that no sliver is left along those edges.
        c.Fill(x - w / 2, b - h, x + w / 2, b,
            (px, py) => MathF.Max(Sdf.Box(px, py, x - w / 2, b - h, x + w / 2, b),
                -Sdf.Box(px, py, x + w * 0.2f, b - h - 5, x + w / 2 + 5, b - h * 0.55f)), col);
        for (int row = 0; row < 3; row++)
            for (int k = 0; k < 11; k++)
            {
                float ax = x - w / 2 + (k + 0.5f) * w / 11, ay = b - h * (0.1f + row * 0.3f);
                // The top row stands at 0.7 h, above the cut at 0.55 h, so its last three arches
                // would float in the air.
                if (row == 2 && ax > x + w * 0.2f) continue;
                c.Fill(ax - 4, ay - 12, ax + 4, ay,
                    (px, py) => MathF.Min(Sdf.Box(px, py, ax - w * 0.015f, ay - h * 0.14f, ax + w * 0.015f, ay),
                        Sdf.Circle(px, py, ax, ay - h * 0.14f, w * 0.015f)), arch, 0.55f);
            }
    }

    /// <summary>Castle: wall with crenellations and towers, on the given ground.</summary>
    public static void Castle(Canvas c, float x, float b, float w, float h, Rgb col)
    {
        c.Rect(x - w / 2, b - h * 0.5f, x + w / 2, b + 1, col);
        for (float cx = x - w / 2; cx < x + w / 2 - 2; cx += 6)
            c.Rect(cx, b - h * 0.5f - 4, cx + 3, b - h * 0.5f + 1, col);
        Tower(c, x - w * 0.35f, b, w * 0.16f, h * 0.85f, col, 0.2f);
        Tower(c, x + w * 0.1f, b, w * 0.2f, h, col, 0.22f);
        Tower(c, x + w * 0.4f, b, w * 0.14f, h * 0.7f, col, 0.2f);
    }

    /// <summary>A tiered castle keep with sweeping roofs.</summary>
    public static void Keep(Canvas c, float x, float b, float w, float h, Rgb col)
    {
        c.Polygon(new[] { x - w * 0.6f, b, x - w * 0.45f, b - h * 0.3f,
            x + w * 0.45f, b - h * 0.3f, x + w * 0.6f, b }, col);
        Pagoda(c, x, b - h * 0.3f, w, h * 0.7f, 4, col);
    }

    /// <summary>A stepped skyscraper narrowing in setbacks to a needle.</summary>
    public static void Skyscraper(Canvas c, float x, float b, float w, float h, Rgb col, int setbacks = 3,
        bool needle = true)
    {
        float y = b;
        for (int k = 0; k <= setbacks; k++)
        {
            // The base takes 55% of h and the setbacks share 35%, so h = 100 with three setbacks
            // gives 90 plus a needle to 102. Zero setbacks never reach the division, and above
            // four the width turns negative.
            float bw = w * (1 - k * 0.22f), seg = h * (k == 0 ? 0.55f : 0.35f / setbacks);
            c.Rect(x - bw / 2, y - seg, x + bw / 2, y + 1, col);
            y -= seg;
        }
        if (needle) c.Polygon(new[] { x - w * 0.08f, y + 1, x, y - h * 0.12f, x + w * 0.08f, y + 1 }, col);
    }

    /// <summary>A needle tower with a ball near the top.</summary>
    public static void BallTower(Canvas c, float x, float b, float h, Rgb col)
    {
        c.Polygon(new[] { x - h * 0.03f, b, x - h * 0.012f, b - h * 0.7f,
            x + h * 0.012f, b - h * 0.7f, x + h * 0.03f, b }, col);
        c.Circle(x, b - h * 0.7f, h * 0.07f, col);
        c.Rect(x - h * 0.006f, b - h, x + h * 0.006f, b - h * 0.7f, col);
    }

    /// <summary>An iron arch bridge spanning a river gorge.</summary>
    public static void ArchBridge(Canvas c, float x0, float x1, float deckY, float rise, Rgb col)
    {
        float cx = (x0 + x1) / 2, half = (x1 - x0) / 2;
        c.Rect(x0 - 10, deckY - 3, x1 + 10, deckY + 1, col);
        // The crown, at u = 0, touches the deck, and the ends hang rise - 2 below it. With rise
        // 40, halfway to an end the arch is 8 below deckY.
        Func<float, float> arch = px => { float u = (px - cx) / half; return deckY + rise * (u * u) - 2; };
        c.Ground(px => arch(px) - 0.5f + 0 * px, col, col, 0, 1, px => arch(px) + 4, x0, x1);
        for (float px = x0 + 8; px < x1 - 4; px += 10) c.Line(px, deckY, px, arch(px), 0.8f, col, 0.8f);
    }

    /// <summary>A figure with arms outstretched on a plinth, on top of a hill.</summary>
    public static void ArmsStatue(Canvas c, float x, float b, float h, Rgb col)
    {
        c.Rect(x - h * 0.12f, b - h * 0.15f, x + h * 0.12f, b + 1, col);
        c.Polygon(new[] { x - h * 0.1f, b - h * 0.15f, x - h * 0.06f, b - h * 0.85f,
            x + h * 0.06f, b - h * 0.85f, x + h * 0.1f, b - h * 0.15f }, col);
        c.Rect(x - h * 0.42f, b - h * 0.82f, x + h * 0.42f, b - h * 0.74f, col, 1, h * 0.03f);
        // The head's centre at 0.92 h plus its radius of 0.08 h ends exactly at h.
        c.Circle(x, b - h * 0.92f, h * 0.08f, col);
    }
}
