using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The keys the engine knows, as the window library names them. Built once; read every frame.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] Window;
    public static readonly KeyCode[] Engine;

    static KeyMap()
    {
        var w = new List<KeyboardKey>();
        var e = new List<KeyCode>();
        void Add(KeyboardKey k, KeyCode c) { w.Add(k); e.Add(c); }
        for (int i = 0; i < 26; i++) Add(KeyboardKey.A + i, KeyCode.A + i);
        for (int i = 0; i < 10; i++) Add(KeyboardKey.Zero + i, KeyCode.Alpha0 + i);
        for (int i = 0; i < 12; i++) Add(KeyboardKey.F1 + i, KeyCode.F1 + i);
        Add(KeyboardKey.Escape, KeyCode.Escape);     // the phone's back button
        Add(KeyboardKey.Backspace, KeyCode.Backspace);
        Add(KeyboardKey.Tab, KeyCode.Tab);
        Add(KeyboardKey.Enter, KeyCode.Return);
        Add(KeyboardKey.KpEnter, KeyCode.Return);
        Add(KeyboardKey.Space, KeyCode.Space);
        Add(KeyboardKey.Delete, KeyCode.Delete);
        Add(KeyboardKey.Up, KeyCode.UpArrow);
        Add(KeyboardKey.Down, KeyCode.DownArrow);
        Add(KeyboardKey.Right, KeyCode.RightArrow);
        Add(KeyboardKey.Left, KeyCode.LeftArrow);
        Add(KeyboardKey.LeftShift, KeyCode.LeftShift);
        Add(KeyboardKey.RightShift, KeyCode.RightShift);
        Add(KeyboardKey.LeftControl, KeyCode.LeftControl);
        Add(KeyboardKey.RightControl, KeyCode.RightControl);
        Window = w.ToArray();
        Engine = e.ToArray();
    }

    /// <summary>Hands this frame's keys to the engine; a tap shorter than a frame still counts as a press.</summary>
    public static void Feed()
    {
        for (int i = 0; i < Window.Length; i++)
        {
            var k = Window[i];
            if (Raylib.IsKeyPressed(k)) Input.SetKey(Engine[i], true);
            Input.SetKey(Engine[i], Raylib.IsKeyDown(k));
        }
    }
}
