using TestSupport;

/// <summary>
/// The automatic player on a small scene of its own: an event system, a canvas with two buttons and a back button.
/// Its touches go through the touch device, so the tests see what the game's input path would see.
/// </summary>
public class AutomatorTests
{
    sealed class PlayScene : IDisposable
    {
        public readonly Scene scene = new();
        public readonly Automator automator;
        public readonly AutomatorLowLevel finger;
        public readonly Button listed, unlisted, back;
        public readonly Canvas canvas;
        public int listedPresses, unlistedPresses, backPresses;
        public readonly Automator.ButtonWithProbability listedEntry;

        public PlayScene()
        {
            EngineState.Reset();
            scene.CreateRoot("EventSystem").AddComponent<EventSystem>();
            var canvasObject = scene.CreateRoot("Canvas");
            canvas = canvasObject.AddComponent<Canvas>();
            listed = MakeButton(canvasObject, "Listed", new Vector2(100, 100), () => listedPresses++);
            unlisted = MakeButton(canvasObject, "Unlisted", new Vector2(300, 100), () => unlistedPresses++);
            back = MakeButton(canvasObject, "Back", new Vector2(100, 800), () => backPresses++);

            var automatorObject = scene.CreateRoot("Automator");
            automator = automatorObject.AddComponent<Automator>();
            finger = automatorObject.AddComponent<AutomatorLowLevel>();
            finger.automator = automator;
            automatorObject.SetActive(false);
            listedEntry = new Automator.ButtonWithProbability
            {
                targetGraphic = listed.gameObject,
                button = listed.gameObject, probability = 1f
            };
            automator.canvasesWithButtons = new[]
            {
                new Automator.CanvasWithButtons
                {
                    canvas = canvas,
                    buttonsWithProbabilities = new[]
                    {
                        listedEntry,
                        new Automator.ButtonWithProbability { targetGraphic = back.gameObject,
                            button = back.gameObject, probability = 1f },
                    },
                },
            };
            automator.goBackButton = back.gameObject;
            scene.Load();
            automator.random = new FixedRandom(7);
            finger.random = new FixedRandom(11);
        }

        static Button MakeButton(SceneObject parent, string name, Vector2 centre, System.Action pressed)
        {
            var o = new SceneObject(name, parent);
            var rt = o.rectTransform;
            rt.anchorMin = rt.anchorMax = Vector2.zero;
            rt.sizeDelta = new Vector2(80, 80);
            rt.anchoredPosition = centre;
            o.AddComponent<Image>();
            var b = o.AddComponent<Button>();
            b.onClick.AddListener(pressed);
            return b;
        }

