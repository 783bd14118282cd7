namespace Engine;

/// <summary>
/// A tween remembered for later. Tween objects are re-used once they end, so a kept <see cref="Tween"/> may
/// by then drive another animation; a handle knows which play it names and does nothing once that play is over.
/// <code>TweenHandle pulse = Tween.Scale(rt, big, 0.5f).SetLoops(-1, LoopType.Yoyo); ... pulse.Cancel();</code>
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween tween;
    readonly long tweenId;

    public TweenHandle(Tween t) { tween = t; tweenId = t?.id ?? 0; }

    /// <summary>True while the tween this handle was taken from plays or waits for its delay.</summary>
    public bool isActive => tween != null && tween.id == tweenId && tween.isActive;

    /// <summary>Stops the tween without its completion call; nothing when it already ended.</summary>
    public void Cancel()
    {
        if (isActive) tween.Cancel();
    }

    public static implicit operator TweenHandle(Tween t) => new(t);
}
