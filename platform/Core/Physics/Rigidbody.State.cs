using Platform.PhysicsEngine;

namespace Platform;

public sealed partial class Rigidbody
{
    // Simulation state: never copied by Instantiate, so a clone starts at rest.
    internal PhysicsWorld? world;
    internal int worldIndex = -1;
    internal int activeIndex = -1;
    /// <summary>How far this step's contact search reaches beyond the body's colliders (set as contacts are gathered).</summary>
    internal float contactReach;
    /// <summary>The solver's read-only slot for this body when it is not simulated but touched (see <see cref="SolverBodies"/>).</summary>
    internal int solverSlot, solverStamp;
    // Room for a few from the start: a pooled limb switched on in play then files its colliders without growing these.
    internal readonly List<Collider> colliders = new(4);
    /// <summary>Every collider at or below the body's object when its subtree had <see cref="subtreeCollidersStamp"/>.</summary>
    internal readonly List<Collider> subtreeColliders = new(4);
    internal long subtreeCollidersStamp = -1;
    internal Vector3 linear, angular;
    internal Vector3 pendingForce, pendingAcceleration, pendingImpulse, pendingVelocityChange;
    internal Vector3 pendingTorque, pendingAngularAcceleration, pendingAngularImpulse, pendingAngularVelocityChange;
    internal bool sleeping;
    internal float restTime;
    internal Vector3 pos;
    internal Quaternion rot = Quaternion.identity;
    internal Vector3 com;
    internal bool massDirty = true;
    internal Vector3 localCom;
    internal Vector3 invInertiaLocal = Vector3.one;
    internal Matrix3 invInertiaWorld;
    internal float invMass = 1f;
    internal bool hasMoveTarget, hasRotateTarget;
    internal Vector3 moveTarget;
    internal Quaternion rotateTarget = Quaternion.identity;
    internal Vector3 kinematicVelocity;
    internal int depth;
    /// <summary>The pose stamp of the body's object right after the physics last wrote it, and its world scale then.</summary>
    internal long writtenStamp = -1;
    /// <summary>The body on the object's parent (or null), as last looked up for <see cref="parentLookedUp"/>.</summary>
    internal Rigidbody? parentBody;
    internal Transform? parentLookedUp;
    internal Vector3 writtenScale = Vector3.one;
    private bool reportedBadInput;

    /// <summary>Simulated by forces and contacts in this step (registered, dynamic).</summary>
    internal bool IsDynamic => world is not null && !kinematic;

    internal void ClearPending()
    {
        pendingForce = pendingAcceleration = pendingImpulse = pendingVelocityChange = Vector3.zero;
        pendingTorque = pendingAngularAcceleration = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.zero;
        hasMoveTarget = false;
        hasRotateTarget = false;
    }

    /// <summary>Velocity of a world point as the contact solver sees it (kinematic bodies: their scripted motion).</summary>
    internal Vector3 SolverPointVelocity(Vector3 point) =>
        kinematic ? kinematicVelocity : linear + Vector3.Cross(angular, point - com);
}
