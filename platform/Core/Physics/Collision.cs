namespace Platform;

/// <summary>One point where two colliders touch, seen from the object that receives the report.</summary>
public struct ContactPoint
{
    public Vector3 point;

    /// <summary>Points from the other collider toward this object.</summary>
    public Vector3 normal;

    public Collider thisCollider;
    public Collider otherCollider;

    /// <summary>Negative while the two overlap.</summary>
    public float separation;
}

/// <summary>A collision report, seen from the object that receives it: everything about the other side.</summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 relativeVelocity, Vector3 impulse, ContactPoint[] contacts)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.impulse = impulse;
        this.contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The other object's velocity relative to this one at the moment of impact.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>The total impulse the contact solver applied to resolve the impact.</summary>
    public Vector3 impulse { get; }

    /// <summary>The touching points; always at least one.</summary>
    public ContactPoint[] contacts { get; }

    public int contactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];
}

/// <summary>What a character controller ran into during <see cref="CharacterController.Move"/>.</summary>
public sealed class ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        this.controller = controller;
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.moveDirection = moveDirection;
        this.moveLength = moveLength;
    }

    public CharacterController controller { get; }
    public Collider collider { get; }
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 point { get; }
    public Vector3 normal { get; }
    public Vector3 moveDirection { get; }
    public float moveLength { get; }
}

/// <summary>Behaviours that want to hear when their object starts touching another collider.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>Behaviours beside a character controller that want to hear what each move touched.</summary>
public interface IControllerColliderHitHandler
{
    void OnControllerColliderHit(ControllerColliderHit hit);
}
