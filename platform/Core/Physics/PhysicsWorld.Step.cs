namespace Platform.PhysicsEngine;

public sealed partial class PhysicsWorld
{
    private const float SleepSpeedSquared = 0.01f;
    private const float SleepAfterSeconds = 0.5f;

    private readonly List<Rigidbody> active = new();
    private readonly List<Rigidbody> writeOrder = new();
    private readonly List<Rigidbody> movedKinematic = new();
    private int[] levelStarts = new int[8];
    private readonly ContactSet contacts = new();
    private readonly ContactCache contactCache = new();
    private readonly SolverBodies solverBodies = new();
    private readonly JointConstraints jointConstraints = new();
    private readonly SolverIslands islands = new();
    private readonly CollisionEvents events = new();
    private int sleepingCount;

    /// <summary>Bodies made so far (pooled ragdolls made while a scene loads among them), and how many the tables have room for.</summary>
    internal int bodiesMade;
    private int roomForBodies;

    /// <summary>
    /// The contact and collision tables make room from the bodies made, at the first step after a load: a crowd
    /// that packs past its peak in play then grows none of them (allocation only; the contacts are found as before).
    /// </summary>
    private void MakeRoomForBodies()
    {
        if (bodiesMade <= roomForBodies) return;
        roomForBodies = bodiesMade;
        var manifolds = bodiesMade;
        var points = 2 * bodiesMade;
        contacts.Reserve(manifolds, points);
        contactCache.Reserve(manifolds, points);
        events.Reserve(manifolds);
    }

    /// <summary>One fixed step: read poses, apply forces, find and solve contacts, move, write back, report.</summary>
    internal void Step()
    {
        var owner = Owner;
        var dt = owner.Time.fixedDeltaTime;
        if (!(dt > 0f)) return;
        MakeRoomForBodies();
        SyncBodies(dt);
        SyncTransforms();
        tree.RebuildIfWorthwhile();

        active.Clear();
        var dynamic = 0;
        foreach (var b in bodies)
        {
            b.activeIndex = -1;
            if (!b.IsDynamic) continue;
            dynamic++;
            if (!b.sleeping) Activate(b);
        }
        GatherJoints(wake: active.Count < dynamic);
        foreach (var b in active) IntegrateForces(b, dt);

        var before = active.Count;
        contacts.Build(this, active, dt);
        if (active.Count > before) JoinWokenBodies(before, dt);
        solverBodies.Load(active);
        ContactSolver.Solve(contacts, contactCache, solving, jointConstraints, solverBodies, solveIslandsInParallel ? islands : null, dt, Math.Max(1, solverIterations));
        solverBodies.Store(active);

        sleepingCount = 0;
        foreach (var b in active) IntegratePosition(b, dt);
        if (solving.Count > 0) JointSolver.Project(solving, passes: 2);
        ShareRestAcrossJoints();
        foreach (var b in active) FallAsleepWhenRested(b);
        foreach (var b in bodies) if (b.IsDynamic && b.sleeping) sleepingCount++;
        WriteBack();
        events.Update(contacts);
        events.Dispatch();
    }

    /// <summary>
    /// Bodies a contact woke while the contacts were gathered join this step fully: they feel their forces, and a
    /// woken bone brings its whole jointed figure along (a figure is never solved with half its bones frozen).
    /// </summary>
    private void JoinWokenBodies(int first, float dt)
    {
        if (joints.Count > 0) GatherJoints(wake: true);
        for (var i = first; i < active.Count; i++) IntegrateForces(active[i], dt);
    }

    /// <summary>Adds a body to this step's simulated set (also when a contact wakes it mid-step).</summary>
    internal void Activate(Rigidbody b)
    {
        if (b.activeIndex >= 0) return;
        b.sleeping = false;
        EnsureMass(b);
        b.com = b.pos + b.rot * b.localCom;
        b.invInertiaWorld = Matrix3.RotatedDiagonal(b.rot, b.invInertiaLocal);
        b.activeIndex = active.Count;
        active.Add(b);
    }

