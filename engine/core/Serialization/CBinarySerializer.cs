namespace OrvoEngine;

/// <summary>
/// Lists of ints and of self-writing objects to little-endian bytes and back: a list is an int count followed by
/// its items, a single object is only its own bytes. Short data ends in the reader's end-of-stream error.
/// </summary>
public static class CBinarySerializer
{
    public static byte[] WriteToStream<T>(List<T> pToWrite) where T : IBinaryStreamable
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer))
        {
            writer.Write(pToWrite.Count);
            foreach (var item in pToWrite) item.Serialize(writer);
        }
        return buffer.ToArray();
    }

    public static byte[] WriteToStream(List<int> pToWrite)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer))
        {
            writer.Write(pToWrite.Count);
            foreach (var item in pToWrite) writer.Write(item);
        }
        return buffer.ToArray();
    }

    public static byte[] WriteClassToStream<T>(T pToWrite) where T : IBinaryStreamable
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer)) pToWrite.Serialize(writer);
        return buffer.ToArray();
    }

    /// <summary>Null for no bytes; otherwise the count, then that many new items that read themselves.</summary>
    public static List<T>? ReadListFromStream<T>(byte[]? pBytes) where T : IBinaryStreamable, new()
    {
        if (pBytes is null) return null;
        using var reader = new BinaryReader(new MemoryStream(pBytes));
        var count = reader.ReadInt32();
        var list = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var item = new T();
            item.Deserialize(reader);
            list.Add(item);
        }
        return list;
    }

    /// <exception cref="ArgumentNullException">No bytes were given.</exception>
    public static List<int> ReadListFromStream(byte[] pBytes)
    {
        using var reader = new BinaryReader(new MemoryStream(pBytes));
        var count = reader.ReadInt32();
        var list = new List<int>(count);
        for (var i = 0; i < count; i++) list.Add(reader.ReadInt32());
        return list;
    }

    public static T ReadClassFromStream<T>(byte[] pBytes) where T : IBinaryStreamable, new()
    {
        using var reader = new BinaryReader(new MemoryStream(pBytes));
        var item = new T();
        item.Deserialize(reader);
        return item;
    }
}
