using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The keys the engine knows, as the window library names them. Built once; read every frame.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] Window;
    public static readonly KeyCode[] Engine;
    // the window's key number to the engine's key (None for keys the engine does not know)
    static readonly KeyCode[] byWindowKey;
    // this frame's held keys, the engine's way: two window keys can be one engine key (both Enters)
    static readonly bool[] down = new bool[(int)KeyCode.Count];
    // presses of the full-screen key not yet acted on: the window, not the scene, answers it
    static int fullScreenPresses;

    static KeyMap()
    {
        var w = new List<KeyboardKey>();
        var e = new List<KeyCode>();
        void Add(KeyboardKey k, KeyCode c) { w.Add(k); e.Add(c); }
        for (int i = 0; i < 26; i++) Add(KeyboardKey.A + i, KeyCode.A + i);
        for (int i = 0; i < 10; i++) Add(KeyboardKey.Zero + i, KeyCode.Alpha0 + i);
        for (int i = 0; i < 12; i++) Add(KeyboardKey.F1 + i, KeyCode.F1 + i);
        // the keypad's digits are keys of their own, whatever the number lock says
        for (int i = 0; i < 10; i++) Add(KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i);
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
        int highest = 0;
        foreach (var k in Window) highest = Math.Max(highest, (int)k);
        byWindowKey = new KeyCode[highest + 1];
        for (int i = 0; i < Window.Length; i++) byWindowKey[(int)Window[i]] = Engine[i];
    }

    /// <summary>
    /// Hands this frame's keys to the engine. The presses come from the window's queue of them: the key states
    /// alone miss a tap that went down and up between two frames.
    /// </summary>
    public static void Feed()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) Pressed(key);
        Array.Clear(down);
        for (int i = 0; i < Window.Length; i++)
            if (Raylib.IsKeyDown(Window[i])) down[(int)Engine[i]] = true;
        Held(down);
    }

    /// <summary>A press the window queued, by its key number; keys the engine does not know are dropped.</summary>
    internal static void Pressed(int windowKey)
    {
        if (windowKey <= 0 || windowKey >= byWindowKey.Length) return;
        if (windowKey == (int)KeyboardKey.F11) fullScreenPresses++;
        var code = byWindowKey[windowKey];
        if (code != KeyCode.None) Input.PressKey(code);
    }

    /// <summary>Which of the engine's keys are held now, indexed by key code; after this frame's presses.</summary>
    internal static void Held(bool[] held)
    {
        for (int i = 0; i < Engine.Length; i++) Input.SetKey(Engine[i], held[(int)Engine[i]]);
    }

    /// <summary>True once for every press of the full-screen key since the last call.</summary>
    public static bool TakeFullScreenPress()
    {
        if (fullScreenPresses == 0) return false;
        fullScreenPresses--;
        return true;
    }
}
