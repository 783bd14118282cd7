using Engine;

/// <summary>The gems container that collects the gems earned by found words.</summary>
public class GemsContainer : Component
{
    public void Enlarge()
    {
    }

    public void ShrinkBack()
    {
    }
}
