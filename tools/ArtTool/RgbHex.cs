using System.Globalization;

namespace ArtTool;

static class RgbHex
{
    public static string ToHex(this Rgb c) => "#" + Byte(c.R) + Byte(c.G) + Byte(c.B);

    static string Byte(float channel) => ((int)MathF.Round(channel * 255)).ToString("x2", CultureInfo.InvariantCulture);
}
