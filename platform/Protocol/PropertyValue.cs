namespace Platform.Rooms.Protocol;

public enum PropertyKind : byte
{
    /// <summary>Removes the key when set; never stored.</summary>
    Removed = 0,
    Int32 = 1,
    Bool = 2,
    String = 3,
}

/// <summary>A typed room or player property value: a 32-bit integer, a bool or a text.</summary>
public readonly record struct PropertyValue
{
    private readonly int number;
    private readonly string? text;

    private PropertyValue(PropertyKind kind, int number, string? text)
    {
        Kind = kind;
        this.number = number;
        this.text = text;
    }

    public PropertyKind Kind { get; }

    public static PropertyValue Removed => default;

    public static PropertyValue Of(int value) => new(PropertyKind.Int32, value, null);

    public static PropertyValue Of(bool value) => new(PropertyKind.Bool, value ? 1 : 0, null);

    public static PropertyValue Of(string value) => new(PropertyKind.String, 0, value ?? throw new ArgumentNullException(nameof(value)));

    /// <summary>Converts an int, bool, string (or null for removal); any other type is refused.</summary>
    public static bool TryFrom(object? value, out PropertyValue result)
    {
        switch (value)
        {
            case null: result = Removed; return true;
            case int i: result = Of(i); return true;
            case bool b: result = Of(b); return true;
            case string s when s.Length <= ProtocolInfo.MaxPropertyStringLength: result = Of(s); return true;
            default: result = Removed; return false;
        }
    }

    /// <summary>The value as the game sees it: a boxed int, bool or string; null for a removal.</summary>
    public object? ToObject() => Kind switch
    {
        PropertyKind.Int32 => number,
        PropertyKind.Bool => number != 0,
        PropertyKind.String => text,
        _ => null,
    };

    public override string ToString() => ToObject()?.ToString() ?? "(removed)";
}
