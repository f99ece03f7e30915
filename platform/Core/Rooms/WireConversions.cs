using Platform.Rooms.Protocol;

namespace Platform.Rooms;

/// <summary>Converts between the game's values (maths vectors, enums, boxed properties) and the wire's.</summary>
internal static class WireConversions
{
    /// <summary>Maps a remote-call argument to its wire form; false when the type has none.</summary>
    public static bool TryToWire(object? value, out object? wire)
    {
        switch (value)
        {
            case Vector3 v: wire = new NetVector3(v.x, v.y, v.z); return true;
            case Vector3[] a: wire = Array.ConvertAll(a, v => new NetVector3(v.x, v.y, v.z)); return true;
            case Enum e when Enum.GetUnderlyingType(e.GetType()) == typeof(int): wire = Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture); return true;
            case float f when !float.IsFinite(f): wire = null; return false;
            default:
                wire = value;
                return value is not NetVector3 and not NetVector3[] && RpcArgumentCodec.IsSupported(value);
        }
    }

    public static object?[] FromWire(object?[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            args[i] = args[i] switch
            {
                NetVector3 v => new Vector3(v.X, v.Y, v.Z),
                NetVector3[] a => Array.ConvertAll(a, v => new Vector3(v.X, v.Y, v.Z)),
                var other => other,
            };
        }
        return args;
    }

    /// <summary>Converts game property values; false (with the offending key) when a value is not int, bool or string.</summary>
    public static bool TryToWire(IEnumerable<KeyValuePair<string, object?>> source, bool allowRemovals, out Dictionary<string, PropertyValue> table, out string? badKey)
    {
        table = new Dictionary<string, PropertyValue>(StringComparer.Ordinal);
        foreach (var (key, value) in source)
        {
            if (string.IsNullOrEmpty(key) || key.Length > ProtocolInfo.MaxPropertyKeyLength || !PropertyValue.TryFrom(value, out var wire)
                || (!allowRemovals && wire.Kind == PropertyKind.Removed))
            {
                badKey = key;
                return false;
            }
            table[key] = wire;
        }
        badKey = null;
        return table.Count <= ProtocolInfo.MaxPropertiesPerMessage;
    }

    /// <summary>A stored table in wire form (its values were checked on the way in), for size checks.</summary>
    public static Dictionary<string, PropertyValue> ToWire(IReadOnlyDictionary<string, object> stored)
    {
        var table = new Dictionary<string, PropertyValue>(stored.Count, StringComparer.Ordinal);
        foreach (var (key, value) in stored)
            if (PropertyValue.TryFrom(value, out var wire)) table[key] = wire;
        return table;
    }

    public static void Apply(Dictionary<string, object> target, IReadOnlyDictionary<string, PropertyValue> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value.ToObject() is { } boxed) target[key] = boxed;
            else target.Remove(key);
        }
    }

    public static Dictionary<string, object> ToObjects(IReadOnlyDictionary<string, PropertyValue> table)
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        Apply(result, table);
        return result;
    }
}
