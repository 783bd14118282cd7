namespace Play;

/// <summary>
/// The flow's access to the gameplay objects on screen, and the per-game settings on the same object.
/// </summary>
public class GameplayProxy : Component
{
    public static GameplayProxy Instance { get; private set; }

    public SceneObject wordsBar;
    public SceneObject captions;
    public SceneObject gameplay;
    /// <summary>May be left empty by a game; callers test it before use.</summary>
    public SceneObject gameplayBackgroundPositioner;
    public SceneObject bottomBar;
    public SceneObject tutorials;
    /// <summary>Nothing reads it.</summary>
    public SceneObject debugPanel;

    public GameplayProperties Properties => GetComponent<GameplayProperties>();
    public WordsBar WordsBar => wordsBar?.GetComponent<WordsBar>();
    public SceneObject CaptionsGO => captions;
    public Gameplay Gameplay => gameplay?.GetComponent<Gameplay>();
    public SceneObject GameplayGO => gameplay;
    public SceneObject GameplayBackgroundPositioner => gameplayBackgroundPositioner;
    public BottomBar BottomBar => bottomBar?.GetComponent<BottomBar>();
    public SceneObject BottomBarGO => bottomBar;
    public Tutorials Tutorials => tutorials?.GetComponent<Tutorials>();

    protected override void Awake() { Instance = this; }
}
