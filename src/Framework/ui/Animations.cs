using System.Runtime.CompilerServices;

namespace Framework.UI;

/// <summary>
/// Every motion of the interface, with its fixed durations and curves, so the same timings recur
/// across the game. Each recipe starts its tweens and returns at once; the tweens belong to the
/// object animated and end on their own (the endless ones run until the object's tweens are cancelled).
/// </summary>
public static class Animations
{
    const float SlideDistance = 540f;

    // one width setter per animated object, made once, so repeated width animations allocate nothing
    static readonly ConditionalWeakTable<RectTransform, Action<float>> widthSetters = new();
    static readonly ConditionalWeakTable<RectTransform, Action<float>>.CreateValueCallback makeWidthSetter =
        rt => w => rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w);

    public static float SlideIn(RectTransform rt)
    {
        Utilities.SetXForAnchors(rt, -SlideDistance);
        Tween.MoveX(rt, 0f, 1f).SetEase(Ease.InOutExpo);
        return 1f;
    }

    public static float SlideOut(RectTransform rt, float distanceMultiplier)
    {
        Tween.MoveX(rt, SlideDistance * distanceMultiplier, 1f).SetEase(Ease.InOutExpo);
        return 1f;
    }

    public static void SlideInFromBottom(RectTransform rt, float destinationY)
    {
        // The last frame of the curve may stop a hair short; the popup must sit exactly.
        Tween.MoveY(rt, destinationY, 1f).SetEase(Ease.InOutExpo).SetOnComplete(snapY, rt, destinationY);
    }

    // kept: the next-level panel slides in at every level, and a step capturing its height would be garbage each time
    static readonly Action<object, float> snapY = (state, y) => Utilities.SetYForAnchors((RectTransform)state, y);

    public static void LetterFall(RectTransform rt, float newPositionY, float time) =>
        Tween.MoveY(rt, newPositionY, time).SetEase(Ease.InQuart);

    public static void PlayLetterHint_Maple(RectTransform rt)
    {
        Tween.Scale(rt, new Vector3(1.6f, 1.6f, 0f), 0.3f).SetEase(Ease.InOutExpo);
        Tween.Scale(rt, new Vector3(1f, 1f, 0f), 1.2f).SetDelay(0.4f).SetEase(Ease.InOutExpo);
    }

    public static void PlayLetterHint_Tarn(RectTransform rt)
    {
        if (Tween.IsTweening(rt)) return;
        Tween.Scale(rt, new Vector3(1.6f, 1.6f, 0f), 0.5f).SetLoops(-1, LoopType.PingPong);
    }

    /// <summary>
    /// A ring that swells out of the hinted letter and fades, again and again until its object's tweens are
    /// cancelled: the eye finds it on a full board before it finds the letter.
    /// </summary>
    public static void PlayLetterHintRing(RectTransform rt, Graphic ring)
    {
        rt.localScale = Vector3.one;
        Tween.Scale(rt, new Vector3(1.75f, 1.75f, 1f), 1.1f).SetEase(Ease.OutSine).SetLoops(-1);
        if (ring != null) Tween.Alpha(ring, 0f, 1.1f).SetFrom(0.9f).SetEase(Ease.InSine).SetLoops(-1);
    }

    public static float DoubleScaleBump(RectTransform rt, bool bigBump)
    {
        float f = bigBump ? 1.5f : 1.25f;
        var s = rt.localScale;
        var big = new Vector3(f * s.x, f * s.y, 0f);
        var rest = new Vector3(s.x, s.y, 0f);
        Tween.Scale(rt, big, 0.166f).SetEase(Ease.InOutSine);
        Tween.Scale(rt, rest, 0.05f).SetDelay(0.166f).SetEase(Ease.InOutSine);
        Tween.Scale(rt, big, 0.166f).SetDelay(0.216f).SetEase(Ease.InOutSine);
        Tween.Scale(rt, rest, 0.283f).SetDelay(0.383f).SetEase(Ease.InOutSine);
        return 0.666f;
    }

    public static void SingleShortBump(RectTransform rt, float scale) => Bump(rt, scale, 0.15f, 0.05f);
    public static void SingleLongBump(RectTransform rt, float scale) => Bump(rt, scale, 0.21f, 0.01f);
    public static void SingleLongerBump(RectTransform rt, float scale) => Bump(rt, scale, 0.35f, 0.35f);

    static void Bump(RectTransform rt, float scale, float up, float down)
    {
        Tween.Scale(rt, new Vector3(scale, scale, 0f), up).SetEase(Ease.InOutSine);
        Tween.Scale(rt, new Vector3(1f, 1f, 0f), down).SetDelay(up).SetEase(Ease.InOutSine);
    }

    public static void TripleVerticalBump(RectTransform rt)
    {
        float y0 = rt.anchoredPosition.y;
        for (int i = 0; i < 3; i++)
        {
            Tween.MoveY(rt, y0 + 5f, 0.1f).SetDelay(0.2f * i);
            Tween.MoveY(rt, y0, 0.1f).SetDelay(0.2f * i + 0.1f).SetEase(Ease.OutBounce);
        }
    }

    public static void BumpIn(RectTransform rt) =>
        Tween.Scale(rt, new Vector3(1.3f, 1.3f, 0f), 0.15f).SetEase(Ease.InOutSine);

    public static void BumpOut(RectTransform rt) =>
        Tween.Scale(rt, new Vector3(1f, 1f, 0f), 0.05f).SetDelay(0.15f).SetEase(Ease.InOutSine);

    public static void ShiningWidget(RectTransform rt, Color originalColor)
    {
        if (Tween.IsTweening(rt)) return;
        var graphic = rt.gameObject.GetComponent<Graphic>();
        if (graphic == null) return;
        var bright = new Color((originalColor.r + 1f) / 2f, (originalColor.g + 1f) / 2f, (originalColor.b + 1f) / 2f,
            (originalColor.a + 1f) / 2f);
        Tween.Color(graphic, bright, 2f).SetFrom(originalColor).SetLoops(-1, LoopType.PingPong);
    }

    public static void EnlargeGemsContainer(RectTransform rt)
    {
        Tween.Scale(rt, new Vector3(2f, 2f, 1f), 0.4f).SetEase(Ease.OutBounce);
        Tween.Move(rt, new Vector2(0f, -70f), 0.4f).SetEase(Ease.OutElastic);
    }

    public static void ShrinkBackGemsContainer(RectTransform rt)
    {
        Tween.Scale(rt, new Vector3(1f, 1f, 1f), 0.4f).SetEase(Ease.OutBounce);
        Tween.Move(rt, new Vector2(-5.25f, 0f), 0.4f).SetEase(Ease.OutElastic);
    }

    /// <summary>A reward icon's curved flight to <paramref name="to"/>, fading out just after it lands.</summary>
    public static void RunStarlet(RectTransform rt, RectTransform to, float timeToMove, Action callback) =>
        RunStarlet(rt, to.position, timeToMove, callback);

    /// <summary>The same flight to a world point.</summary>
    public static void RunStarlet(RectTransform rt, Vector3 to, float timeToMove, Action callback)
    {
        var p0 = rt.position;
        var m = new Vector2((p0.x + to.x) / 2f, (p0.y + to.y) / 2f);
        int halfWidth = Screen.width / 2;
        // the platform's shared generator: the bend need not repeat, and a new generator per icon would allocate
        int a = halfWidth > 0 ? Random.Shared.Next(-halfWidth, halfWidth) : 0;
        var flight = Tween.MoveBezier(rt, new Vector2(m.x - a, m.y), new Vector2(m.x + a, m.y),
                new Vector2(to.x, to.y), timeToMove)
            .SetEase(Ease.InSine);
        if (callback != null) flight.SetOnComplete(callback);
        var graphic = rt.gameObject.GetComponent<Graphic>();
        if (graphic == null) return;
        Tween.Alpha(graphic, 1f, 0.15f);
        Tween.Alpha(graphic, 0f, Math.Max(0f, timeToMove * 1.2f - 0.15f)).SetDelay(0.15f).SetEase(Ease.InExpo);
    }

    /// <summary>
    /// A card turning over: it narrows to an edge, <paramref name="callback"/> swaps its face, it widens again.
    /// </summary>
    public static void RotateCard(SceneObject go, Action callback)
    {
        var rt = go.rectTransform;
        Tween.ScaleX(rt, 0.01f, 0.3f).SetEase(Ease.InCirc).SetOnComplete(TurnCardBack, rt, callback);
    }

    // kept: a card turned over carries its rectangle and callback as states, not in a boxed pair
    static readonly Action<object, object> TurnCardBack = (r, fn) =>
    {
        ((Action)fn)?.Invoke();
        Tween.ScaleX((RectTransform)r, 1f, 0.8f).SetEase(Ease.OutCirc);
    };

    public static void AnimateRotation(RectTransform rt, float oldRotation, float newRotation) =>
        Tween.RotateZBy(rt, newRotation - oldRotation, 1f).SetEase(Ease.InBounce);

    public static void FadeInAlpha(CanvasGroup cg, float duration) =>
        Tween.Alpha(cg, 1f, duration).SetEase(Ease.InCubic);
    public static void FadeOutAlpha(CanvasGroup cg, float duration) =>
        Tween.Alpha(cg, 0f, duration).SetEase(Ease.InCubic);

    public static void FadeInAlphaNoRecursive(RectTransform rt, float duration) =>
        OwnImageAlpha(rt, 1f, duration, Ease.InCubic);
    public static void FadeOutAlphaNoRecursive(RectTransform rt, float duration) =>
        OwnImageAlpha(rt, 0f, duration, Ease.InCubic);
    public static void FadeOutAlphaToValueNoRecursive(RectTransform rt, float value, float duration) =>
        OwnImageAlpha(rt, value, duration, Ease.InCubic);
    public static void FadeOutAlphaToValueRapidlyNoRecursive(RectTransform rt, float value, float duration) =>
        OwnImageAlpha(rt, value, duration, Ease.OutCubic);

    // Only the object's own image: its children keep their alpha.
    static void OwnImageAlpha(RectTransform rt, float alpha, float duration, Ease ease)
    {
        var graphic = rt?.gameObject.GetComponent<Graphic>();
        if (graphic == null) return;
        Tween.Cancel(graphic);
        if (duration <= 0f) { Utilities.SetAlpha(graphic, alpha); return; }
        Tween.Alpha(graphic, alpha, duration).SetEase(ease);
    }

    public static void FadeInLetter(Text text, float duration) => TextAlpha(text, 0f, 1f, duration, Ease.Linear);
    public static void FadeInLetterFromZeroAlphaCubic(Text text, float duration) =>
        TextAlpha(text, 0f, 1f, duration, Ease.InCubic);
    public static void FadeOutLetter(Text text, float duration) => TextAlpha(text, 1f, 0f, duration, Ease.Linear);
    public static void FadeOutLetterToPartAlpha(Text text, float duration) =>
        TextAlpha(text, 1f, 0.35f, duration, Ease.Linear);

    static void TextAlpha(Text text, float from, float to, float duration, Ease ease)
    {
        if (text == null) return;
        // A later fade of the same letter wins over one still running.
        Tween.Cancel(text);
        if (duration <= 0f) { Utilities.SetAlpha(text, to); return; }
        // shown at the starting alpha from this frame on, even when the tween's first step comes a frame later
        Utilities.SetAlpha(text, from);
        Tween.Alpha(text, to, duration).SetFrom(from).SetEase(ease);
    }

    public static void ColorLerp(SceneObject go, Color originalColor, Color newColor, float duration)
    {
        var graphic = go?.GetComponent<Graphic>();
        if (graphic == null) return;
        Tween.Color(graphic, newColor, duration).SetFrom(originalColor);
    }

    /// <summary>
    /// The tutorial hand: after a second's pause it slides by the distance, then starts over, endlessly.
    /// </summary>
    public static void SlideHand(RectTransform rt, float distanceX, float distanceY, bool diagonally)
    {
        Tween.Cancel(rt);
        float time = (Math.Abs(distanceX) + Math.Abs(distanceY)) * 0.01f;
        if (diagonally) time *= 0.70710677f;
        var p = rt.anchoredPosition;
        Tween.Move(rt, new Vector2(p.x + distanceX, p.y + distanceY), time)
            .SetFrom(p).SetDelay(1f).SetLoops(-1).SetLoopDelay(1f);
    }

    public static void BringInTooltip(RectTransform rt) =>
        Tween.Scale(rt, new Vector3(1f, 1f, 0f), 1f).SetEase(Ease.OutElastic);

    public static float BringOutTooltip(RectTransform rt)
    {
        Tween.Scale(rt, new Vector3(0f, 0f, 0f), 0.35f).SetEase(Ease.InBack);
        return 0.35f;
    }

    /// <summary>
    /// Makes the width setter <see cref="AdjustWidth"/> would make on first use, so a later
    /// animation allocates nothing.
    /// </summary>
    public static void PrepareWidth(SceneObject go)
    {
        if (go != null) widthSetters.GetValue(go.rectTransform, makeWidthSetter);
    }

    public static void AdjustWidth(SceneObject go, float from, float to, float duration)
    {
        var rt = go.rectTransform;
        Tween.Value(from, to, duration, widthSetters.GetValue(rt, makeWidthSetter), rt);
    }
}
