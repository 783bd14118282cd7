using Engine;

namespace Engine.Tests;

public class SceneTemplateTests
{
    /// <summary>Records where its object sat when it woke.</summary>
    sealed class WakeProbe : Component
    {
        public SceneObject parentAtWake;
        public int awakes;
        protected override void Awake() { awakes++; parentAtWake = gameObject.parent; }
    }

    static SceneObject BuildScreen(string name)
    {
        var root = new SceneObject(name);
        new SceneObject("Content", root).AddComponent<WakeProbe>();
        return root;
    }

    static (Scene scene, SceneObject canvas) LoadedScene()
    {
        var scene = new Scene();
        var canvas = scene.CreateRoot("Canvas");
        _ = new SceneObject("Existing", canvas);
        scene.Load();
        return (scene, canvas);
    }

    [Fact]
    public void Instantiate_BuildsAFreshCopyAsLastChild_ThatWakesUnderItsParent()
    {
        var (_, canvas) = LoadedScene();
        int builds = 0;
        Resources.RegisterTemplate("Tests/Templates/Screen", () => { builds++; return BuildScreen("Screen"); });

        var template = Resources.LoadTemplate("Tests/Templates/Screen");
        var first = template.Instantiate(canvas);
        var second = template.Instantiate(canvas);

        Assert.Equal(2, builds);
        Assert.NotSame(first, second);
        Assert.Same(second, canvas.GetChild(canvas.childCount - 1));
        Assert.Equal("Tests/Templates/Screen", first.tag);
        var probe = first.GetComponentInChildren<WakeProbe>();
        Assert.Equal(1, probe.awakes);
        Assert.Same(first, probe.parentAtWake);
        Assert.Same(canvas, first.parent);
    }

    [Fact]
    public void InactiveTemplate_StaysAsleepUntilActivated()
    {
        var (_, canvas) = LoadedScene();
        Resources.RegisterTemplate("Tests/Templates/Hidden", () =>
        {
            var s = BuildScreen("Hidden");
            s.SetActive(false);
            return s;
        });

        var copy = Resources.LoadTemplate("Tests/Templates/Hidden").Instantiate(canvas);
        var probe = copy.GetComponentInChildren<WakeProbe>(includeInactive: true);
        Assert.False(copy.activeSelf);
        Assert.Equal(0, probe.awakes);

        copy.SetActive(true);
        Assert.Equal(1, probe.awakes);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Tests/Templates/NeverRegistered")]
    public void UnknownPath_LoadsNothing(string path)
    {
        Assert.Null(Resources.LoadTemplate(path));
    }

    [Fact]
    public void RegisteringAgain_ReplacesTheFactory()
    {
        var (_, canvas) = LoadedScene();
        Resources.RegisterTemplate("Tests/Templates/Replaced", () => BuildScreen("Old"));
        Resources.RegisterTemplate("Tests/Templates/Replaced", () => BuildScreen("New"));
        Assert.Equal("New", Resources.LoadTemplate("Tests/Templates/Replaced").Instantiate(canvas).name);
    }

    [Fact]
    public void FactoryThatBuildsNothing_NamesThePath()
    {
        var (_, canvas) = LoadedScene();
        Resources.RegisterTemplate("Tests/Templates/Empty", () => null);
        var e = Assert.Throws<InvalidOperationException>(() => Resources.LoadTemplate("Tests/Templates/Empty")
            .Instantiate(canvas));
        Assert.Contains("Tests/Templates/Empty", e.Message);
    }

    [Fact]
    public void ReleasingUnused_KeepsTemplatesWithLiveCopies_AndReloadsOnDemand()
    {
        var (_, canvas) = LoadedScene();
        var kept = Resources.RegisterTemplate("Tests/Templates/Kept", () => BuildScreen("Kept"));
        var dropped = Resources.RegisterTemplate("Tests/Templates/Dropped", () => BuildScreen("Dropped"));
        var neverLoaded = Resources.RegisterTemplate("Tests/Templates/NeverLoaded", () => BuildScreen("NeverLoaded"));
        Resources.LoadTemplate("Tests/Templates/Kept").Instantiate(canvas);
        var gone = Resources.LoadTemplate("Tests/Templates/Dropped").Instantiate(canvas);
        gone.Destroy();

        Resources.UnloadUnusedTemplates();

        Assert.True(kept.IsLoaded);
        Assert.Equal(1, kept.LiveCopies);
        Assert.False(dropped.IsLoaded);
        Assert.False(neverLoaded.IsLoaded);

        // released templates are still packaged: asking again loads them and they build as before
        Assert.Same(dropped, Resources.LoadTemplate("Tests/Templates/Dropped"));
        Assert.True(dropped.IsLoaded);
        Assert.Equal("Dropped", dropped.Instantiate(canvas).name);
    }

    [Fact]
    public void RegisteringWithoutAPath_IsRefused()
    {
        Assert.Throws<ArgumentException>(() => Resources.RegisterTemplate("", () => new SceneObject()));
        Assert.Throws<ArgumentNullException>(() => Resources.RegisterTemplate("Tests/Templates/NoFactory", null));
    }
}
