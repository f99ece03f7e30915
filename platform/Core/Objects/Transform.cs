/*
 * Stores each object's pose relative to its parent and works out the world pose on demand by
 * walking up parentTransform, so moving a parent moves its descendants without touching their
 * fields. World-space setters convert the value into the parent's space and end in the local
 * setters, which store it, set hasChanged and call StampPose. Stamps come from one static counter,
 * so a caller can keep the result of ChainStamp and compare it later to learn whether the world
 * pose may have changed. Code that changes parentTransform must also update the children lists and
 * stamp the pose.
 */
namespace Platform;

/// <summary>Position, rotation and scale of an object relative to its parent, and the object's place among its siblings.</summary>
public partial class Transform : Component
{
    [SerializeField] internal Vector3 localPositionValue;
    [SerializeField] internal Quaternion localRotationValue = Quaternion.identity;
    [SerializeField] internal Vector3 localScaleValue = Vector3.one;
    internal Transform? parentTransform;
    internal readonly List<Transform> children = new();

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>Set whenever the local pose changes; cleared by whoever watches it.</summary>
    public bool hasChanged { get; set; }

    /// <summary>When the local pose or the parent last changed, on a clock shared by all transforms (physics skips unmoved colliders by it).</summary>
    internal long poseStamp;
    /// <summary>
    /// One counter for all transforms makes stamps comparable along a parent chain: whichever
    /// changed last holds the largest number.
    /// </summary>
    private static long poseClock;

    internal void StampPose() => poseStamp = ++poseClock;

    /// <summary>The latest pose change of this transform or any of its parents: the world pose is unchanged while this is.</summary>
    internal long ChainStamp()
    {
        // With stamps 5 here, 9 on the parent and 7 on the grandparent the result is 9; moving the
        // grandparent next stamps it 10 or higher, so the result rises.
        var latest = poseStamp;
        for (var p = parentTransform; p is not null; p = p.parentTransform)
            if (p.poseStamp > latest) latest = p.poseStamp;
        return latest;
    }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; hasChanged = true; StampPose(); }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        // Normalising on each store keeps rounding errors from building up over repeated Rotate
        // calls.
        set { localRotationValue = value.normalized; hasChanged = true; StampPose(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; hasChanged = true; StampPose(); }
    }

    public Vector3 localEulerAngles
    {
        get => localRotationValue.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get => parentTransform is null ? localPositionValue : parentTransform.TransformPoint(localPositionValue);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform is null ? localRotationValue : parentTransform.rotation * localRotationValue;
        // World rotation is parent * local, so the parent's inverse must multiply from the left to
        // leave the local part.
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale, ignoring any shear a rotated parent would add.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScaleValue : Vector3.Scale(parentTransform.lossyScale, localScaleValue);

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        // Replaces the whole rotation with the one that takes the world X axis to the value, so
        // any earlier roll about that axis is lost.
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.TRS(localPositionValue, localRotationValue, localScaleValue);
            // The parent's matrix stands on the left so that a point passes through the local pose
            // first. Unlike lossyScale, the product keeps shear.
            return parentTransform is null ? local : parentTransform.localToWorldMatrix * local;
        }
    }

    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Sets the local pose as one change (one stamp); the rotation must already be unit length.</summary>
    internal void SetLocalPose(Vector3 newLocalPosition, Quaternion unitLocalRotation)
    {
        // Writes the fields directly because the property setters would stamp twice and normalise
        // again.
        localPositionValue = newLocalPosition;
        localRotationValue = unitLocalRotation;
        hasChanged = true;
        StampPose();
    }

    public void SetLocalPositionAndRotation(Vector3 newLocalPosition, Quaternion newLocalRotation)
    {
        localPosition = newLocalPosition;
        localRotation = newLocalRotation;
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        // Scale, then rotate, then move. With position (1,0,0), no rotation and scale 2, the point
        // (3,0,0) becomes (7,0,0) in the parent's space.
        var local = localRotationValue * Vector3.Scale(localScaleValue, point) + localPositionValue;
        return parentTransform is null ? local : parentTransform.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // Undoes TransformPoint in reverse, outermost parent first, then this pose: 7 becomes (7 -
        // 1) / 2 = 3.
        var local = parentTransform is null ? point : parentTransform.InverseTransformPoint(point);
        return DivideScale(Quaternion.Inverse(localRotationValue) * (local - localPositionValue), localScaleValue);
    }

    /// <summary>
    /// Applies rotation only, so the length is kept whatever the scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    /// <summary>
    /// Subtracting the transformed origin cancels the translation and leaves rotation and scale.
    /// </summary>
    public Vector3 TransformVector(Vector3 vector) => TransformPoint(vector) - TransformPoint(Vector3.zero);

    public Vector3 InverseTransformVector(Vector3 vector) => InverseTransformPoint(vector) - InverseTransformPoint(Vector3.zero);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.World ? translation : TransformDirection(translation);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self) => Rotate(Quaternion.Euler(eulers), relativeTo);

    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self) =>
        Rotate(Quaternion.AngleAxis(angle, axis), relativeTo);

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var turn = Quaternion.AngleAxis(angle, axis);
        // Turns the offset from the pivot: at (2,0,0), half a turn about Y around the origin gives
        // (-2,0,0).
        position = point + turn * (position - point);
        rotation = turn * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        if (direction.sqrMagnitude < 1e-12f) return;
        rotation = Quaternion.LookRotation(direction, worldUp);
    }

    private void Rotate(Quaternion turn, Space relativeTo)
    {
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = localRotationValue * turn;
        else rotation = turn * rotation;
    }

    /// <summary>
    /// A zero scale flattens its axis and the coordinate cannot be recovered, so 0 is returned
    /// instead of infinity or NaN.
    /// </summary>
    private static Vector3 DivideScale(Vector3 v, Vector3 scale) => new(
        scale.x == 0f ? 0f : v.x / scale.x,
        scale.y == 0f ? 0f : v.y / scale.y,
        scale.z == 0f ? 0f : v.z / scale.z);
}
