using Engine;

namespace TestSupport;

/// <summary>
/// The engine keeps its clock, input, canvases, layouts and tweens class-wide: every test that builds a scene starts
/// from this one clean slate instead of resetting the part it remembers.
/// </summary>
public static class EngineState
{
    public const float Frame = 1f / 60f;

    public static void Reset(int screenWidth = 432, int screenHeight = 936)
    {
        Tween.CancelAll();
        Canvas.ResetAll();
        LayoutRebuilder.ResetAll();
        Input.Reset();
        GameClock.Reset();
        Platform.ScreenWidth = screenWidth;
        Platform.ScreenHeight = screenHeight;
        Platform.SafeArea = new Rect(0, 0, screenWidth, screenHeight);
        Platform.HasFocus = true;
        Log.Enabled = false;
    }
}
