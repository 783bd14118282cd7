namespace Framework.UI;

/// <summary>
/// The show and hide behaviour of a popup or side screen: it slides in from the left or simply switches on, slides
/// out to the right or simply switches off, and says when it is done. The delayed steps are kept delegates, so
/// showing and hiding a warm popup allocates nothing.
/// </summary>
public class Popup : Component
{
    public enum AppearMode { Undefined = 0, SlidingIn = 1, PoppingUp = 2 }
    public enum DisappearMode { Undefined = 0, SlidingOut = 1, Disappear = 2 }

    // nothing uses Undefined or TapOutside; they keep their numbers among the flags
    [Flags]
    public enum ClosingMode { Undefined = 0, XButton = 1, ActionButton = 2, TapOutside = 4 }

    /// <summary>The callbacks run this long after the transition has ended.</summary>
    public const float CALLBACK_MARGIN = 0.05f;
    /// <summary>How far into a slide its sound plays.</summary>
    public const float SLIDE_SOUND_DELAY = 0.3f;

    public AppearMode appearMode;
    public DisappearMode disappearMode;
    /// <summary>How the scene lets the player close the popup; nothing reads it.</summary>
    public ClosingMode closingMode;
    /// <summary>Told when the popup has finished hiding; replaced by every <see cref="Show"/>.</summary>
    public Action onCompleteHideFn;

    readonly Action finishHideFn;
    static readonly Action playSlideInSoundFn = PlaySlideInSound, playSlideOutSoundFn = PlaySlideOutSound;
    // a hide in progress: a second one (the close button, then the back button) must not tell the shower twice
    bool hiding;

    Action FinishHideFn => finishHideFn;

    public Popup() => finishHideFn = FinishHide;

    /// <summary>
    /// Shows the popup with its appear transition; <paramref name="onCompleteShow"/> runs once it has appeared,
    /// <paramref name="onCompleteHide"/> once a later <see cref="Hide"/> has finished.
    /// </summary>
    public void Show(Action onCompleteShow = null, Action onCompleteHide = null)
    {
        // a screen shown or hidden is one-off work (pictures, texts, layout), not play
        OneOffWork.Mark();
        onCompleteHideFn = onCompleteHide;
        hiding = false;
        gameObject.SetActive(true);
        float d = appearMode switch
        {
            AppearMode.SlidingIn => SlideIn(),
            AppearMode.PoppingUp => PopUp(),
            _ => 0f,
        };
        if (onCompleteShow != null) MThD.EnqueueWithDelay(d + CALLBACK_MARGIN, onCompleteShow);
    }

    /// <summary>
    /// Hides the popup with its disappear transition, then tells the last caller of <see cref="Show"/>
    /// and switches off.
    /// </summary>
    public void Hide()
    {
        if (hiding) return;
        OneOffWork.Mark();
        hiding = true;
        float d = disappearMode switch
        {
            DisappearMode.SlidingOut => SlideOut(),
            DisappearMode.Disappear => Disappear(),
            _ => 0f,
        };
        MThD.EnqueueWithDelay(d + CALLBACK_MARGIN, FinishHideFn);
    }

    public float SlideIn()
    {
        float d = Animations.SlideIn(rectTransform);
        MThD.EnqueueWithDelay(SLIDE_SOUND_DELAY, playSlideInSoundFn);
        return d;
    }

    public float PopUp() => 0f;

    public float SlideOut()
    {
        float d = Animations.SlideOut(rectTransform, 1f);
        MThD.EnqueueWithDelay(SLIDE_SOUND_DELAY, playSlideOutSoundFn);
        return d;
    }

    public float Disappear() => 0f;

    void FinishHide()
    {
        // shown again before this hide ended: the newer show stands
        if (!hiding) return;
        hiding = false;
        onCompleteHideFn?.Invoke();
        gameObject.SetActive(false);
    }

    static void PlaySlideInSound()
    {
        var audio = Controllers.Instance?.Audio;
        if (audio != null) audio.Play(audio.popupSlideIn);
    }

    static void PlaySlideOutSound()
    {
        var audio = Controllers.Instance?.Audio;
        if (audio != null) audio.Play(audio.popupSlideOut);
    }
}
