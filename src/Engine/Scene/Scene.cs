using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// The one scene of the game and its frame loop.
///
/// Order is deterministic:
/// - <see cref="Load"/> wakes every active object in tree pre-order (parent before children, siblings in order);
///   each component gets Awake then, if enabled, OnEnable, before the next component wakes. Objects placed earlier
///   in the tree therefore wake earlier: registries go first.
/// - An object created or activated while the scene runs wakes the same way, at once.
/// - <see cref="Tick"/>: advance the clock and the touch device; Start for components not yet started (in wake order);
///   Update for every active enabled component in wake order; the tweens (<see cref="Tween.UpdateAll"/>);
///   LateUpdate in wake order; dirty layouts rebuilt.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> startBuffer = new();
    readonly List<Component?> updating = new();
    readonly List<Component> awake = new();
    int holes;
    bool loaded;

    public static Scene? Current { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public Scene() { Current = this; }

    public SceneObject CreateRoot(string name)
    {
        var o = new SceneObject(name);
        AddRoot(o);
        return o;
    }

    public void AddRoot(SceneObject o)
    {
        if (o.parent != null) o.SetParent(null);
        roots.Add(o);
        o.SetSceneRecursive(this);
        if (loaded && o.activeInHierarchy) WakeTree(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    /// <summary>Wakes the whole tree. Called once by the host after the scene is built.</summary>
    public void Load()
    {
        if (loaded) return;
        Current = this;
        loaded = true;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].activeInHierarchy) WakeTree(roots[i]);
    }

    void WakeTree(SceneObject o)
    {
        if (!o.activeInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) Wake(comps[i]);
        // children may be added by Awake: iterate by index
        for (int i = 0; i < o.Children.Count; i++) WakeTree(o.Children[i]);
    }

    void Wake(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            awake.Add(c);
            c.InvokeAwake();
            if (c.destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.enabledCallbacks) Enable(c);
    }

    void Enable(Component c)
    {
        c.enabledCallbacks = true;
        if (!c.started && !pendingStart.Contains(c)) pendingStart.Add(c);
        if (c.wantsUpdate && c.updateSlot < 0) { c.updateSlot = updating.Count; updating.Add(c); }
        c.InvokeOnEnable();
    }

    void Disable(Component c)
    {
        if (!c.enabledCallbacks) return;
        c.enabledCallbacks = false;
        RemoveFromUpdate(c);
        c.InvokeOnDisable();
    }

    void RemoveFromUpdate(Component c)
    {
        if (c.updateSlot >= 0)
        {
            updating[c.updateSlot] = null;
            c.updateSlot = -1;
            holes++;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (loaded && c.gameObject.activeInHierarchy) Wake(c);
    }

    internal void RefreshEnabled(Component c)
    {
        if (!loaded || !c.gameObject.activeInHierarchy) return;
        if (c.enabled) Wake(c); else Disable(c);
    }

    internal void OnActiveChanged(SceneObject o, bool wasActive)
    {
        if (!loaded) return;
        bool now = o.activeInHierarchy;
        if (now == wasActive) return;
        if (now) WakeTree(o); else DisableTree(o);
    }

    void DisableTree(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) Disable(comps[i]);
        for (int i = 0; i < o.Children.Count; i++) DisableTree(o.Children[i]);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        Disable(c);
        bool wasAwake = c.awoken;
        c.destroyed = true;
        pendingStart.Remove(c);
        awake.Remove(c);
        if (wasAwake) c.InvokeOnDestroy();
    }

    /// <summary>One frame: clock, Start, Update, tweens and hooks, LateUpdate, layouts.</summary>
    public void Tick(float deltaSeconds)
    {
        Current = this;
        GameClock.Advance(deltaSeconds);
        Input.BeginFrame();
        // a resized window reaches every rectangle before any Update reads one
        Canvas.RefreshAllSizes();
        RunStarts();
        int n = updating.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updating[i];
            if (c != null && !c.destroyed && c.started) c.InvokeUpdate();
        }
        // the scene steps the tweens itself, whichever scene was current when they were made
        Tween.UpdateAll();
        n = updating.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updating[i];
            if (c != null && !c.destroyed && c.started) c.InvokeLateUpdate();
        }
        // layouts touched this frame settle once, here, rather than on every change
        LayoutRebuilder.RebuildDirty();
        Compact();
    }

    void RunStarts()
    {
        // components woken by a Start get their own Start in the same frame
        while (pendingStart.Count > 0)
        {
            startBuffer.Clear();
            startBuffer.AddRange(pendingStart);
            pendingStart.Clear();
            for (int i = 0; i < startBuffer.Count; i++)
            {
                var c = startBuffer[i];
                // a component disabled before its Start is queued again when it is enabled
                if (c.started || c.destroyed || !c.isActiveAndEnabled) continue;
                c.started = true;
                c.InvokeStart();
            }
            startBuffer.Clear();
        }
    }

    void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < updating.Count; r++)
        {
            var c = updating[r];
            if (c == null) continue;
            c.updateSlot = w;
            updating[w++] = c;
        }
        updating.RemoveRange(w, updating.Count - w);
        holes = 0;
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SendApplicationPause(bool paused)
    {
        for (int i = 0; i < awake.Count; i++) if (!awake[i].destroyed) awake[i].InvokeOnApplicationPause(paused);
    }

    public void SendApplicationFocus(bool focused)
    {
        Platform.HasFocus = focused;
        for (int i = 0; i < awake.Count; i++) if (!awake[i].destroyed) awake[i].InvokeOnApplicationFocus(focused);
    }

    public void SendApplicationQuit()
    {
        for (int i = 0; i < awake.Count; i++) if (!awake[i].destroyed) awake[i].InvokeOnApplicationQuit();
    }

    static readonly Dictionary<Type, bool> overridesCache = new();

    internal const DynamicallyAccessedMemberTypes ComponentMethods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    internal static bool OverridesUpdate([DynamicallyAccessedMembers(ComponentMethods)] Type t)
    {
        lock (overridesCache)
        {
            if (overridesCache.TryGetValue(t, out var v)) return v;
            const BindingFlags f = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            var u = t.GetMethod("Update", f, Type.EmptyTypes);
            var l = t.GetMethod("LateUpdate", f, Type.EmptyTypes);
            v = (u != null && u.DeclaringType != typeof(Component))
                || (l != null && l.DeclaringType != typeof(Component));
            overridesCache[t] = v;
            return v;
        }
    }
}
