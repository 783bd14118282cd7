namespace Framework.UI;

/// <summary>
/// A button that asks to be pressed: it swells gently twice and rests, over and over, while the component is
/// enabled; disabled, it sits still at its own size. Driven by the clock in Update, so it allocates nothing.
/// </summary>
public class AttentionAnimation : Component
{
    /// <summary>The rectangle that swells; the component's own when not set.</summary>
    public RectTransform target;
    /// <summary>Seconds of one round: two swells and the rest after them.</summary>
    public float period = 2.4f;
    /// <summary>Seconds of one swell.</summary>
    public float swell = 0.35f;
    /// <summary>How much bigger the rectangle is at the top of a swell.</summary>
    public float amount = 0.07f;

    float startTime;

    RectTransform Target => target ??= rectTransform;

    protected override void OnEnable()
    {
        startTime = GameClock.Time;
        SetScale(1f);
    }

    protected override void OnDisable() => SetScale(1f);

    protected override void Update()
    {
        float t = (GameClock.Time - startTime) % period;
        float s = 0f;
        if (t < 2f * swell)
        {
            float u = (t % swell) / swell;
            s = MathF.Sin(u * MathF.PI);
        }
        SetScale(1f + amount * s * s);
    }

    void SetScale(float s)
    {
        if (gameObject == null) return;
        Target.localScale = new Vector3(s, s, 1f);
    }
}
