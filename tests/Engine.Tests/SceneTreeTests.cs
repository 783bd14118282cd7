using Engine;

namespace Engine.Tests;

public class SceneTreeTests : EngineTest
{
    sealed class WakeProbe : Component
    {
        public Scene sceneAtWake;
        protected override void Awake() => sceneAtWake = gameObject.scene;
    }

    /// <summary>
    /// A tree built off-scene and attached to a running scene: every level below belongs to it and wakes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATreeAttachedToARunningScene_BelongsToItAllTheWayDown(bool asRoot)
    {
        var scene = new Scene();
        var host = scene.CreateRoot("Host");
        scene.Load();

        var top = new SceneObject("Top");
        var middle = new SceneObject("Middle", top);
        var leaf = new SceneObject("Leaf", middle);
        var probe = leaf.AddComponent<WakeProbe>();
        Assert.Null(leaf.scene);

        if (asRoot) scene.AddRoot(top); else top.SetParent(host);

        Assert.Same(scene, middle.scene);
        Assert.Same(scene, leaf.scene);
        Assert.Same(scene, probe.sceneAtWake);
    }
}
