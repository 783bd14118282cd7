using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The scene calls, in this order:
/// <see cref="Awake"/> once when the object is first active in the hierarchy,
/// <see cref="OnEnable"/> each time the component becomes active and enabled,
/// <see cref="Start"/> once before its first <see cref="Update"/>,
/// <see cref="Update"/> then <see cref="LateUpdate"/> every frame while active and enabled,
/// <see cref="OnDisable"/> when it stops being active, and <see cref="OnDestroy"/> once when destroyed.
/// Application events (<see cref="OnApplicationPause"/>, <see cref="OnApplicationQuit"/>) reach every awake component.
/// </summary>
// the scene looks for overrides of Update and LateUpdate on the component's own type, so the trimmer keeps every
// component's methods where that look can find them
[DynamicallyAccessedMembers(Scene.ComponentMethods)]
public abstract class Component
{
    internal bool awoken, started, destroyed, enabledCallbacks;
    internal int updateSlot = -1;
    bool _enabled = true;

    // attached by AddComponent, which every component goes through before the scene calls any of its code
    public SceneObject gameObject { get; internal set; } = null!;
    public RectTransform rectTransform => gameObject.rectTransform;
    public string name => gameObject.name;

    /// <summary>Disabled components keep their object's place but get no per-frame calls.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject?.scene?.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => enabled && gameObject != null && gameObject.activeInHierarchy && !destroyed;
    public bool IsDestroyed => destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }


    // the scene calls through these; game code overrides the protected methods
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationPause(bool p) => OnApplicationPause(p);
    internal void InvokeOnApplicationFocus(bool f) => OnApplicationFocus(f);
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    /// <summary>
    /// True when the component overrides Update or LateUpdate; others never enter the per-frame list.
    /// </summary>
    internal bool wantsUpdate;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public static void Destroy(Component c) => c?.gameObject?.RemoveComponent(c);
}
