namespace Engine;

public sealed partial class Tween
{
    // ---- rectangles ----

    /// <summary>Moves the anchored position to <paramref name="to"/>.</summary>
    public static Tween Move(RectTransform rt, Vector2 to, float duration) =>
        Spawn(Kind.AnchoredPosition, rt, duration).To2(to, 3);
    /// <summary>Moves the anchored x only; y stays free for others.</summary>
    public static Tween MoveX(RectTransform rt, float x, float duration) =>
        Spawn(Kind.AnchoredPosition, rt, duration).To2(new Vector2(x, 0), 1);
    /// <summary>Moves the anchored y only.</summary>
    public static Tween MoveY(RectTransform rt, float y, float duration) =>
        Spawn(Kind.AnchoredPosition, rt, duration).To2(new Vector2(0, y), 2);

    /// <summary>Moves the pivot's world (canvas) position to <paramref name="to"/>.</summary>
    public static Tween MoveWorld(RectTransform rt, Vector2 to, float duration) =>
        Spawn(Kind.WorldPosition, rt, duration).To2(to, 3);

    /// <summary>
    /// Moves along the cubic Bézier curve from where it is through <paramref name="control1"/> and
    /// <paramref name="control2"/> to <paramref name="end"/>: world (canvas) positions unless <paramref name="world"/>
    /// is false, then anchored positions. <see cref="SetFrom(Vector2)"/> fixes the first point.
    /// </summary>
    public static Tween MoveBezier(RectTransform rt, Vector2 control1, Vector2 control2, Vector2 end, float duration,
        bool world = true)
    {
        var t = Spawn(Kind.Bezier, rt, duration).To2(end, 3);
        t.c1 = control1; t.c2 = control2; t.world = world;
        return t;
    }

    public static Tween Scale(RectTransform rt, Vector3 to, float duration) =>
        Spawn(Kind.Scale, rt, duration).To3(to, 7);
    public static Tween ScaleX(RectTransform rt, float x, float duration) =>
        Spawn(Kind.Scale, rt, duration).To3(new Vector3(x, 0, 0), 1);
    public static Tween ScaleY(RectTransform rt, float y, float duration) =>
        Spawn(Kind.Scale, rt, duration).To3(new Vector3(0, y, 0), 2);

    /// <summary>Turns to <paramref name="degrees"/> about z (counter-clockwise).</summary>
    public static Tween RotateZ(RectTransform rt, float degrees, float duration) =>
        Spawn(Kind.RotationZ, rt, duration).To1(degrees);

    /// <summary>Turns by <paramref name="deltaDegrees"/> about z from wherever it is when play begins.</summary>
    public static Tween RotateZBy(RectTransform rt, float deltaDegrees, float duration)
    {
        var t = Spawn(Kind.RotationZ, rt, duration).To1(deltaDegrees);
        t.relative = true;
        return t;
    }

    // ---- graphics and groups ----

    /// <summary>The graphic's own alpha (its children keep theirs).</summary>
    public static Tween Alpha(Graphic graphic, float to, float duration) =>
        Spawn(Kind.GraphicAlpha, graphic, duration).To1(to);

    /// <summary>The group alpha, which fades the whole subtree.</summary>
    public static Tween Alpha(CanvasGroup group, float to, float duration) =>
        Spawn(Kind.GroupAlpha, group, duration).To1(to);

    public static Tween Color(Graphic graphic, Color to, float duration) =>
        Spawn(Kind.GraphicColor, graphic, duration).ToColor(to);

    // ---- values and calls ----

    /// <summary>
    /// A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/>
    /// every frame. <paramref name="target"/> (optional) is what the value belongs to, for
    /// <see cref="Cancel(object)"/> and <see cref="IsTweening(object)"/>.
    /// </summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate, object? target = null)
    {
        var t = Spawn(Kind.Float, target, duration).To1(to).SetFrom(from);
        t.onFloat = onUpdate;
        return t;
    }

    /// <summary>Calls <paramref name="fn"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public static Tween DelayedCall(float delay, Action fn, object? target = null) =>
        Spawn(Kind.Call, target, 0).SetDelay(delay).SetOnComplete(fn);

    Tween To1(float v) { t0 = t1 = t2 = t3 = v; axes = 1; return this; }
    Tween To2(Vector2 v, byte mask) { t0 = v.x; t1 = v.y; axes = mask; return this; }
    Tween To3(Vector3 v, byte mask) { t0 = v.x; t1 = v.y; t2 = v.z; axes = mask; return this; }
    Tween ToColor(Color v) { t0 = v.r; t1 = v.g; t2 = v.b; t3 = v.a; axes = 15; return this; }
}
