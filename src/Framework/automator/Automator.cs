namespace Framework.Automation;

/// <summary>
/// The automatic player for long unattended runs. Each frame it runs one queued step: taps and straight drags at
/// random points of a chosen screen area, now and then an exact drag along a word the board's hint search finds
/// (so levels get won), and taps on the back button. Its finger is <see cref="AutomatorLowLevel"/>, which feeds the
/// touch device, so the game's own input path sees every touch. Deep links start it in one of two modes and stop it.
/// </summary>
public class Automator : Component, IAutomatorControl
{
    public enum Mode { Standard = 1, Express = 2 }

    /// <summary>A button the automatic player may press, and the chance that a tap on it presses it.</summary>
    public sealed class ButtonWithProbability
    {
        /// <summary>The interface object that takes the hit (the button's own picture, as a rule).</summary>
        public SceneObject targetGraphic;
        /// <summary>The object carrying the button.</summary>
        public SceneObject button;
        public float probability;
    }

    /// <summary>A canvas and the buttons on it the automatic player may press.</summary>
    public sealed class CanvasWithButtons
    {
        public Canvas canvas;
        public ButtonWithProbability[] buttonsWithProbabilities = Array.Empty<ButtonWithProbability>();
    }

    public enum ActionKind
    {
        PressInPlace,
        PressGoBackIfAvailable,
        LimitTouchAreaToFullScreen,
        LimitTouchAreaToFullBoard,
        LimitTouchAreaToLimitedBoard,
        BeginMoveEndTouchHorizontally,
        BeginMoveEndTouchVertically,
        SelectOneWord,
        Nothing,
    }

    /// <summary>One frame's work in the queue.</summary>
    public enum StepKind : byte
    {
        NoOp, RunAction, BeginTouch, BeginTouchAtPosition, MoveTouchHorizontally, MoveTouchVertically,
        MoveTouchToPosition, EndTouch,
    }

    public struct Step
    {
        public StepKind kind;
        public ActionKind action;
        public Vector2 position;
    }

    /// <summary>A new action is drawn whenever the queue holds this many steps or fewer.</summary>
    public const int RefillAtOrBelow = 9;

    public static readonly (ActionKind action, int weight)[] StandardActions =
    {
        (ActionKind.PressInPlace, 20),
        (ActionKind.PressGoBackIfAvailable, 3),
        (ActionKind.LimitTouchAreaToFullScreen, 7),
        (ActionKind.LimitTouchAreaToFullBoard, 3),
        (ActionKind.LimitTouchAreaToLimitedBoard, 15),
        (ActionKind.BeginMoveEndTouchHorizontally, 200),
        (ActionKind.BeginMoveEndTouchVertically, 200),
        (ActionKind.SelectOneWord, 3),
        (ActionKind.Nothing, 5),
    };

    public static readonly (ActionKind action, int weight)[] ExpressActions =
    {
        (ActionKind.PressInPlace, 10),
        (ActionKind.PressGoBackIfAvailable, 3),
        (ActionKind.LimitTouchAreaToFullScreen, 1),
        (ActionKind.BeginMoveEndTouchHorizontally, 2),
        (ActionKind.BeginMoveEndTouchVertically, 2),
        (ActionKind.SelectOneWord, 3),
        (ActionKind.Nothing, 2),
    };

    /// <summary>The interface's back button.</summary>
    public SceneObject goBackButton;
    /// <summary>The always-present canvases and their pressable buttons.</summary>
    public CanvasWithButtons[] canvasesWithButtons = Array.Empty<CanvasWithButtons>();
    /// <summary>The marker drawn at the synthetic finger.</summary>
    public SceneObject circle;
    /// <summary>The popups' records, collected once at the first start.</summary>
    public readonly List<CanvasWithButtons> delayedPopupsCanvasesWithButtons = new();

