using Platform;

namespace OrvoEngine;

// Markers read only by the editor's field panels; they change nothing at run time.

[AttributeUsage(AttributeTargets.Field)]
public sealed class CObjectPathAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class HelpBoxAttribute(string message, HelpBoxAttribute.EMessageType type = HelpBoxAttribute.EMessageType.Info) : Attribute
{
    public enum EMessageType { None = 0, Info = 1, Warning = 2, Error = 3 }

    public string Message { get; } = message;
    public EMessageType Type { get; } = type;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute(float min, float max) : Attribute
{
    public float Min { get; set; } = min;
    public float Max { get; set; } = max;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute { }

/// <summary>An empty component that marks objects for editor tooling.</summary>
public sealed class CConfigEditor : Behaviour { }
