namespace Engine;

/// <summary>Four floats; sprite borders use it as (left, bottom, right, top).</summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float x, y, z, w;
    public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }
    public static bool operator ==(Vector4 a, Vector4 b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);
    public bool Equals(Vector4 o) => this == o;
    public override bool Equals(object? obj) => obj is Vector4 v && v == this;
    public override int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override string ToString() => $"({x:0.###}, {y:0.###}, {z:0.###}, {w:0.###})";
}
