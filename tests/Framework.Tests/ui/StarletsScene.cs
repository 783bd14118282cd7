/*
 * Sets up the stage on which the starlets tests fly their reward icons: a canvas, two targets at
 * fixed screen points, and a Starlets layer with its three templates. The constructor puts a new
 * save in place of the global one, wires the components by hand and steps one frame, so a test
 * receives a scene that has already started. Tests move time with Frame or Run and must call
 * Dispose, which gives the previous save back.
 */
using TestSupport;

/// <summary>
/// A dispatcher, a screen-sized canvas with the starlets layer over it, a coin counter and a gems container, the
/// last two at known screen points. Frames are stepped by hand.
/// </summary>
public sealed class StarletsScene : IDisposable
{
    public readonly DispatcherScene world = new();
    public readonly SceneObject canvas;
    public readonly Starlets starlets;
    public readonly SceneObject coinsCounter;
    public readonly CoinsWidget coinsWidget;
    public readonly StarletsDestination destination;
    public readonly GemsContainer container;
    public readonly ProgressBar bar;
    /// <summary>
    /// Runs before the constructor body, so it keeps a reference to the save that was in place
    /// earlier; Dispose restores that same object.
    /// </summary>
    readonly GameState.Saveable saved = GameState.saveable;

    public static readonly Vector2 CoinsAt = new(80, 900);
    public static readonly Vector2 GemAt = new(216, 880);

    public StarletsScene()
    {
        EngineState.Reset();
        GameState.saveable = new GameState.Saveable();
        canvas = world.Scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();

        coinsCounter = At(canvas, "CoinsContainer", CoinsAt, new Vector2(60, 30));
        coinsWidget = coinsCounter.AddComponent<CoinsWidget>();
        coinsWidget.countText = new SceneObject("Count", coinsCounter);
        coinsWidget.countText.AddComponent<Text>();
        // The counter starts level with the new save, so any later difference comes from a flight
        // or from the test itself.
        coinsWidget.SetCount(GameState.GetCoinsCount());

        var box = At(canvas, "GemsContainer", GemAt, new Vector2(150, 40));
        container = box.AddComponent<GemsContainer>();
        container.gemsWidget = At(box, "GemIcon", GemAt, new Vector2(30, 30));
        var barObject = new SceneObject("GemsProgressBar", box);
        bar = barObject.AddComponent<ProgressBar>();
        bar.countText = new SceneObject("Count", barObject).AddComponent<Text>();
        bar.limitText = new SceneObject("Limit", barObject).AddComponent<Text>();
        var track = new SceneObject("Track", barObject);
        track.rectTransform.sizeDelta = new Vector2(90, 5);
        var fill = new SceneObject("Fill", track);
        // With both x anchors at 0 and y from 0 to 1, the fill is as high as its track and starts
        // with no width from the anchors.
        fill.rectTransform.anchorMin = Vector2.zero;
        fill.rectTransform.anchorMax = new Vector2(0, 1);
        bar.fillBar = fill.AddComponent<Image>();
        bar.fillBarOriginalColor = new Color(0.5f, 0.3f, 0.9f, 1f);
        bar.fillBar.color = bar.fillBarOriginalColor;
        container.progressBar = barObject;

        var layer = new SceneObject("Starlets", canvas);
        starlets = layer.AddComponent<Starlets>();
        // The templates must be assigned before the first frame below, when the icon pools are
        // filled from them.
        starlets.starletCoinPrefab = new SceneTemplate("Test/StarletCoin", () => Icon("StarletCoin"));
        starlets.starletGemPrefab = new SceneTemplate("Test/StarletGem", () => Icon("StarletGem"));
        starlets.starletRocketPrefab = new SceneTemplate("Test/StarletRocket", () => Icon("StarletRocket"));

        destination = coinsCounter.AddComponent<StarletsDestination>();
        destination.starlets = layer;
        destination.coinsWidget = coinsCounter;
        world.Frame();
    }

    /// <summary>
    /// Position is set in screen space after parenting, so a parent does not shift its child: the
    /// gem icon and the container around it are both centred on GemAt.
    /// </summary>
    static SceneObject At(SceneObject parent, string name, Vector2 screen, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.rectTransform.sizeDelta = size;
        o.rectTransform.position = new Vector3(screen.x, screen.y, 0);
        return o;
    }

    /// <summary>
    /// The icon is made without a parent. It needs the Image because the tests read its alpha to
    /// tell whether the icon is visible.
    /// </summary>
    static SceneObject Icon(string name)
    {
        var o = new SceneObject(name);
        o.rectTransform.sizeDelta = new Vector2(26, 26);
        o.AddComponent<Image>();
        return o;
    }

    public void Frame() => world.Frame(EngineState.Frame);

    /// <summary>
    /// Steps whole frames only, so it can pass the requested time by less than one frame; tests
    /// that measure times allow for this.
    /// </summary>
    public void Run(float seconds)
    {
        double end = GameClock.TimeAsDouble + seconds;
        while (GameClock.TimeAsDouble < end - 1e-9) Frame();
    }

    public void Dispose()
    {
        // Tweens are cancelled while the objects they move still exist, and the save goes back
        // last.
        Tween.CancelAll();
        world.Dispose();
        GameState.saveable = saved;
    }
}
