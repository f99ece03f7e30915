using System.Buffers.Binary;
using System.Text;

namespace Platform.Rooms.Protocol;

/// <summary>
/// Bounds-checked reading of one received message. Every read either succeeds within the message or throws
/// <see cref="MalformedMessageException"/>, so a decoder never reads past the end or accepts out-of-range values.
/// </summary>
public ref struct WireReader
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly ReadOnlySpan<byte> data;
    private int position;

    public WireReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        position = 0;
    }

    public int Remaining => data.Length - position;

    public int Position => position;

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining) throw new MalformedMessageException("message truncated");
        var slice = data.Slice(position, count);
        position += count;
        return slice;
    }

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw new MalformedMessageException("bool out of range"),
    };

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    /// <summary>A finite float; NaN and infinities never come from honest senders and would poison game state.</summary>
    public float ReadFloat()
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        if (!float.IsFinite(value)) throw new MalformedMessageException("float not finite");
        return value;
    }

    public NetVector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public T ReadEnum<T>(int count) where T : struct, Enum
    {
        var raw = ReadByte();
        if (raw >= count) throw new MalformedMessageException($"{typeof(T).Name} out of range");
        // Without boxing: this runs for every relayed event.
        if (System.Runtime.CompilerServices.Unsafe.SizeOf<T>() == 1) return System.Runtime.CompilerServices.Unsafe.As<byte, T>(ref raw);
        var wide = (int)raw;
        return System.Runtime.CompilerServices.Unsafe.As<int, T>(ref wide);
    }

    /// <summary>A length-prefixed UTF-8 text of at most <paramref name="maxChars"/> characters.</summary>
    public string ReadString(int maxChars)
    {
        var byteCount = ReadUInt16();
        if (byteCount > maxChars * 4) throw new MalformedMessageException("text too long");
        string text;
        try { text = strictUtf8.GetString(Take(byteCount)); }
        catch (DecoderFallbackException) { throw new MalformedMessageException("text not UTF-8"); }
        if (text.Length > maxChars) throw new MalformedMessageException("text too long");
        return text;
    }

    /// <summary>A text that may be absent (flag byte first).</summary>
    public string? ReadOptionalString(int maxChars) => ReadBool() ? ReadString(maxChars) : null;

    /// <summary>A length-prefixed byte block; absent content is encoded as length 0xFFFF.</summary>
    public byte[]? ReadOptionalBytes(int maxBytes)
    {
        var length = ReadUInt16();
        if (length == ushort.MaxValue) return null;
        if (length > maxBytes) throw new MalformedMessageException("content too long");
        return Take(length).ToArray();
    }

    /// <summary>Like <see cref="ReadOptionalBytes"/>, but a view into the message instead of a copy.</summary>
    public ReadOnlySpan<byte> ReadOptionalSpan(int maxBytes, out bool present)
    {
        var length = ReadUInt16();
        present = length != ushort.MaxValue;
        if (!present) return ReadOnlySpan<byte>.Empty;
        if (length > maxBytes) throw new MalformedMessageException("content too long");
        return Take(length);
    }

    public ReadOnlySpan<byte> ReadBytes(int count) => Take(count);

    /// <summary>An element count that must fit both the cap and the bytes left.</summary>
    public int ReadCount(int max, int minBytesPerItem)
    {
        var count = ReadUInt16();
        if (count > max || (long)count * minBytesPerItem > Remaining) throw new MalformedMessageException("count out of range");
        return count;
    }

    public ReadOnlySpan<byte> ReadRest() => Take(Remaining);

    public readonly void ExpectEnd()
    {
        if (position != data.Length) throw new MalformedMessageException("trailing bytes");
    }
}
