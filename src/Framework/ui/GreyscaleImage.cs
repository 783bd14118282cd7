namespace Framework.UI;

/// <summary>Greys an image out, or gives it back its colour.</summary>
public class GreyscaleImage : Component
{
    public SceneObject destination;
    public Color originalColor = new(1f, 0f, 1f, 1f);
    public Color greyscaleColor = new(1f, 0f, 1f, 1f);

    public void Modify(bool greyscale)
    {
        var image = destination?.GetComponent<Image>();
        if (image != null) image.color = greyscale ? greyscaleColor : originalColor;
    }
}
