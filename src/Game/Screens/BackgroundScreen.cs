namespace Game.Screens;

/// <summary>
/// The full-screen picture at the back of everything, over a plain sky colour that carries the first picture while
/// it fades in.
/// </summary>
public static class BackgroundScreen
{
    static readonly Color skyColor = Color.FromRgb(0xA3D0F0);

    /// <summary>Returns the object carrying the <see cref="Background"/>.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var underlay = Make.Stretched(canvas, "BackgroundBase").AddComponent<Image>();
        underlay.color = skyColor;
        var background = Make.Stretched(canvas, "Background");
        var picture = background.AddComponent<Image>();
        picture.color = Color.white.WithAlpha(0);
        var component = background.AddComponent<Background>();
        component.bg_image = picture;
        component.bg_base = underlay;
        return background;
    }
}
