namespace Framework.UI;

/// <summary>
/// A short notice over the top of the screen: it slides down and fades in, stays a few seconds, then fades out.
/// A notice asked for while another shows waits its turn; a couple may wait, more are dropped. Its motion is
/// computed from the game clock each frame, so a shown notice allocates nothing.
/// </summary>
public class Toast : Component
{
    public const float FADE_IN_DURATION = 0.25f;
    public const float SHOW_DURATION = 3f;
    public const float FADE_OUT_DURATION = 0.35f;
    public const float TOTAL_DURATION = FADE_IN_DURATION + SHOW_DURATION + FADE_OUT_DURATION;
    /// <summary>How far above its resting place a notice starts, in interface units.</summary>
    public const float SLIDE_DISTANCE = 14f;
    public const int MAX_WAITING = 2;

    /// <summary>The part that moves; hidden while nothing is shown.</summary>
    public SceneObject notice;
    public Text label;
    /// <summary>Fades the notice; it never takes a press, so nothing under it stops working.</summary>
    public CanvasGroup group;

    readonly string[] waiting = new string[MAX_WAITING];
    int waitingCount;
    string current;
    double shownAt;
    Vector2 rest;
    bool restKnown;

    /// <summary>The text on screen now, or null.</summary>
    public string CurrentText => current;
    public int WaitingCount => waitingCount;
    public bool IsShowing => current != null;

    /// <summary>
    /// Shows <paramref name="text"/> now, or after the notices before it; the same text twice in a row shows once.
    /// </summary>
    public void Show(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (current == null) { Begin(text); return; }
        if (text == current) return;
        for (int i = 0; i < waitingCount; i++)
            if (waiting[i] == text) return;
        if (waitingCount == MAX_WAITING)
        {
            Log.Warning("{0} -> {1}", nameof(Toast), "too many notices at once, dropped: " + text);
            return;
        }
        waiting[waitingCount++] = text;
    }

    /// <summary>Takes the notice off at once and forgets the waiting ones.</summary>
    public void HideAll()
    {
        current = null;
        for (int i = 0; i < waitingCount; i++) waiting[i] = null;
        waitingCount = 0;
        if (notice != null) notice.SetActive(false);
    }

    void Begin(string text)
    {
        current = text;
        shownAt = GameClock.TimeAsDouble;
        if (label != null) label.text = text;
        if (group != null) group.blocksRaycasts = false;
        if (notice != null)
        {
            // the resting place is read once, after the screen has been laid out and moved clear of the notch
            if (!restKnown) { rest = notice.rectTransform.anchoredPosition; restKnown = true; }
            notice.SetActive(true);
        }
        Apply(0f);
    }

    protected override void Update()
    {
        if (current == null) return;
        float t = (float)(GameClock.TimeAsDouble - shownAt);
        if (t < TOTAL_DURATION) { Apply(t); return; }
        if (waitingCount == 0) { HideAll(); return; }
        var next = waiting[0];
        for (int i = 1; i < waitingCount; i++) waiting[i - 1] = waiting[i];
        waiting[--waitingCount] = null;
        Begin(next);
    }

    void Apply(float t)
    {
        float alpha, lift;
        if (t < FADE_IN_DURATION)
        {
            float k = Easing.Evaluate(Ease.OutCubic, t / FADE_IN_DURATION);
            alpha = k;
            lift = SLIDE_DISTANCE * (1f - k);
        }
        else if (t < FADE_IN_DURATION + SHOW_DURATION)
        {
            alpha = 1f;
            lift = 0f;
        }
        else
        {
            float k = Easing.Evaluate(Ease.InSine, (t - FADE_IN_DURATION - SHOW_DURATION) / FADE_OUT_DURATION);
            alpha = 1f - k;
            lift = SLIDE_DISTANCE * 0.5f * k;
        }
        if (group != null) group.alpha = alpha;
        if (notice != null && restKnown) notice.rectTransform.anchoredPosition = new Vector2(rest.x, rest.y + lift);
    }
}