    /// <summary>Fills the touch area with the whole board; does nothing until wired.</summary>
    public Action<RectClass> limitTouchAreaToFullBoardFn = _ => { };
    /// <summary>Fills the touch area with the board's rows that still hold letters; does nothing until wired.</summary>
    public Action<RectClass> limitTouchAreaToLimitedBoardFn = _ => { };
    /// <summary>Screen points of the first and last letter of a findable word; no value until wired.</summary>
    public Func<(Vector2 start, Vector2 end)?> getWordFn = () => null;
    /// <summary>Whether the game has the input focus; the platform's own report unless a test sets it.</summary>
    public Func<bool> hasFocusFn = () => Platform.HasFocus;

    public FixedRandom random = new(Environment.TickCount);
    public readonly List<(ActionKind action, int weight)> actionsDefs = new();
    public int[] weightsReconstructed = Array.Empty<int>();
    public readonly Queue<Step> actionsQueue = new(32);
    public AutomatorLowLevel automatorLowLevel;

    /// <summary>The mode of the last start; 0 before any.</summary>
    public Mode mode { get; private set; }
    /// <summary>Steps run since the first start (a reading for tests and the run log).</summary>
    public long stepsRun { get; private set; }

    bool popupsCollected;
    Image circleImage;
    Color circleColor;

    public void InitializeStandard() => Initialize(Mode.Standard);
    public void InitializeExpress() => Initialize(Mode.Express);

    public void Initialize(Mode newMode)
    {
        Log.Info("Starting AUTOMATOR");
        // a second start only switches modes: the popups' records are already in the list
        if (!popupsCollected)
        {
            CollectDelayedPopups();
            popupsCollected = true;
        }
        automatorLowLevel = GetComponent<AutomatorLowLevel>() ?? gameObject.AddComponent<AutomatorLowLevel>();
        automatorLowLevel.automator = this;
        automatorLowLevel.Initialize();
        limitTouchAreaToFullBoardFn(automatorLowLevel.touchArea);

        actionsDefs.Clear();
        var table = newMode switch
        {
            Mode.Standard => StandardActions,
            Mode.Express => ExpressActions,
            _ => Array.Empty<(ActionKind, int)>(),
        };
        actionsDefs.AddRange(table);
        weightsReconstructed = new int[actionsDefs.Count];
        for (int i = 0; i < actionsDefs.Count; i++) weightsReconstructed[i] = actionsDefs[i].weight;
        mode = newMode;

        if (circle != null)
        {
            circleImage = circle.GetComponent<Image>();
            if (circleImage != null) circleColor = circleImage.color;
        }
        gameObject.SetActive(true);
    }

