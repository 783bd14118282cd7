namespace ArtTool;

static class RgbHex
{
    public static string ToHex(this Rgb c) =>
        "#" + ((int)MathF.Round(c.R * 255)).ToString("x2") + ((int)MathF.Round(c.G * 255)).ToString("x2")
            + ((int)MathF.Round(c.B * 255)).ToString("x2");
}
