using Engine;

namespace Game;

/// <summary>
/// Puts together the game's one scene: registry objects first (they must be awake before anything asks for them),
/// then the canvas and its screens from back to front, the popups canvas, the launcher last. Each screen's look
/// lives in its own file under Screens; this file only orders them and wires them to the registry.
/// </summary>
public static class SceneBuilder
{
    /// <summary>Layout width of every screen, in interface units.</summary>
    public const float REFERENCE_WIDTH = 360;
    const float REFERENCE_HEIGHT = 640;
    const int POPUPS_SORTING_ORDER = 10;

    /// <summary>What the screens handed back, for the registry wiring and for tests that look into the scene.</summary>
    public sealed record BuiltScene(Registry.Parts registry, SceneObject background, PlayingScreen.Parts playing, SceneObject fireworks,
        MessageScreens.Parts messages, Collections.Parts collections);

    public static BuiltScene Build(Scene scene)
    {
        var registry = Registry.Build(scene);

        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(REFERENCE_WIDTH, REFERENCE_HEIGHT);
        scaler.matchWidthOrHeight = 0;
        // back to front
        var background = BackgroundScreen.Build(canvas);
        TitleScreen.Build(canvas);
        var playing = PlayingScreen.Build(canvas, registry.properties.wordsBarProperties);
        var fireworks = Fireworks.Build(canvas);
        var messages = MessageScreens.Build(canvas);

        // the delayed screens are created under their own canvas on first use
        var popupsCanvas = scene.CreateRoot("PopupsCanvas");
        popupsCanvas.AddComponent<Canvas>().sortingOrder = POPUPS_SORTING_ORDER;
        popupsCanvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(REFERENCE_WIDTH, REFERENCE_HEIGHT);
        var collections = Collections.Build(popupsCanvas, background);
        ScreenCatalogue.Register(registry.delayedPrefabs, popupsCanvas);

        var built = new BuiltScene(registry, background, playing, fireworks, messages, collections);
        Wire(built, canvas);

        // the launcher starts the flow on the first frame, once everything above has woken
        scene.CreateRoot("Launcher").AddComponent<Launcher>();
        return built;
    }

    static void Wire(BuiltScene b, SceneObject canvas)
    {
        var r = b.registry;
        var fi = r.frameworkInternal.GetComponent<FrameworkInternal>();
        fi.canvasForReferenceResolution = canvas;
        fi.background = b.background;
        fi.travelDestination = b.collections.travelDestination;
        fi.themeCollection = b.collections.themeCollection;

        r.frameworkProxy.wordFoundCaption = b.playing.wordFoundCaption;
        r.frameworkProxy.fireworks = b.fireworks;
        r.gameplayProxy.gameplay = b.playing.gameplay;
        r.gameplayProxy.wordsBar = b.playing.wordsBar;
        r.gameplayProxy.captions = b.playing.captions;

        var flow = r.flow;
        flow.noMoreLevels = b.messages.noMoreLevels;
        flow.background = b.background;
        flow.fireworksEffect = b.fireworks;
        flow.contentError = b.messages.contentError;
        flow.contentErrorDetail = b.messages.contentErrorDetail;
        flow.travelDestinationPopup = b.collections.travelDestination;
        flow.themeCollectionPopup = b.collections.themeCollection;
    }
}
