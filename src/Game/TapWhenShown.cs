using Engine.Desktop;

namespace Game;

/// <summary>
/// For scripted runs (--tap): taps the button of the given name, as a finger would through the touch device, each
/// time it comes to rest on screen and can take the tap. A button is at rest when it stood at the same place at two
/// looks in a row, so a popup that slides in is tapped once it has arrived. Nothing of this runs without the option.
/// </summary>
public sealed class TapWhenShown
{
    const int LOOK_EVERY_FRAMES = 6;

    readonly string name;
    readonly List<Selectable> shown = new();
    int frame;
    Rect lastBounds;
    bool seenBefore, tappedThisShowing;

    public int TapsCount { get; private set; }

    TapWhenShown(string name) => this.name = name;

    public static TapWhenShown Install(HostedScene hosted, string buttonName)
    {
        var tapper = new TapWhenShown(buttonName);
        var after = hosted.afterTickFn;
        hosted.afterTickFn = () => { after?.Invoke(); tapper.Look(); };
        return tapper;
    }

    void Look()
    {
        if (++frame % LOOK_EVERY_FRAMES != 0) return;
        var button = PressableButton.Find(name, shown, out _);
        if (button == null)
        {
            seenBefore = false;
            tappedThisShowing = false;
            return;
        }
        var bounds = button.rectTransform.GetWorldBounds();
        bool still = seenBefore && bounds.x == lastBounds.x && bounds.y == lastBounds.y
            && bounds.width == lastBounds.width;
        lastBounds = bounds;
        seenBefore = true;
        if (!still || tappedThisShowing) return;
        Input.QueueTouch(TouchPhase.Began, bounds.center);
        Input.QueueTouch(TouchPhase.Ended, bounds.center);
        tappedThisShowing = true;
        TapsCount++;
        Log.Info("TapWhenShown -> tapped {0}", name);
    }
}
