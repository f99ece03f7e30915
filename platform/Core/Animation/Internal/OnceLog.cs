namespace Platform.Animation;

/// <summary>What a bad-input warning is about, so the same mistake made every frame is reported once.</summary>
internal enum OnceTopic
{
    NoController,
    UnknownParameter,
    ParameterType,
    UnknownState,
    UnknownLayer,
    UnknownClip,
    BadNumber,
    UnregisteredEvent,
    EventWithoutReceiver,
    MissingPart,
}

/// <summary>Remembers which warnings this runtime has given already.</summary>
internal sealed class OnceLog
{
    private readonly HashSet<(OnceTopic, int, int)> seen = new();

    /// <summary>True the first time this topic and key come up; the caller then builds and logs its message.</summary>
    public bool First(OnceTopic topic, int a, int b = 0) => seen.Add((topic, a, b));
}
