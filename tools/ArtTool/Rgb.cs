using System.Globalization;

namespace ArtTool;

/// <summary>A colour with channels 0..1 (gamma-encoded, as stored in the PNG).</summary>
public readonly struct Rgb
{
    public readonly float R, G, B;
    public Rgb(float r, float g, float b) { R = r; G = g; B = b; }

    public static Rgb Hex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length != 6) throw new ArgumentException("colour must be #rrggbb: " + hex);
        int v = int.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgb(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public static Rgb Lerp(Rgb a, Rgb b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
    public Rgb Mix(Rgb other, float t) => Lerp(this, other, t);
    public Rgb Scale(float k) => new(R * k, G * k, B * k);
    public float Luma => 0.2126f * R + 0.7152f * G + 0.0722f * B;

    public static readonly Rgb White = new(1, 1, 1);
    public static readonly Rgb Black = new(0, 0, 0);
}
