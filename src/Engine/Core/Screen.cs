namespace Engine;

/// <summary>The screen as the game reads it: the viewport in pixels and the safe area (origin bottom-left).</summary>
public static class Screen
{
    public static int width => Platform.ScreenWidth;
    public static int height => Platform.ScreenHeight;
    public static Rect safeArea => Platform.SafeArea;
}
