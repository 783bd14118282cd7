using Engine;

/// <summary>A loaded scene with one active dispatcher; frames are stepped by hand. Disposing removes the dispatcher.</summary>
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

    public void Dispose() => DispatcherObject.Destroy();
}
