using System.Buffers;

/// <summary>Writes MS-NRBF records into a pooled buffer.</summary>
public sealed class NrbfWriter
{
    [ThreadStatic] static NrbfWriter shared;
    public static NrbfWriter Shared => shared ??= new NrbfWriter();

    byte[] buffer = Array.Empty<byte>();
    int length;

    public ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, length);

    public void Reset() { length = 0; }

    /// <summary>Gives the buffer back to the pool between saves.</summary>
    public void Release()
    {
        if (buffer.Length > 0) ArrayPool<byte>.Shared.Return(buffer);
        buffer = Array.Empty<byte>();
        length = 0;
    }
}
