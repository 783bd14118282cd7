namespace Game.Screens;

/// <summary>
/// The full-screen picture at the back of everything, over the sky colour the first picture fades in from.
/// </summary>
public static class BackgroundScreen
{
    static readonly Color skyColor = Color.FromRgb(0xA3D0F0);

    /// <summary>Returns the object carrying the <see cref="Background"/>.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        Make.Stretched(canvas, "BackgroundBase").AddComponent<Image>().color = skyColor;
        var background = Make.Stretched(canvas, "Background");
        var picture = background.AddComponent<Image>();
        picture.color = Color.white.WithAlpha(0);
        background.AddComponent<Background>().bg_image = picture;
        return background;
    }
}