    private void SyncBodies(float dt)
    {
        foreach (var b in bodies)
        {
            b.kinematicVelocity = Vector3.zero;
            // Kinematic bodies follow their transforms; their pose matters here only when told to move.
            if (b.isKinematic && !b.hasMoveTarget && !b.hasRotateTarget) continue;
            // Nothing has moved the body's object since the last write-back: its pose is the one written.
            if (b.writtenStamp == b.transform.ChainStamp() && !b.hasMoveTarget && !b.hasRotateTarget) continue;
            Geometry.WorldPose(b.transform, out var p, out var r, out _);
            if (p != b.pos || r != b.rot) b.WakeUp();
            b.pos = p;
            b.rot = r;
            if (b.isKinematic)
            {
                if (b.hasMoveTarget) b.kinematicVelocity = (b.moveTarget - p) / dt;
                continue;
            }
            // A dynamic body told where to be jumps there now and simulates from that pose.
            if (b.hasMoveTarget) { b.pos = b.moveTarget; b.hasMoveTarget = false; Write(b); }
            if (b.hasRotateTarget) { b.rot = b.rotateTarget; b.hasRotateTarget = false; Write(b); }
        }
    }

    private void IntegrateForces(Rigidbody b, float dt)
    {
        var g = b.useGravity ? gravityValue : Vector3.zero;
        b.linear += (g + b.pendingForce * b.invMass + b.pendingAcceleration) * dt + b.pendingImpulse * b.invMass + b.pendingVelocityChange;
        var inv = b.invInertiaWorld;
        b.angular += inv.Multiply(b.pendingTorque) * dt + b.pendingAngularAcceleration * dt + inv.Multiply(b.pendingAngularImpulse) + b.pendingAngularVelocityChange;
        b.ClearPending();
        b.linear *= MathF.Max(0f, 1f - b.drag * dt);
        b.angular *= MathF.Max(0f, 1f - b.angularDrag * dt);
    }

    private void IntegratePosition(Rigidbody b, float dt)
    {
        ApplyConstraints(b);
        var w = b.angular;
        var speed = w.magnitude;
        if (speed > b.maxAngularVelocity && speed > 0f) b.angular = w = w * (b.maxAngularVelocity / speed);
        b.com += b.linear * dt;
        var spin = new Quaternion(w.x * dt * 0.5f, w.y * dt * 0.5f, w.z * dt * 0.5f, 0f) * b.rot;
        b.rot = new Quaternion(b.rot.x + spin.x, b.rot.y + spin.y, b.rot.z + spin.z, b.rot.w + spin.w).normalized;
        b.pos = b.com - b.rot * b.localCom;

        if (b.linear.sqrMagnitude + b.angular.sqrMagnitude < SleepSpeedSquared) b.restTime += dt;
        else b.restTime = 0f;
    }

    private static void FallAsleepWhenRested(Rigidbody b)
    {
        if (b.restTime >= SleepAfterSeconds)
        {
            b.sleeping = true;
            b.linear = Vector3.zero;
            b.angular = Vector3.zero;
        }
    }

    private static void ApplyConstraints(Rigidbody b)
    {
        var c = b.constraints;
        if (c == RigidbodyConstraints.None) return;
        var v = b.linear;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.x = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.z = 0f;
        b.linear = v;
        var w = b.angular;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.x = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.z = 0f;
        b.angular = w;
    }

