namespace Play.Controls;

/// <summary>
/// Feeds one synthetic tap into the touch device shortly after the scene starts, so that the touch path has
/// seen a full press and release before the player's first one.
/// </summary>
public class InputSystemFixer : Component
{
    const float DELAY = 1.2f;

    protected override void Start()
    {
        MThD.EnqueueWithDelay(DELAY, () =>
        {
            Input.QueueTouch(TouchPhase.Began, new Vector2(0, 500));
            Input.QueueTouch(TouchPhase.Ended, new Vector2(0, 502));
        });
    }
}
