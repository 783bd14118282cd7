namespace Engine;

/// <summary>
/// One count of the work a frame does once and not again in play: a screen made, shown or hidden, a picture read
/// or let go, a sound made on its first play, a callback from outside, a glyph rasterised. Whoever does such work
/// marks it; a frame in which the count moved is left out of the steady figures. Marked from any thread.
/// </summary>
public static class OneOffWork
{
    static long count;

    /// <summary>Marks so far; only grows.</summary>
    public static long Count => Interlocked.Read(ref count);

    public static void Mark() => Interlocked.Increment(ref count);
}
