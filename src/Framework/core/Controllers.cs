namespace Framework.Core;

/// <summary>Registry of the six app-wide controllers; each property looks its component up at every call.</summary>
public class Controllers : Component
{
    public static Controllers Instance { get; private set; }

    public SceneObject adsController;
    public SceneObject audioController;
    public SceneObject backendController;
    public SceneObject localizationController;
    public SceneObject popupsController;
    public SceneObject trackingController;

    public AdsController Ads => adsController?.GetComponent<AdsController>();
    public AudioController Audio => audioController?.GetComponent<AudioController>();
    public BackendController Backend => backendController?.GetComponent<BackendController>();
    public LocalizationController Localization => localizationController?.GetComponent<LocalizationController>();
    public DelayedPrefabsController DelayedPrefabs => popupsController?.GetComponent<DelayedPrefabsController>();
    public TrackingController Tracking => trackingController?.GetComponent<TrackingController>();

    protected override void Awake() { Instance = this; }

    // a destroyed registry must not keep answering for a scene that is gone
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
