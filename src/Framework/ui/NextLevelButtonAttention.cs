using Engine;

/// <summary>
/// The next-level button's attention pulse for the first levels: the button swells and settles for as long as
/// this component is enabled; the flow disables it once the player knows the way on.
/// </summary>
public class NextLevelButtonAttention : Component
{
    const float PULSE_SCALE = 1.08f;
    const float PULSE_SECONDS = 0.6f;

    TweenHandle pulse;

    public bool IsPulsing => pulse.isActive;

    protected override void OnEnable()
    {
        pulse = Tween.Scale(rectTransform, new Vector3(PULSE_SCALE, PULSE_SCALE, 1f), PULSE_SECONDS)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
    }

    protected override void OnDisable()
    {
        pulse.Cancel();
        rectTransform.localScale = new Vector3(1f, 1f, 1f);
    }
}
