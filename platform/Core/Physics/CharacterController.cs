using Platform.PhysicsEngine;

namespace Platform;

/// <summary>
/// An upright capsule moved by code through <see cref="Move"/>: it stops at colliders and slides along them,
/// climbs ledges up to <see cref="stepOffset"/>, counts as ground only what is flatter than
/// <see cref="slopeLimit"/>, and keeps <see cref="skinWidth"/> of air around itself. It has no rigid body;
/// bodies collide with it as with a wall.
/// </summary>
public sealed class CharacterController : RoundCollider
{
    [SerializeField] private float heightValue = 2f;
    [SerializeField] private float slopeLimitValue = 45f;
    [SerializeField] private float stepOffsetValue = 0.3f;
    [SerializeField] private float skinWidthValue = 0.08f;
    [SerializeField] private float minMoveDistanceValue = 0.001f;

    internal float fallSpeed;
    private bool reportedBadMove;

    public float height
    {
        get => heightValue;
        set { if (Valid(value, nameof(height), this)) { heightValue = value; ShapeChanged(); } }
    }

    /// <summary>Steepest slope, in degrees, that still counts as ground.</summary>
    public float slopeLimit
    {
        get => slopeLimitValue;
        set { if (Valid(value, nameof(slopeLimit), this)) slopeLimitValue = Math.Clamp(value, 0f, 180f); }
    }

    public float stepOffset
    {
        get => stepOffsetValue;
        set { if (Valid(value, nameof(stepOffset), this)) stepOffsetValue = value; }
    }

    public float skinWidth
    {
        get => skinWidthValue;
        set { if (Valid(value, nameof(skinWidth), this)) skinWidthValue = value; }
    }

    /// <summary>Moves shorter than this are skipped.</summary>
    public float minMoveDistance
    {
        get => minMoveDistanceValue;
        set { if (Valid(value, nameof(minMoveDistance), this)) minMoveDistanceValue = value; }
    }

    /// <summary>Whether the last move ended touching ground.</summary>
    public bool isGrounded { get; internal set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags collisionFlags { get; internal set; }

    /// <summary>Distance actually moved by the last move, per second of that frame.</summary>
    public Vector3 velocity { get; internal set; }

    /// <summary>Moves by <paramref name="motion"/> (world units), stopping at and sliding along what is in the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Geometry.IsFinite(motion))
        {
            if (!reportedBadMove) Log.Error($"CharacterController.Move on '{name}' was given {motion}; the move was ignored.", this);
            reportedBadMove = true;
            return CollisionFlags.None;
        }
        return CharacterMotor.Move(this, motion, Runtime.Current.GetService<PhysicsWorld>());
    }

    /// <summary>Walks at <paramref name="speed"/> (units per second; its y is ignored) with gravity; answers whether grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (!Geometry.IsFinite(speed)) { Move(speed); return isGrounded; }
        var dt = Time.deltaTime;
        var g = Physics.gravity.y;
        fallSpeed = isGrounded ? g * dt : fallSpeed + g * dt;
        Move(new Vector3(speed.x, fallSpeed, speed.z) * dt);
        return isGrounded;
    }

    internal float GrowRadius => radius + skinWidthValue;

    /// <summary>The capsule stays upright whatever the object's rotation.</summary>
    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        CapsuleCollider.Build(position, Quaternion.identity, scale, center, radius, heightValue, 1);
}