    /// <summary>Writes moved bodies to their transforms, parents before children so a child's own pose wins.</summary>
    private void WriteBack()
    {
        writeOrder.Clear();
        movedKinematic.Clear();
        foreach (var b in bodies)
            if (b.isKinematic && (b.hasMoveTarget || b.hasRotateTarget)) movedKinematic.Add(b);
        var deepest = 0;
        foreach (var b in active) deepest = Math.Max(deepest, b.depth = Depth(b.transform));
        foreach (var b in movedKinematic) deepest = Math.Max(deepest, b.depth = Depth(b.transform));
        // Parents first, by depth; within a depth the simulated bodies in their order, then the moved kinematic
        // ones. A counting sort keeps it linear for large figures.
        if (levelStarts.Length < deepest + 2) levelStarts = new int[deepest + 2];
        var starts = levelStarts.AsSpan(0, deepest + 2);
        starts.Clear();
        foreach (var b in active) starts[b.depth + 1]++;
        foreach (var b in movedKinematic) starts[b.depth + 1]++;
        for (var level = 1; level < starts.Length; level++) starts[level] += starts[level - 1];
        var total = active.Count + movedKinematic.Count;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(writeOrder, total);
        var order = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(writeOrder);
        foreach (var b in active) order[starts[b.depth]++] = b;
        foreach (var b in movedKinematic) order[starts[b.depth]++] = b;
        foreach (var b in order)
        {
            if (b.isKinematic)
            {
                if (b.hasMoveTarget) b.pos = b.moveTarget;
                if (b.hasRotateTarget) b.rot = b.rotateTarget;
                b.hasMoveTarget = b.hasRotateTarget = false;
            }
            Write(b);
        }
        foreach (var b in order)
            foreach (var c in b.colliders)
            {
                if (ReferenceEquals(c.transform, b.transform)) RefreshCollider(c, b.pos, b.rot, b.writtenScale, b.writtenStamp);
                else RefreshCollider(c, wake: false);
            }
    }

    /// <summary>
    /// Sets the body's object to the body's pose (as a local pose under its parent's world pose, read once) and
    /// keeps the pose as the object now holds it, with the stamp that lets the next step skip reading it again.
    /// </summary>
    private static void Write(Rigidbody b)
    {
        var t = b.transform;
        var parent = t.parentTransform;
        var rot = b.rot.normalized;
        if (parent is null)
        {
            t.SetLocalPose(b.pos, rot);
            b.rot = rot;
            b.writtenScale = t.localScaleValue;
        }
        else
        {
            ParentPose(b, parent, out var parentPos, out var parentRot, out var parentScale);
            var toLocal = Quaternion.Inverse(parentRot);
            // Bones seldom sit under a scaled parent: with a unit scale there is nothing to divide or multiply out.
            var unscaled = parentScale.x == 1f && parentScale.y == 1f && parentScale.z == 1f;
            var local = toLocal * (b.pos - parentPos);
            if (!unscaled) local = Geometry.DivideScale(local, parentScale);
            var localRot = (toLocal * rot).normalized;
            t.SetLocalPose(local, localRot);
            b.pos = parentRot * (unscaled ? local : Vector3.Scale(parentScale, local)) + parentPos;
            b.rot = parentRot * localRot;
            b.writtenScale = unscaled ? t.localScaleValue : Vector3.Scale(parentScale, t.localScaleValue);
        }
        b.writtenStamp = t.poseStamp;
    }

    /// <summary>
    /// The parent's world pose: a body on the parent written since anything above it moved (in a figure, the parent
    /// bone just written) already holds it; otherwise it is composed up the parent chain.
    /// </summary>
    private static void ParentPose(Rigidbody b, Transform parent, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (!ReferenceEquals(b.parentLookedUp, parent))
        {
            b.parentLookedUp = parent;
            b.parentBody = parent.GetComponent<Rigidbody>();
        }
        var pb = b.parentBody;
        if (pb is not null && pb.writtenStamp == parent.ChainStamp())
        {
            position = pb.pos;
            rotation = pb.rot;
            scale = pb.writtenScale;
            return;
        }
        Geometry.WorldPose(parent, out position, out rotation, out scale);
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.parentTransform; p is not null; p = p.parentTransform) depth++;
        return depth;
    }
}
