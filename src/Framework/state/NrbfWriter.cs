using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Framework.State;

/// <summary>
/// Writes MS-NRBF records into a pooled buffer. Object ids are handed out the way the
/// standard object-graph writer hands them out, so that the same graph gives the same bytes:
/// every identity lookup takes a number, except a repeat of the object looked up just before,
/// and a value type written in place takes the negated next number.
/// </summary>
public sealed class NrbfWriter
{
    public const byte SerializedStreamHeader = 0;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ObjectNullMultiple256 = 13;
    public const byte ObjectNullMultiple = 14;
    public const byte ArraySingleString = 17;

    public const byte BinaryTypePrimitive = 0;
    public const byte BinaryTypeString = 1;
    public const byte BinaryTypeSystemClass = 3;
    public const byte BinaryTypeClass = 4;
    public const byte BinaryTypeStringArray = 6;

    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveDateTime = 13;
    public const byte PrimitiveInt32 = 8;

    [ThreadStatic] static NrbfWriter shared;
    /// <summary>One writer per thread, reused by every save.</summary>
    public static NrbfWriter Shared => shared ??= new NrbfWriter();

    byte[] buffer = Array.Empty<byte>();
    int length;

    // Identity bookkeeping; our graphs hold a handful of objects, so a short list beats a table.
    object[] seen = new object[16];
    int[] seenIds = new int[16];
    int seenCount;
    int currentId;
    object previousObject;
    int previousId;

    // Objects referred to but not yet written, first in first out.
    object[] pending = new object[8];
    int[] pendingIds = new int[8];
    int pendingHead, pendingTail;

    public ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, length);

    public void Reset()
    {
        length = 0;
        Array.Clear(seen, 0, seenCount);
        seenCount = 0;
        currentId = 1;
        previousObject = null;
        previousId = 0;
        Array.Clear(pending, 0, pendingTail);
        pendingHead = pendingTail = 0;
    }

    /// <summary>Gives the buffer back to the pool between saves and drops every reference to the graph.</summary>
    public void Release()
    {
        if (buffer.Length > 0) ArrayPool<byte>.Shared.Return(buffer);
        buffer = Array.Empty<byte>();
        Reset();
    }

    /// <summary>The id of <paramref name="value"/>, taking a new one the first time it is seen.</summary>
    public int GetId(object value, out bool isNew)
    {
        if (ReferenceEquals(value, previousObject)) { isNew = false; return previousId; }
        int candidate = currentId++;
        int id = -1;
        for (int i = 0; i < seenCount; i++)
            if (ReferenceEquals(seen[i], value)) { id = seenIds[i]; break; }
        isNew = id < 0;
        if (isNew)
        {
            if (seenCount == seen.Length)
            {
                Array.Resize(ref seen, seenCount * 2);
                Array.Resize(ref seenIds, seenCount * 2);
            }
            seen[seenCount] = value;
            seenIds[seenCount++] = candidate;
            id = candidate;
        }
        previousObject = value;
        previousId = id;
        return id;
    }

    /// <summary>The id of a value type written in place of its member.</summary>
    public int NextValueTypeId() => -(currentId++);

    /// <summary>A member that refers to an object written later: its reference now, the object queued.</summary>
    public void WriteObjectMember(object value)
    {
        if (value == null) { WriteByte(ObjectNull); return; }
        int id = GetId(value, out bool isNew);
        if (isNew)
        {
            if (pendingTail == pending.Length)
            {
                Array.Resize(ref pending, pendingTail * 2);
                Array.Resize(ref pendingIds, pendingTail * 2);
            }
            pending[pendingTail] = value;
            pendingIds[pendingTail++] = id;
        }
        WriteByte(MemberReference);
        WriteInt32(id);
    }

    public bool TryDequeue(out object value, out int id)
    {
        if (pendingHead == pendingTail) { value = null; id = 0; return false; }
        value = pending[pendingHead];
        id = pendingIds[pendingHead];
        pending[pendingHead++] = null;
        return true;
    }

    /// <summary>A string member: written in place the first time, referred to afterwards.</summary>
    public void WriteStringMember(string value)
    {
        if (value == null) { WriteByte(ObjectNull); return; }
        int id = GetId(value, out bool isNew);
        if (isNew)
        {
            WriteByte(BinaryObjectString);
            WriteInt32(id);
            WriteString(value);
        }
        else
        {
            WriteByte(MemberReference);
            WriteInt32(id);
        }
    }

    /// <summary>A single-dimension string array: runs of nulls are written as one record.</summary>
    public void WriteStringArray(int id, string[] items)
    {
        WriteByte(ArraySingleString);
        WriteInt32(id);
        WriteInt32(items.Length);
        int nulls = 0;
        for (int i = 0; i < items.Length; i++)
        {
            string item = items[i];
            if (item == null) { nulls++; continue; }
            WriteNulls(nulls);
            nulls = 0;
            WriteStringMember(item);
        }
        WriteNulls(nulls);
    }

    void WriteNulls(int count)
    {
        if (count == 0) return;
        if (count == 1) WriteByte(ObjectNull);
        else if (count < 256) { WriteByte(ObjectNullMultiple256); WriteByte((byte)count); }
        else { WriteByte(ObjectNullMultiple); WriteInt32(count); }
    }

    public void WriteHeader()
    {
        WriteByte(SerializedStreamHeader);
        WriteInt32(1);   // root id
        WriteInt32(-1);  // header id
        WriteInt32(1);   // major version
        WriteInt32(0);   // minor version
    }

    public void WriteLibrary(int id, string name)
    {
        WriteByte(BinaryLibrary);
        WriteInt32(id);
        WriteString(name);
    }

    public void WriteByte(byte value)
    {
        if (length == buffer.Length) Grow(1);
        buffer[length++] = value;
    }

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value)
    {
        if (buffer.Length - length < 4) Grow(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(length), value);
        length += 4;
    }

    public void WriteInt64(long value)
    {
        if (buffer.Length - length < 8) Grow(8);
        BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(length), value);
        length += 8;
    }

    /// <summary>Ticks and kind exactly as the value holds them, the ambiguous-daylight mark included.</summary>
    public void WriteDateTime(DateTime value) => WriteInt64(Unsafe.As<DateTime, long>(ref value));

    /// <summary>A length-prefixed UTF-8 string, the length in 7-bit groups.</summary>
    public void WriteString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        if (buffer.Length - length < byteCount + 5) Grow(byteCount + 5);
        uint v = (uint)byteCount;
        while (v >= 0x80)
        {
            buffer[length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        buffer[length++] = (byte)v;
        length += Encoding.UTF8.GetBytes(value, buffer.AsSpan(length));
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        if (buffer.Length - length < bytes.Length) Grow(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    void Grow(int needed)
    {
        int size = Math.Max(Math.Max(buffer.Length * 2, length + needed), 1024);
        var bigger = ArrayPool<byte>.Shared.Rent(size);
        buffer.AsSpan(0, length).CopyTo(bigger);
        if (buffer.Length > 0) ArrayPool<byte>.Shared.Return(buffer);
        buffer = bigger;
    }
}