        /// <summary>
        /// Runs frames with the automatic player stepping by hand (it stays inactive, so only these steps run).
        /// </summary>
        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) scene.Tick(EngineState.Frame);
        }

        /// <summary>
        /// A tap as the automatic player makes it: down, a frame, lift, and frames for the lift to land.
        /// </summary>
        public void Tap(Vector2 at)
        {
            finger.BeginTouchAtPosition(at);
            Frames(2);
            finger.EndTouch();
            Frames(2);
        }

        public void Start(Automator.Mode mode)
        {
            automator.Initialize(mode);
            finger.touchArea.Set(0, 0, Screen.width, Screen.height);
        }

        public void Dispose()
        {
            foreach (var root in scene.Roots.ToArray()) root.Destroy();
            EngineState.Reset();
        }
    }

    static Vector2 Centre(Button b) => (Vector2)b.rectTransform.position;

    [Fact]
    public void ATouchBeganWhileDownOrMovedWhileUpQueuesNothing_AndTheReleaseCarriesTheFingersPosition()
    {
        using var s = new PlayScene();
        s.finger.touchArea.Set(0, 0, 400, 900);
        s.finger.Initialize();
        var prepared = s.finger.phaseEnded.position;

        s.finger.MoveTouchHorizontally();
        s.finger.MoveTouchToPosition(new Vector2(5, 5));
        Assert.Equal(0, TouchDevice.queuedCount);

        s.finger.BeginTouchAtPosition(new Vector2(20, 30));
        s.finger.BeginTouch();
        s.finger.BeginTouchAtPosition(new Vector2(200, 300));
        Assert.Equal(1, TouchDevice.queuedCount);
        s.Frames(1);
        Assert.Equal(new Vector2(20, 30), TouchDevice.position);

        s.finger.MoveTouchToPosition(new Vector2(250, 30));
        s.Frames(1);
        s.finger.EndTouch();
        s.finger.EndTouch();
        Assert.Equal(1, TouchDevice.queuedCount);
        s.Frames(1);
        // the lift lands where the finger is, not where it was when the finger was prepared
        Assert.NotEqual(prepared, new Vector2(250, 30));
        Assert.Equal(new Vector2(250, 30), TouchDevice.position);
        Assert.Equal(TouchPhase.Ended, TouchDevice.phase);
        Assert.False(s.finger.isTouching);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 40)]
    public void AListedButtonIsPressedWithItsChance_AndAnUnlistedOneNever(float chance, int expected)
    {
        using var s = new PlayScene();
        s.listedEntry.probability = chance;
        for (int i = 0; i < 40; i++)
        {
            s.Tap(Centre(s.listed));
            s.Tap(Centre(s.unlisted));
        }
        Assert.Equal(expected, s.listedPresses);
        Assert.Equal(0, s.unlistedPresses);
        Assert.Equal(expected, s.finger.buttonsPressed);
    }

    [Fact]
    public void AHalfChanceIsNeitherNeverNorAlways()
    {
        using var s = new PlayScene();
        s.listedEntry.probability = 0.5f;
        for (int i = 0; i < 200; i++) s.Tap(Centre(s.listed));
        Assert.InRange(s.listedPresses, 60, 140);
    }

    [Fact]
    public void ADragThatEndsOnAListedButtonPressesItOnce_AndOneThatStartsThereAndLeavesDoesNot()
    {
        using var s = new PlayScene();
        s.finger.BeginTouchAtPosition(new Vector2(100, 400));
        s.Frames(1);
        s.finger.MoveTouchToPosition(Centre(s.listed));
        s.Frames(1);
        s.finger.EndTouch();
        s.Frames(3);
        Assert.Equal(1, s.listedPresses);

        s.finger.BeginTouchAtPosition(Centre(s.listed));
        s.Frames(1);
        s.finger.MoveTouchToPosition(new Vector2(100, 400));
        s.Frames(1);
        s.finger.EndTouch();
        s.Frames(3);
        Assert.Equal(1, s.listedPresses);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void TheBackButtonIsTappedOnlyWhileItShowsAndTakesPresses(bool shown, bool interactable, int expected)
    {
        using var s = new PlayScene();
        s.Start(Automator.Mode.Express);
        s.back.gameObject.SetActive(shown);
        s.back.interactable = interactable;
        s.automator.actionsQueue.Clear();
        s.automator.RunAction(Automator.ActionKind.PressGoBackIfAvailable);
        Assert.Equal(expected == 0 ? 0 : 5, s.automator.actionsQueue.Count);
        // run only the queued steps: the mode's own draws are switched off
        s.automator.weightsReconstructed = Array.Empty<int>();
        s.Frames(8);
        Assert.Equal(expected, s.backPresses);
    }

    [Fact]
    public void SelectOneWordWithNoFindableWordQueuesNothing_AndWithOneDragsExactlyAlongIt()
    {
        using var s = new PlayScene();
        s.Start(Automator.Mode.Express);
        s.automator.actionsQueue.Clear();
        s.automator.getWordFn = () => null;
        s.automator.RunAction(Automator.ActionKind.SelectOneWord);
        Assert.Empty(s.automator.actionsQueue);

        Vector2 from = new(120, 500), to = new(320, 300);
        s.automator.getWordFn = () => (from, to);
        s.automator.RunAction(Automator.ActionKind.SelectOneWord);
        s.automator.weightsReconstructed = Array.Empty<int>();
        var seen = new List<(TouchPhase, Vector2)>();
        for (int i = 0; i < 10; i++)
        {
            s.Frames(1);
            // frames where the finger rests in between are not events
            if (TouchDevice.active && TouchDevice.phase != TouchPhase.Stationary
                && (seen.Count == 0 || seen[^1] != (TouchDevice.phase, TouchDevice.position)))
                seen.Add((TouchDevice.phase, TouchDevice.position));
        }
        Assert.Equal(new[] { (TouchPhase.Began, from), (TouchPhase.Moved, to), (TouchPhase.Ended, to) },
            seen.ToArray());
    }

    [Fact]
    public void NoStepRunsWhileTheGameIsInTheBackground_AndTheQueuedStepsWait()
    {
        using var s = new PlayScene();
        s.Start(Automator.Mode.Standard);
        s.Frames(30);
        long ran = s.automator.stepsRun;
        Assert.True(ran > 0);

        s.scene.SendApplicationFocus(false);
        int waiting = s.automator.actionsQueue.Count;
        s.Frames(60);
        Assert.Equal(ran, s.automator.stepsRun);
        Assert.Equal(waiting, s.automator.actionsQueue.Count);
        Assert.Equal(0, TouchDevice.queuedCount);

        s.scene.SendApplicationFocus(true);
        s.Frames(5);
        Assert.True(s.automator.stepsRun > ran);
    }

    [Fact]
    public void SwitchingModesRebuildsTheTableAndKeepsTheQueue_StoppingLiftsTheFingerAndSleeps()
    {
        using var s = new PlayScene();
        s.Start(Automator.Mode.Standard);
        Assert.True(s.automator.gameObject.activeSelf);
        Assert.Equal(Automator.StandardActions.Select(a => a.weight), s.automator.weightsReconstructed);
        s.Frames(7);
        int pending = s.automator.actionsQueue.Count;

        s.automator.Initialize(Automator.Mode.Express);
        Assert.Equal(Automator.ExpressActions.Select(a => a.weight), s.automator.weightsReconstructed);
        Assert.Equal(pending, s.automator.actionsQueue.Count);

        s.finger.BeginTouchAtPosition(new Vector2(200, 450));
        s.automator.Stop();
        Assert.False(s.automator.gameObject.activeSelf);
        Assert.False(s.finger.isTouching);
        s.Frames(3);
        Assert.False(TouchDevice.pressed);
        long ran = s.automator.stepsRun;
        s.Frames(30);
        Assert.Equal(ran, s.automator.stepsRun);
    }

    [Fact]
    public void TheMarkerFollowsTheFingerWhileItIsDown()
    {
        using var s = new PlayScene();
        var marker = new SceneObject("Marker", s.canvas.gameObject);
        marker.AddComponent<Image>().raycastTarget = false;
        s.automator.circle = marker;
        s.Start(Automator.Mode.Standard);
        s.automator.weightsReconstructed = Array.Empty<int>();
        s.automator.actionsQueue.Clear();
        s.automator.actionsQueue.Enqueue(new Automator.Step
        {
            kind = Automator.StepKind.BeginTouchAtPosition,
            position = new Vector2(150, 620)
        });
        s.automator.RunOneFrame();
        Assert.Equal(new Vector2(150, 620), (Vector2)marker.rectTransform.position);
        s.automator.actionsQueue.Enqueue(new Automator.Step { kind = Automator.StepKind.EndTouch });
        s.automator.RunOneFrame();
        s.finger.randomizedPosition = new Vector2(10, 10);
        s.automator.RunOneFrame();
        Assert.Equal(new Vector2(150, 620), (Vector2)marker.rectTransform.position);
    }
}
