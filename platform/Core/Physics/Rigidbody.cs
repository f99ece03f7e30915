using Platform.PhysicsEngine;

namespace Platform;

/// <summary>
/// Makes its object (and the colliders at and below it that have no body of their own) move under forces,
/// gravity and contacts in the fixed step. A kinematic body is moved only by code and pushes dynamic ones.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    [SerializeField] private float massValue = 1f;
    [SerializeField] private float dragValue;
    [SerializeField] private float angularDragValue = 0.05f;
    [SerializeField] private bool gravity = true;
    [SerializeField] private bool kinematic;
    [SerializeField] private RigidbodyConstraints constraintsValue;
    [SerializeField] private float maxAngularValue = 7f;

    public float mass
    {
        get => massValue;
        set
        {
            if (!Accept(value, nameof(mass), positive: true)) return;
            massValue = value;
            massDirty = true;
        }
    }

    /// <summary>Linear damping per second: each step keeps 1 − drag·dt of the velocity.</summary>
    public float drag
    {
        get => dragValue;
        set { if (Accept(value, nameof(drag), positive: false)) dragValue = value; }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set { if (Accept(value, nameof(angularDrag), positive: false)) angularDragValue = value; }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (value) WakeUp();
        }
    }

    /// <summary>Kinematic bodies ignore forces and gravity; switching back to dynamic starts from rest.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            linear = Vector3.zero;
            angular = Vector3.zero;
            ClearPending();
            sleeping = false;
            restTime = 0f;
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set => constraintsValue = value;
    }

    public float maxAngularVelocity
    {
        get => maxAngularValue;
        set { if (Accept(value, nameof(maxAngularVelocity), positive: false)) maxAngularValue = value; }
    }

    /// <summary>The velocity of the centre of mass. Kinematic bodies keep zero.</summary>
    public Vector3 velocity
    {
        get => linear;
        set
        {
            if (!Accept(value, nameof(velocity)) || kinematic) return;
            linear = value;
            if (value.sqrMagnitude > 0f) WakeUp();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => angular;
        set
        {
            if (!Accept(value, nameof(angularVelocity)) || kinematic) return;
            angular = value;
            if (value.sqrMagnitude > 0f) WakeUp();
        }
    }

    public Vector3 position
    {
        get => transform.position;
        set { if (Accept(value, nameof(position))) transform.position = value; }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set { if (Geometry.IsFinite(value)) transform.rotation = value; }
    }

    /// <summary>The centre of mass in the object's local space, from the volumes of its colliders.</summary>
    public Vector3 centerOfMass
    {
        get
        {
            if (world is not null) world.EnsureMass(this);
            return localCom;
        }
    }

    public Vector3 worldCenterOfMass => transform.TransformPoint(centerOfMass);

    public bool IsSleeping() => sleeping;

    /// <summary>Stops the body until something wakes it (a force, a velocity, a push or a moved transform).</summary>
    public void Sleep()
    {
        sleeping = true;
        linear = Vector3.zero;
        angular = Vector3.zero;
        ClearPending();
    }

    public void WakeUp()
    {
        sleeping = false;
        restTime = 0f;
    }

    /// <summary>Sets the position at the next fixed step; a kinematic body pushes what lies in its way.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!Accept(target, nameof(MovePosition))) return;
        moveTarget = target;
        hasMoveTarget = true;
        WakeUp();
    }

    public void MoveRotation(Quaternion target)
    {
        if (!Geometry.IsFinite(target)) { ReportBadInput(nameof(MoveRotation)); return; }
        rotateTarget = target.normalized;
        hasRotateTarget = true;
        WakeUp();
    }

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => linear + Vector3.Cross(angular, worldPoint - worldCenterOfMass);

    public Rigidbody()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetService<PhysicsWorld>().bodiesMade++;
    }

    internal override void InternalEnable() => Runtime.Current.GetService<PhysicsWorld>().AddBody(this);

    internal override void InternalDisable()
    {
        if (world is not null) world.RemoveBody(this);
    }

    private bool Accept(float value, string what, bool positive)
    {
        if (float.IsFinite(value) && (positive ? value > 0f : value >= 0f)) return true;
        ReportBadInput(what);
        return false;
    }

    private bool Accept(Vector3 value, string what)
    {
        if (Geometry.IsFinite(value)) return true;
        ReportBadInput(what);
        return false;
    }

    /// <summary>Bad numbers are refused; the first refusal per body is logged so a per-frame mistake does not flood the log.</summary>
    private void ReportBadInput(string what)
    {
        if (reportedBadInput) return;
        reportedBadInput = true;
        Log.Error($"Rigidbody.{what} on '{name}' was given a value that is not a valid finite number; it was ignored.", this);
    }
}
