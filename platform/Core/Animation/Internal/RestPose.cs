namespace Platform.Animation;

/// <summary>
/// The local pose of each part as it was when an animator first bound it. Properties no playing clip moves go
/// back to it (so an arm stops swinging when the walk ends), and a rebind restores it. Kept across controller
/// swaps, so a new controller never takes a half-animated pose for the rest pose.
/// </summary>
internal sealed class RestPose
{
    private readonly Dictionary<int, Vector3> positions = new();
    private readonly Dictionary<int, Quaternion> rotations = new();

    public Vector3 Position(Transform part) =>
        positions.TryGetValue(part.instanceId, out var value) ? value : positions[part.instanceId] = part.localPosition;

    public Quaternion Rotation(Transform part) =>
        rotations.TryGetValue(part.instanceId, out var value) ? value : rotations[part.instanceId] = part.localRotation;
}
