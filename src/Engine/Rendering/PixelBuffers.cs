namespace Engine;

/// <summary>
/// Pixel buffers of pictures let go, kept for the next picture of the same size. The same lists and screens open
/// again and again over a long session and read the same sizes of picture each time: without this every opening
/// would leave its pictures to the collector, and the process would keep growing to hold that garbage.
/// </summary>
public static class PixelBuffers
{
    /// <summary>At most this many bytes wait for reuse; a buffer beyond it is left to the collector.</summary>
    public const long KeptBytesLimit = 16L * 1024 * 1024;

    static readonly Dictionary<int, Stack<byte[]>> kept = new();
    static long keptBytes;

    /// <summary>
    /// A buffer of exactly <paramref name="length"/> bytes, with whatever it held before: the caller fills all of it.
    /// </summary>
    public static byte[] Rent(int length)
    {
        lock (kept)
        {
            if (kept.TryGetValue(length, out var stack) && stack.Count > 0)
            {
                keptBytes -= length;
                return stack.Pop();
            }
        }
        return new byte[length];
    }

    /// <summary>Gives a buffer back; nobody may use it afterwards.</summary>
    public static void Return(byte[] buffer)
    {
        if (buffer == null || buffer.Length == 0) return;
        lock (kept)
        {
            if (keptBytes + buffer.Length > KeptBytesLimit) return;
            if (!kept.TryGetValue(buffer.Length, out var stack)) kept[buffer.Length] = stack = new Stack<byte[]>();
            stack.Push(buffer);
            keptBytes += buffer.Length;
        }
    }

    /// <summary>Forgets every kept buffer (tests).</summary>
    public static void Clear()
    {
        lock (kept)
        {
            kept.Clear();
            keptBytes = 0;
        }
    }
}
