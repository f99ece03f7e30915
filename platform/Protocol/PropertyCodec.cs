/*
 * Turns property tables into bytes and back, measures them and merges changes into them. Write and
 * Read mirror each other, and EncodedSize must follow the same layout because it computes the
 * length of Write's output without writing. EncodedSizeAfter and Apply both take a stored table
 * and a change set in which a Removed value deletes its key: the first only predicts the size in
 * bytes, the second checks the number of entries and edits the table.
 */
using LiteNetLib.Utils;

namespace Platform.Rooms.Protocol;

/// <summary>Encoding of a property table: a count, then key, kind byte and value per entry.</summary>
public static class PropertyCodec
{
    public static void Write(NetDataWriter writer, IReadOnlyCollection<KeyValuePair<string, PropertyValue>> properties, int max = ProtocolInfo.MaxPropertiesPerTable)
    {
        writer.PutCount(properties.Count, max);
        foreach (var (key, value) in properties)
        {
            writer.PutText(key, ProtocolInfo.MaxPropertyKeyLength);
            writer.Put((byte)value.Kind);
            // A Removed value gives null here and matches no case, so its entry ends after the
            // kind byte.
            switch (value.ToObject())
            {
                case int i: writer.Put(i); break;
                case bool b: writer.Put(b); break;
                case string s: writer.PutText(s, ProtocolInfo.MaxPropertyStringLength); break;
            }
        }
    }

    /// <summary>Reads a table; keys must be non-empty, kinds known, and removals allowed only where the caller says.</summary>
    public static Dictionary<string, PropertyValue> Read(ref WireReader reader, int max, bool allowRemovals)
    {
        // Four bytes is the smallest entry: a 2-byte key length, one key byte and the kind byte of
        // a removal.
        var count = reader.ReadCount(max, 4);
        var table = new Dictionary<string, PropertyValue>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString(ProtocolInfo.MaxPropertyKeyLength);
            if (key.Length == 0) throw new MalformedMessageException("empty property key");
            // The kinds run from 0 to 3, hence the bound of 4; a new kind needs a higher bound and
            // its own arm below.
            var kind = reader.ReadEnum<PropertyKind>(4);
            // A repeated key overwrites the earlier entry, so the table can end up with fewer
            // entries than the count.
            table[key] = kind switch
            {
                PropertyKind.Int32 => PropertyValue.Of(reader.ReadInt32()),
                PropertyKind.Bool => PropertyValue.Of(reader.ReadBool()),
                PropertyKind.String => PropertyValue.Of(reader.ReadString(ProtocolInfo.MaxPropertyStringLength)),
                _ when allowRemovals => PropertyValue.Removed,
                _ => throw new MalformedMessageException("removal not allowed here"),
            };
        }
        return table;
    }

    /// <summary>Bytes one entry takes in <see cref="Write"/>.</summary>
    public static int EncodedSize(string key, PropertyValue value) => 3 + System.Text.Encoding.UTF8.GetByteCount(key) + value.ToObject() switch
    {
        int => 4,
        bool => 1,
        string s => 2 + System.Text.Encoding.UTF8.GetByteCount(s),
        _ => 0,
    };

    /// <summary>
    /// Starts from the 2 bytes of the entry count, which is all an empty table takes.
    /// </summary>
    public static int EncodedSize(IEnumerable<KeyValuePair<string, PropertyValue>> table)
    {
        var size = 2;
        foreach (var (key, value) in table) size += EncodedSize(key, value);
        return size;
    }

    /// <summary>The encoded size the stored table would have after the change set.</summary>
    public static int EncodedSizeAfter(IReadOnlyDictionary<string, PropertyValue> target, IReadOnlyDictionary<string, PropertyValue> changes)
    {
        // Example: key hp with an integer takes 9 bytes, so the table takes 11; changing it to the
        // text full, an 11-byte entry, gives 11 - 9 + 11 = 13.
        var size = EncodedSize(target);
        foreach (var (key, value) in changes)
        {
            if (target.TryGetValue(key, out var old)) size -= EncodedSize(key, old);
            if (value.Kind != PropertyKind.Removed) size += EncodedSize(key, value);
        }
        return size;
    }

    /// <summary>Applies a change set to a stored table; false when the result would exceed the cap.</summary>
    public static bool Apply(Dictionary<string, PropertyValue> target, IReadOnlyDictionary<string, PropertyValue> changes, int max = ProtocolInfo.MaxPropertiesPerTable)
    {
        // Counts the set values under new keys before touching anything, so a refusal leaves the
        // table as it was. Overwriting adds nothing to the count: a full table of 64 still accepts
        // a new value for an existing key.
        var added = changes.Count(c => c.Value.Kind != PropertyKind.Removed && !target.ContainsKey(c.Key));
        if (target.Count + added > max) return false;
        foreach (var (key, value) in changes)
        {
            if (value.Kind == PropertyKind.Removed) target.Remove(key);
            else target[key] = value;
        }
        return true;
    }
}
