namespace Engine.Desktop;

/// <summary>
/// Stands in for the window's renderer without a GPU: walks the draw list the same way and counts what would be
/// drawn, so the headless run still pays for, and measures, the whole render path.
/// </summary>
public sealed class CountingSink
{
    public int Quads { get; private set; }
    public int Glyphs { get; private set; }
    public int Clips { get; private set; }
    /// <summary>Clip pops without a matching push: a bug in whoever filled the list.</summary>
    public int UnbalancedPops { get; private set; }

    public void Consume(DrawList list)
    {
        Quads = Glyphs = Clips = UnbalancedPops = 0;
        int depth = 0;
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            switch (commands[i].kind)
            {
                case DrawKind.Quad: Quads++; break;
                case DrawKind.Glyph: Glyphs++; break;
                case DrawKind.PushClip: Clips++; depth++; break;
                case DrawKind.PopClip:
                    if (depth == 0) UnbalancedPops++; else depth--;
                    break;
            }
        }
    }
}
