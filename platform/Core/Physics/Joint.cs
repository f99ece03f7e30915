using Platform.PhysicsEngine;

namespace Platform;

/// <summary>
/// Ties the rigid body on its object to a connected body (or to a point in the world when there is none). The
/// fixed-step solver keeps the two anchors together alongside the contacts; jointed bodies fall asleep and wake up
/// together, and by default do not collide with each other.
/// </summary>
public abstract class Joint : Behaviour
{
    [SerializeField] private Rigidbody? connected;
    [SerializeField] private Vector3 anchorValue;
    [SerializeField] private Vector3 connectedAnchorValue;
    [SerializeField] private bool autoConfigure = true;
    [SerializeField] private bool collide;

    // Solver state, set up from the pose the bodies have when the joint first takes part in a step.
    internal PhysicsWorld? world;
    internal int worldIndex = -1;
    internal bool configured;
    internal Rigidbody? bodyA, bodyB;
    internal Vector3 localA, localB;
    internal Vector3 pointImpulse;

    /// <summary>The body this one hangs on; null ties it to the world at the anchor.</summary>
    public Rigidbody? connectedBody
    {
        get => connected;
        set
        {
            if (ReferenceEquals(connected, value)) return;
            world?.ForgetPair(this);
            connected = value;
            Reconfigure();
        }
    }

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 anchor
    {
        get => anchorValue;
        set
        {
            anchorValue = value;
            Reconfigure();
        }
    }

    /// <summary>The joint's point in the connected body's local space (in world space without one). Worked out from <see cref="anchor"/> while <see cref="autoConfigureConnectedAnchor"/> is set.</summary>
    public Vector3 connectedAnchor
    {
        get => connectedAnchorValue;
        set
        {
            connectedAnchorValue = value;
            autoConfigure = false;
            Reconfigure();
        }
    }

    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set
        {
            autoConfigure = value;
            Reconfigure();
        }
    }

    /// <summary>Whether the two joined bodies collide with each other (off by default: bones overlap at their joints).</summary>
    public bool enableCollision
    {
        get => collide;
        set
        {
            collide = value;
            world?.ForgetPair(this);
            configured = false;
        }
    }

    /// <summary>How far apart the two anchors are now, in world units: 0 for a joint the solver keeps exactly.</summary>
    public float separation
    {
        get
        {
            var a = transform.TransformPoint(anchorValue);
            var b = connected ? connected!.transform.TransformPoint(connectedAnchorValue) : connectedAnchorValue;
            return Vector3.Distance(a, b);
        }
    }

    /// <summary>Sets the joint up again from the bodies' current pose at the next step (after a ragdoll is posed anew).</summary>
    public void Reconfigure() => configured = false;

    internal override void InternalEnable() => Runtime.Current.GetService<PhysicsWorld>().AddJoint(this);

    internal override void InternalDisable() => world?.RemoveJoint(this);

    /// <summary>Reads the anchors and the rest frame from the current pose.</summary>
    internal virtual void Configure(Rigidbody a, Rigidbody? b)
    {
        var worldAnchor = transform.TransformPoint(anchorValue);
        if (autoConfigure) connectedAnchorValue = b is not null ? b.transform.InverseTransformPoint(worldAnchor) : worldAnchor;
        var worldB = b is not null ? b.transform.TransformPoint(connectedAnchorValue) : connectedAnchorValue;
        localA = Quaternion.Inverse(a.rot) * (worldAnchor - a.pos);
        localB = b is not null ? Quaternion.Inverse(b.rot) * (worldB - b.pos) : worldB;
        pointImpulse = Vector3.zero;
        configured = true;
    }
}

/// <summary>
/// A ball-and-socket joint with limits, for ragdoll bones: the anchors stay together, the body's twist axis may
/// swing away from its rest direction by at most <see cref="swingLimit"/> degrees, and turn about that axis by at
/// most ±<see cref="twistLimit"/> degrees.
/// </summary>
public sealed class CharacterJoint : Joint
{
    [SerializeField] private Vector3 axisValue;
    [SerializeField] private float swing = 45f;
    [SerializeField] private float twist = 30f;

    internal Vector3 axisA, axisB, refA, refB;
    internal JointLimitRow swingRow, twistRow;

    /// <summary>The twist axis in this object's local space; zero (the default) runs it from the anchor along the bone, to the body's centre of mass.</summary>
    public Vector3 axis
    {
        get => axisValue;
        set
        {
            axisValue = value;
            Reconfigure();
        }
    }

    /// <summary>Degrees the twist axis may swing away from where it pointed at set-up, 0..180 (180: free).</summary>
    public float swingLimit
    {
        get => swing;
        set => swing = float.IsFinite(value) ? Math.Clamp(value, 0f, 180f) : swing;
    }

    /// <summary>Degrees the body may turn either way about its twist axis, 0..180 (180: free).</summary>
    public float twistLimit
    {
        get => twist;
        set => twist = float.IsFinite(value) ? Math.Clamp(value, 0f, 180f) : twist;
    }

    internal override void Configure(Rigidbody a, Rigidbody? b)
    {
        base.Configure(a, b);
        var along = axisValue.sqrMagnitude > 1e-12f ? a.rot * axisValue : a.com - (a.pos + a.rot * localA);
        if (along.sqrMagnitude < 1e-8f) along = a.rot * Vector3.up;
        along = along.normalized;
        var side = Vector3.Cross(along, MathF.Abs(along.y) < 0.9f ? Vector3.up : Vector3.right).normalized;
        var toA = Quaternion.Inverse(a.rot);
        var toB = b is not null ? Quaternion.Inverse(b.rot) : Quaternion.identity;
        axisA = toA * along;
        refA = toA * side;
        axisB = toB * along;
        refB = toB * side;
        swingRow = default;
        twistRow = default;
    }
}

/// <summary>What a joint keeps of one angular limit for the next step: whether it held, about which axis, and its impulse.</summary>
internal struct JointLimitRow
{
    public bool active;
    public Vector3 axis;
    public float impulse;
}
