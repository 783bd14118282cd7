using Engine;

/// <summary>Registry of the app-wide controllers; each property looks its component up at every call.</summary>
public class Controllers : Component
{
    public static Controllers Instance { get; private set; }

    public SceneObject backendController;

    public BackendController Backend => backendController?.GetComponent<BackendController>();

    protected override void Awake() { Instance = this; }
}
