namespace Platform;

/// <summary>Which local property of a figure's part a track moves.</summary>
public enum TransformTrackProperty
{
    LocalPosition,

    /// <summary>Euler angles in degrees, like <see cref="Transform.localEulerAngles"/>.</summary>
    LocalEulerAngles,
}

/// <summary>
/// Keyframed motion of one part of the animated figure, found by its path below the animated object ("" for the
/// object itself, "Body/Arm_L" for a grandchild). An axis without a curve keeps the part's rest value.
/// </summary>
public sealed class TransformTrack
{
    internal TransformTrack(string path, TransformTrackProperty property, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        this.path = path;
        this.property = property;
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public string path { get; }
    public TransformTrackProperty property { get; }
    public AnimationCurve? x { get; }
    public AnimationCurve? y { get; }
    public AnimationCurve? z { get; }

    /// <summary>The track's value at clip time <paramref name="time"/>, axes without a curve taken from <paramref name="rest"/>.</summary>
    public Vector3 Evaluate(float time, Vector3 rest) => new(
        x is null ? rest.x : x.Evaluate(time),
        y is null ? rest.y : y.Evaluate(time),
        z is null ? rest.z : z.Evaluate(time));
}
