namespace Framework.Core;

/// <summary>
/// The framework's own access to its widgets on screen. Internal: the gameplay module reaches widgets only
/// through <see cref="FrameworkProxy"/>, the flow holds its own references.
/// </summary>
internal class FrameworkInternal : Component
{
    public static FrameworkInternal Instance { get; private set; }

    public SceneObject canvasForReferenceResolution;
    public SceneObject background;
    public SceneObject topBar;
    public SceneObject coinsContainer;
    public SceneObject gemsProgressBar;
    public SceneObject mysteryGiftProgressBar;
    public SceneObject nextLevelButtonPanel;
    public SceneObject nextLevelButton;
    public SceneObject travelDestination;
    public SceneObject themeCollection;

    /// <summary>
    /// The reference canvas's scaler: layout code converts between screen pixels and interface units with it.
    /// </summary>
    public CanvasScaler CanvasScaler => canvasForReferenceResolution?.GetComponent<CanvasScaler>();
    public Background Background => background?.GetComponent<Background>();
    public TopBar TopBar => topBar?.GetComponent<TopBar>();
    public SceneObject CoinsContainerGO => coinsContainer;
    public ProgressBar GemsProgressBar => gemsProgressBar?.GetComponent<ProgressBar>();
    public SceneObject MysteryGiftProgressBarGO => mysteryGiftProgressBar;
    public NextLevelButtonPanel NextLevelButtonPanel => nextLevelButtonPanel?.GetComponent<NextLevelButtonPanel>();
    public NextLevelButton NextLevelButton => nextLevelButton?.GetComponent<NextLevelButton>();
    public TravelDestination TravelDestination => travelDestination?.GetComponent<TravelDestination>();
    public ThemeCollection ThemeCollection => themeCollection?.GetComponent<ThemeCollection>();

    protected override void Awake() { Instance = this; }
}
