/*
 * Appends values in the byte layout WireReader decodes, so calls must follow the order of its
 * reads, and text or counts over the caller's cap throw here.
 */
using System.Text;
using LiteNetLib.Utils;

namespace Platform.Rooms.Protocol;

/// <summary>Writers matching <see cref="WireReader"/>, as extensions of LiteNetLib's writer.</summary>
public static class WireWriter
{
    public static void PutText(this NetDataWriter writer, string text, int maxChars)
    {
        if (text.Length > maxChars) throw new ArgumentException($"Text longer than {maxChars} characters: \"{text}\".");
        var bytes = Encoding.UTF8.GetBytes(text);
        // The prefix counts UTF-8 bytes, not characters: "é" is one character but goes out as 2,
        // 0, 0xC3, 0xA9.
        writer.Put((ushort)bytes.Length);
        writer.Put(bytes);
    }

    public static void PutOptionalText(this NetDataWriter writer, string? text, int maxChars)
    {
        writer.Put(text is not null);
        if (text is not null) writer.PutText(text, maxChars);
    }

    public static void PutOptionalBytes(this NetDataWriter writer, ReadOnlySpan<byte> content, bool present)
    {
        if (!present)
        {
            writer.Put(ushort.MaxValue);
            return;
        }
        // A length of 65535 would read back as absent, so 65534 bytes is the longest block; an
        // empty one is written as length 0 and stays present.
        if (content.Length >= ushort.MaxValue) throw new ArgumentException("Content too long.");
        writer.Put((ushort)content.Length);
        writer.Put(content);
    }

    public static void PutVector3(this NetDataWriter writer, NetVector3 value)
    {
        writer.Put(value.X);
        writer.Put(value.Y);
        writer.Put(value.Z);
    }

    /// <summary>
    /// Writes only the count; the caller puts the items next, as ReadCount checks it against the
    /// bytes left.
    /// </summary>
    public static void PutCount(this NetDataWriter writer, int count, int max)
    {
        if (count > max) throw new ArgumentException($"More than {max} items.");
        writer.Put((ushort)count);
    }
}
