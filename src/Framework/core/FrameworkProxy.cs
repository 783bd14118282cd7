namespace Framework.Core;

/// <summary>The gameplay module's access to the framework widgets it needs on screen.</summary>
public class FrameworkProxy : Component
{
    public static FrameworkProxy Instance { get; private set; }

    public SceneObject gemsContainer;
    public SceneObject gemsProgressBar;
    public SceneObject starlets;
    public SceneObject wordFoundCaption;
    /// <summary>A found word holds the side-screen buttons until its win check has run.</summary>
    public SceneObject topBar;
    /// <summary>The won level's fireworks: a new board ends them before it appears.</summary>
    public SceneObject fireworks;

    public GemsContainer GemsContainer => gemsContainer?.GetComponent<GemsContainer>();
    public ProgressBar GemsProgressBar => gemsProgressBar?.GetComponent<ProgressBar>();
    public Starlets Starlets => starlets?.GetComponent<Starlets>();
    public WordFoundCaption WordFoundCaption => wordFoundCaption?.GetComponent<WordFoundCaption>();
    public TopBar TopBar => topBar?.GetComponent<TopBar>();
    public FireworksEffect Fireworks => fireworks?.GetComponent<FireworksEffect>();

    protected override void Awake() { Instance = this; }

    // a scene built after this one must not reach widgets that went with it
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
