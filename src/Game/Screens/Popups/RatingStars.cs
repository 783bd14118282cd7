namespace Game.Screens.Popups;

/// <summary>
/// The row of stars of the rating request: a tap lights the stars up to the tapped one, bumps it, and a moment later
/// gives the answer. Taps while an answer is on its way are ignored. The row goes dark again when shown anew.
/// </summary>
public class RatingStars : Component
{
    public const int COUNT = 5;
    public const float ANSWER_DELAY = 0.35f;
    // a pale grey shadow of the star until it is chosen
    public static readonly Color UnlitColor = new(0.62f, 0.68f, 0.76f, 0.45f);

    public Image[] stars;
    /// <summary>What a tap on star n (from one) answers, at index n - 1.</summary>
    public Action[] answerFns;

    int chosen;
    Action answerFn;

    protected override void Awake() => answerFn = Answer;

    protected override void OnEnable()
    {
        chosen = 0;
        Light(0);
    }

    public void Pressed(int count)
    {
        if (chosen != 0 || count < 1 || count > COUNT) return;
        chosen = count;
        Light(count);
        Animations.SingleShortBump(stars[count - 1].rectTransform, 1.25f);
        MThD.EnqueueWithDelay(ANSWER_DELAY, answerFn);
    }

    void Answer()
    {
        int count = chosen;
        if (count == 0) return;
        answerFns?[count - 1]?.Invoke();
    }

    void Light(int count)
    {
        if (stars == null) return;
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i].color = i < count ? Color.white : UnlitColor;
    }
}
