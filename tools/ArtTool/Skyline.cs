namespace ArtTool;

/// <summary>City silhouettes: rows of plain blocks plus a few landmark shapes, all in one flat colour per row.</summary>
public static class Skyline
{
    /// <summary>A row of blocks standing on baseY, heights hMin..hMax; lit windows when windowHex is given.</summary>
    public static void Generic(Scenery s, float baseY, float hMin, float hMax, string hex, string windowHex, float windowShare,
        float x0 = -10, float x1 = 370, float wMin = 18, float wMax = 40)
    {
        var c = Rgb.Hex(hex);
        var win = windowHex != null ? Rgb.Hex(windowHex) : default;
        float x = x0;
        while (x < x1)
        {
            float w = s.Rand.Range(wMin, wMax), h = s.Rand.Range(hMin, hMax);
            float top = baseY - h;
            int roof = s.Rand.Int(5);
            s.C.Rect(x, top, x + w, baseY + 1, c);
            if (roof == 0) s.C.Rect(x + w * 0.3f, top - h * 0.12f, x + w * 0.7f, top + 1, c);
            else if (roof == 1) s.C.Line(x + w / 2, top, x + w / 2, top - h * 0.18f, 1.2f, c);
            else if (roof == 2) s.C.Polygon(new[] { x, top + 0.5f, x + w / 2, top - w * 0.35f, x + w, top + 0.5f }, c);
            if (windowHex != null)
                for (float wy = top + 6; wy < baseY - 6; wy += 9)
                    for (float wx = x + 4; wx < x + w - 5; wx += 7)
                        if (s.Rand.F() < windowShare) s.C.Rect(wx, wy, wx + 3, wy + 4, win, 0.85f);
            x += w + s.Rand.Range(-4, 2);
        }
    }
}
