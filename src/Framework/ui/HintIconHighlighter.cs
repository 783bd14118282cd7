namespace Framework.UI;

/// <summary>
/// While the player is idle, one of the hint icons bounces now and then: first after
/// <see cref="minTimeToWaitInSeconds"/>, then every <see cref="frequencyInSeconds"/>. Every action of the player
/// schedules it again, so the wait starts over. The wait runs on the game clock and is checked once a frame.
/// </summary>
public class HintIconHighlighter : Component
{
    public List<SceneObject> hintsToHighlight = new();
    public float minTimeToWaitInSeconds = -1f;
    public float frequencyInSeconds = -1f;
    public FixedRandom rand = new FixedRandom((int)GameClock.TickCountMs);

    // game-clock time of the next bounce; negative while nothing is scheduled
    double nextShakeTime = -1;

    public void ScheduleShaking()
    {
        CancelShaking();
        if (minTimeToWaitInSeconds < 0f || frequencyInSeconds <= 0f) return;
        nextShakeTime = GameClock.TimeAsDouble + minTimeToWaitInSeconds;
    }

    public void CancelShaking() => nextShakeTime = -1;

    protected override void Update()
    {
        if (nextShakeTime < 0 || GameClock.TimeAsDouble < nextShakeTime) return;
        // one bounce however long the frame: a stalled frame does not make them pile up
        nextShakeTime += frequencyInSeconds;
        if (nextShakeTime <= GameClock.TimeAsDouble) nextShakeTime = GameClock.TimeAsDouble + frequencyInSeconds;
        Shake();
    }

    public void Shake()
    {
        if (hintsToHighlight.Count == 0) return;
        var hint = hintsToHighlight[rand.Next(0, hintsToHighlight.Count)];
        if (hint == null) return;
        Animations.DoubleScaleBump(hint.rectTransform, false);
    }
}
