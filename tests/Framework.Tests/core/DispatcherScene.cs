/// <summary>
/// A loaded scene with one active dispatcher; frames are stepped by hand. Disposing removes the dispatcher and
/// everything else in it.
/// </summary>
public sealed class DispatcherScene : IDisposable
{
    public Scene Scene { get; } = new();
    public SceneObject DispatcherObject { get; }
    public MThD Dispatcher { get; }

    public DispatcherScene()
    {
        DispatcherObject = Scene.CreateRoot("MThD");
        Dispatcher = DispatcherObject.AddComponent<MThD>();
        Scene.Load();
    }

    public void Frame(float dt = 1f / 60f) => Scene.Tick(dt);

    // every root goes, not only the dispatcher: a registry left behind would answer for the next test's scene
    public void Dispose()
    {
        foreach (var root in Scene.Roots.ToArray()) root.Destroy();
    }
}
