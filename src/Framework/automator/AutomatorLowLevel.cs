namespace Framework.Automation;

/// <summary>
/// The automatic player's finger. Its touches go into the touch device's queue, so they reach the game one per frame
/// through the same path as a real finger. Where it lifts over a button, the button tables decide by chance whether
/// the button is pressed: a press the event system would make itself goes through it; otherwise the button is pressed
/// here, and the lift is reported as a cancelled touch so that nothing the tables did not choose is clicked.
/// </summary>
public class AutomatorLowLevel : Component
{
    /// <summary>
    /// One prepared touch event of the synthetic finger (the touch device gives it id 1); only its position changes.
    /// </summary>
    public struct TouchState
    {
        public TouchPhase phase;
        public Vector2 position;
    }

    /// <summary>What a lift over a button came to.</summary>
    public enum ButtonChoice { NoneListed, Declined, Pressed }

    /// <summary>Where the synthetic finger is, in screen pixels.</summary>
    public Vector2 randomizedPosition;
    /// <summary>The screen area random positions are drawn from.</summary>
    public RectClass touchArea = RectClass.zero;
    public TouchState phaseMoved, phaseBegan, phaseEnded;
    public bool isTouching;
    /// <summary>The point used to find buttons under the finger, and the event data a direct press carries.</summary>
    public readonly PointerEventData raycasterClickData = new();
    public FixedRandom random = new(Environment.TickCount);
    /// <summary>The scheduler whose button tables the lifts consult.</summary>
    public Automator automator;

    /// <summary>Buttons pressed so far (a reading for tests and the run log).</summary>
    public int buttonsPressed { get; private set; }

    public void Initialize()
    {
        RandomizePositionX();
        RandomizePositionY();
        phaseBegan = new TouchState { phase = TouchPhase.Began, position = randomizedPosition };
        phaseMoved = new TouchState { phase = TouchPhase.Moved, position = randomizedPosition };
        phaseEnded = new TouchState { phase = TouchPhase.Ended, position = randomizedPosition };
    }

    public void BeginTouch()
    {
        if (isTouching) return;
        RandomizePositionX();
        RandomizePositionY();
        Began();
    }

    public void BeginTouchAtPosition(Vector2 position)
    {
        if (isTouching) return;
        randomizedPosition = position;
        Began();
    }

    void Began()
    {
        phaseBegan.position = randomizedPosition;
        Input.QueueTouch(phaseBegan.phase, phaseBegan.position);
        isTouching = true;
    }

    public void MoveTouchHorizontally()
    {
        if (!isTouching) return;
        RandomizePositionX();
        Moved();
    }

    public void MoveTouchVertically()
    {
        if (!isTouching) return;
        RandomizePositionY();
        Moved();
    }

    public void MoveTouchToPosition(Vector2 position)
    {
        if (!isTouching) return;
        randomizedPosition = position;
        Moved();
    }

    void Moved()
    {
        phaseMoved.position = randomizedPosition;
        Input.QueueTouch(phaseMoved.phase, phaseMoved.position);
    }

    /// <summary>
    /// Lifts the finger where it is: the release carries the finger's current position, so the input path never sees
    /// it jump. Before that the button tables are asked about a button under the finger.
    /// </summary>
    public void EndTouch()
    {
        if (!isTouching) return;
        isTouching = false;
        raycasterClickData.position = randomizedPosition;
        phaseEnded.position = randomizedPosition;

        // what a finger lifted here would press: the topmost graphic that takes the pointer, and whoever
        // handles its click
        var hit = EventSystem.RaycastScreen(randomizedPosition);
        var clickable = hit == null ? null : EventSystem.FindHandler(hit.gameObject, PointerEventKind.Click);
        if (clickable == null)
        {
            Input.QueueTouch(TouchPhase.Ended, phaseEnded.position);
            return;
        }

        var choice = ButtonChoice.NoneListed;
        var records = automator?.canvasesWithButtons;
        if (records != null)
            for (int i = 0; i < records.Length && choice == ButtonChoice.NoneListed; i++)
                choice = ClickOnButtons(records[i], hit, clickable);
        var popups = automator?.delayedPopupsCanvasesWithButtons;
        if (popups != null)
            for (int i = 0; i < popups.Count && choice == ButtonChoice.NoneListed; i++)
                choice = ClickOnButtons(popups[i], hit, clickable);

        if (choice == ButtonChoice.Pressed)
        {
            buttonsPressed++;
            // a tap that went down on this button is clicked by the event system when it lifts
            if (EventSystemWillClick(clickable))
            {
                Input.QueueTouch(TouchPhase.Ended, phaseEnded.position);
                return;
            }
            raycasterClickData.pointerPress = clickable;
            EventSystem.Execute(clickable, PointerEventKind.Click, raycasterClickData);
            raycasterClickData.pointerPress = null;
        }
        Input.QueueTouch(TouchPhase.Canceled, phaseEnded.position);
    }

    static bool EventSystemWillClick(SceneObject clickable)
    {
        var events = EventSystem.current;
        return events != null && events.isActiveAndEnabled && events.pointer.pointerPress == clickable
            && events.pointer.eligibleForClick;
    }

    /// <summary>
    /// Looks the hit up in one record: the first entry whose picture is the hit object or whose button handles its
    /// click decides, pressing with its chance when its button can be pressed. A hit on another canvas is not this
    /// record's.
    /// </summary>
    public ButtonChoice ClickOnButtons(Automator.CanvasWithButtons record, Graphic hit, SceneObject clickable)
    {
        if (record?.canvas == null || hit == null) return ButtonChoice.NoneListed;
        var result = ButtonChoice.NoneListed;
        if (Canvas.RootOf(hit.gameObject) == record.canvas)
        {
            var entries = record.buttonsWithProbabilities;
            for (int i = 0; i < entries.Length; i++)
            {
                var entry = entries[i];
                if (entry == null || (entry.targetGraphic != hit.gameObject && entry.button != clickable)) continue;
                double r = random.NextDouble();
                result = r < entry.probability && CanPress(entry.button) ? ButtonChoice.Pressed : ButtonChoice.Declined;
                break;
            }
        }
        return result;
    }

    static bool CanPress(SceneObject button)
    {
        if (button == null || !button.activeInHierarchy) return false;
        var selectable = button.GetComponent<Selectable>();
        return selectable != null && selectable.isActiveAndEnabled && selectable.IsInteractable();
    }

    public void RandomizePositionX() =>
        randomizedPosition.x = touchArea.xMin + (touchArea.xMax - touchArea.xMin) * (float)random.NextDouble();
    public void RandomizePositionY() =>
        randomizedPosition.y = touchArea.yMin + (touchArea.yMax - touchArea.yMin) * (float)random.NextDouble();

    /// <summary>While the finger is down, the marker sits under it.</summary>
    public void UpdateRT(RectTransform rt)
    {
        if (!isTouching || rt == null) return;
        rt.position = new Vector3(randomizedPosition.x, randomizedPosition.y, 0f);
        rt.localEulerAngles = Vector3.zero;
    }

    /// <summary>A frame with nothing to do.</summary>
    public void NoOp() { }
}