    public void Stop()
    {
        Log.Info("Stopping AUTOMATOR");
        if (automatorLowLevel == null) return;
        automatorLowLevel.EndTouch();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The delayed screens' records, each with the canvas of the popup's parent: the five reward and settings popups
    /// first, then the lists and the feature cards, so every screen the player meets has its buttons. Each screen is
    /// made here if it was not yet.
    /// </summary>
    void CollectDelayedPopups()
    {
        var delayed = Controllers.Instance?.DelayedPrefabs;
        if (delayed == null) return;
        Collect(delayed.DailyLoginStreakPopup);
        Collect(delayed.AppRatingPopup);
        Collect(delayed.GemsRewardPopup);
        Collect(delayed.MysteryGiftPopup);
        Collect(delayed.SettingsPopup);
        Collect(delayed.TravelListPopup);
        Collect(delayed.ThemeListPopup);
        var cards = delayed.FeaturesNotifications;
        Collect(cards);
    }

    void Collect(Component screen)
    {
        if (screen == null) return;
        var marker = screen.GetComponentInChildren<AutomatorButtons>(true);
        if (marker?.canvasWithButtons == null) return;
        var parent = marker.gameObject.parent ?? marker.gameObject;
        marker.canvasWithButtons.canvas = parent.GetComponentInParent<Canvas>();
        delayedPopupsCanvasesWithButtons.Add(marker.canvasWithButtons);
    }

    protected override void Update() => RunOneFrame();

    /// <summary>One frame of the automatic player: draw an action when the queue runs low, run one step.</summary>
    public void RunOneFrame()
    {
        // in the background the queued steps wait
        if (!hasFocusFn()) return;
        if (automatorLowLevel == null) return;
        if (actionsQueue.Count <= RefillAtOrBelow && weightsReconstructed.Length > 0)
        {
            int chosen = Utilities.ChooseRandom(random, weightsReconstructed);
            actionsQueue.Enqueue(new Step { kind = StepKind.RunAction, action = actionsDefs[chosen].action });
        }
        if (actionsQueue.Count > 0)
        {
            RunStep(actionsQueue.Dequeue());
            stepsRun++;
        }
        UpdateMarker();
    }

    void UpdateMarker()
    {
        if (circle == null) return;
        automatorLowLevel.UpdateRT(circle.rectTransform);
        // a lifted finger leaves its mark faded where it last was
        if (circleImage != null)
        {
            var c = circleColor;
            if (!automatorLowLevel.isTouching) c.a *= 0.45f;
            circleImage.color = c;
        }
    }

    void RunStep(in Step step)
    {
        var low = automatorLowLevel;
        switch (step.kind)
        {
            case StepKind.NoOp: low.NoOp(); break;
            case StepKind.RunAction: RunAction(step.action); break;
            case StepKind.BeginTouch: low.BeginTouch(); break;
            case StepKind.BeginTouchAtPosition: low.BeginTouchAtPosition(step.position); break;
            case StepKind.MoveTouchHorizontally: low.MoveTouchHorizontally(); break;
            case StepKind.MoveTouchVertically: low.MoveTouchVertically(); break;
            case StepKind.MoveTouchToPosition: low.MoveTouchToPosition(step.position); break;
            case StepKind.EndTouch: low.EndTouch(); break;
        }
    }

    void Queue(StepKind kind) => actionsQueue.Enqueue(new Step { kind = kind });
    void Queue(StepKind kind, Vector2 position) => actionsQueue.Enqueue(new Step { kind = kind, position = position });

    /// <summary>Does an action's work at once, or puts its steps at the back of the queue.</summary>
    public void RunAction(ActionKind action)
    {
        var low = automatorLowLevel;
        switch (action)
        {
            case ActionKind.PressInPlace:
                Queue(StepKind.NoOp); Queue(StepKind.BeginTouch); Queue(StepKind.NoOp);
                Queue(StepKind.EndTouch); Queue(StepKind.NoOp);
                break;
            case ActionKind.BeginMoveEndTouchHorizontally:
                Queue(StepKind.BeginTouch); Queue(StepKind.MoveTouchHorizontally); Queue(StepKind.EndTouch);
                break;
            case ActionKind.BeginMoveEndTouchVertically:
                Queue(StepKind.BeginTouch); Queue(StepKind.MoveTouchVertically); Queue(StepKind.EndTouch);
                break;
            case ActionKind.PressGoBackIfAvailable:
                if (!IsGoBackAvailable()) break;
                var p = (Vector2)goBackButton.rectTransform.position;
                Queue(StepKind.NoOp); Queue(StepKind.BeginTouchAtPosition, p); Queue(StepKind.NoOp);
                Queue(StepKind.EndTouch); Queue(StepKind.NoOp);
                break;
            case ActionKind.SelectOneWord:
                var word = getWordFn();
                if (!word.HasValue) break;
                Queue(StepKind.NoOp); Queue(StepKind.BeginTouchAtPosition, word.Value.start); Queue(StepKind.NoOp);
                Queue(StepKind.MoveTouchToPosition, word.Value.end); Queue(StepKind.NoOp);
                Queue(StepKind.EndTouch); Queue(StepKind.NoOp);
                break;
            case ActionKind.LimitTouchAreaToFullScreen:
                low.touchArea.Set(0, 0, Screen.width, Screen.height);
                break;
            case ActionKind.LimitTouchAreaToFullBoard:
                limitTouchAreaToFullBoardFn(low.touchArea);
                break;
            case ActionKind.LimitTouchAreaToLimitedBoard:
                limitTouchAreaToLimitedBoardFn(low.touchArea);
                break;
            case ActionKind.Nothing:
                break;
        }
    }

    bool IsGoBackAvailable()
    {
        if (goBackButton == null || !goBackButton.activeInHierarchy) return false;
        var button = goBackButton.GetComponent<Button>();
        return button != null && button.isActiveAndEnabled && button.IsInteractable();
    }
}
