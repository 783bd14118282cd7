namespace Game.Screens;

/// <summary>Keeps another object out of sight while its own object shows: the title gives way to the top bar.</summary>
public sealed class HiddenWhileShown : Component
{
    public SceneObject other;

    protected override void OnEnable() { if (other != null && !other.destroyed) other.SetActive(false); }

    protected override void OnDisable() { if (other != null && !other.destroyed) other.SetActive(true); }
}
