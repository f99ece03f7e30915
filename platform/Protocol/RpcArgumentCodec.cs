/*
 * Carries the arguments of a remote call as self-describing values, so the reader needs no
 * knowledge of the method's signature. Write picks a tag from each argument's runtime type, and
 * Read uses that tag to choose the decoder, returning boxed values, strings, arrays or null in the
 * original order. Arrays add their own count after the tag and share ReadArray. A new type needs a
 * tag, a case in Write, an arm in Read and an entry in IsSupported.
 */
using LiteNetLib.Utils;

namespace Platform.Rooms.Protocol;

/// <summary>
/// Encoding of remote-call arguments: a count, then a type tag and the value per argument. Supported: null, int,
/// float, bool, string, <see cref="NetVector3"/>, int[], float[] and NetVector3[].
/// </summary>
public static class RpcArgumentCodec
{
    // Boxes are immutable: every decoded flag shares one of two.
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    /// <summary>
    /// The implicit values 0 to 8 travel on the wire, so reordering them changes the format. Count
    /// is no tag but the bound given to ReadEnum, and must stay last.
    /// </summary>
    private enum Tag : byte { Null, Int32, Float32, Bool, String, Vector3, Int32Array, Float32Array, Vector3Array, Count }

    /// <summary>True when the value has a wire form (enums are converted to int by the caller first).</summary>
    public static bool IsSupported(object? value) =>
        value is null or int or float or bool or string or NetVector3 or int[] or float[] or NetVector3[];

    public static void Write(NetDataWriter writer, IReadOnlyList<object?> args)
    {
        writer.PutCount(args.Count, ProtocolInfo.MaxRpcArguments);
        foreach (var arg in args)
        {
            switch (arg)
            {
                case null: writer.Put((byte)Tag.Null); break;
                case int i: writer.Put((byte)Tag.Int32); writer.Put(i); break;
                case float f: writer.Put((byte)Tag.Float32); writer.Put(f); break;
                case bool b: writer.Put((byte)Tag.Bool); writer.Put(b); break;
                case string s: writer.Put((byte)Tag.String); writer.PutText(s, ProtocolInfo.MaxPropertyStringLength); break;
                case NetVector3 v: writer.Put((byte)Tag.Vector3); writer.PutVector3(v); break;
                case int[] a:
                    writer.Put((byte)Tag.Int32Array);
                    writer.PutCount(a.Length, ProtocolInfo.MaxRpcArrayLength);
                    foreach (var x in a) writer.Put(x);
                    break;
                case float[] a:
                    writer.Put((byte)Tag.Float32Array);
                    writer.PutCount(a.Length, ProtocolInfo.MaxRpcArrayLength);
                    foreach (var x in a) writer.Put(x);
                    break;
                case NetVector3[] a:
                    writer.Put((byte)Tag.Vector3Array);
                    writer.PutCount(a.Length, ProtocolInfo.MaxRpcArrayLength);
                    foreach (var x in a) writer.PutVector3(x);
                    break;
                // Null was taken by the first case, so GetType has an object to work on. The count
                // and any earlier arguments are already in the writer when this throws, so check
                // values with IsSupported before writing.
                default: throw new ArgumentException($"Remote-call argument of type {arg.GetType().Name} has no wire form.");
            }
        }
    }

    public static object?[] Read(ref WireReader reader)
    {
        // One byte is the smallest argument: a null is its tag alone.
        var count = reader.ReadCount(ProtocolInfo.MaxRpcArguments, 1);
        var args = new object?[count];
        for (var i = 0; i < count; i++)
        {
            // The last arm stands for Vector3Array, the one tag not named above it; a new tag
            // without its own arm would be decoded as a vector array.
            args[i] = reader.ReadEnum<Tag>((int)Tag.Count) switch
            {
                Tag.Null => null,
                Tag.Int32 => reader.ReadInt32(),
                Tag.Float32 => reader.ReadFloat(),
                Tag.Bool => reader.ReadBool() ? BoxedTrue : BoxedFalse,
                Tag.String => reader.ReadString(ProtocolInfo.MaxPropertyStringLength),
                Tag.Vector3 => reader.ReadVector3(),
                Tag.Int32Array => ReadArray(ref reader, 4, static (ref WireReader r) => r.ReadInt32()),
                Tag.Float32Array => ReadArray(ref reader, 4, static (ref WireReader r) => r.ReadFloat()),
                _ => ReadArray(ref reader, 12, static (ref WireReader r) => r.ReadVector3()),
            };
        }
        return args;
    }

    /// <summary>
    /// Func cannot declare a ref parameter, and the element reader needs one so that its reads
    /// advance the caller's reader.
    /// </summary>
    private delegate T ElementReader<T>(ref WireReader reader);

    /// <summary>
    /// The element width is the wire size of one item: 4 for an int or float, 12 for a vector of
    /// three floats, so three vectors take 36 bytes after the count. A zero count gives an empty
    /// array, not null.
    /// </summary>
    private static T[] ReadArray<T>(ref WireReader reader, int elementBytes, ElementReader<T> readElement)
    {
        var length = reader.ReadCount(ProtocolInfo.MaxRpcArrayLength, elementBytes);
        var array = new T[length];
        for (var i = 0; i < length; i++) array[i] = readElement(ref reader);
        return array;
    }
}
