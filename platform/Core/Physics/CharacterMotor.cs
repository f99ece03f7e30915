/*
 * Carries out CharacterController.Move by splitting the motion into steps and resolving overlaps
 * after each one. Deepest finds the worst overlap at a trial position, and Move answers it by
 * climbing a ledge or by pushing out and bending the remaining step. The transform is written
 * once, after the last step; velocity, flags and grounded state follow, then the collider refresh,
 * and handlers are called last so they see the finished move. The two scratch lists are kept per
 * thread and cleared before each use.
 */
namespace Platform.PhysicsEngine;

/// <summary>
/// Moves a character capsule in short steps; after each step it pushes itself out of whatever it entered and
/// drops the part of the remaining move that points into that surface, which makes it slide along walls.
/// </summary>
internal static class CharacterMotor
{
    private const int MaxSteps = 32;
    private const int PushIterations = 4;

    public static CollisionFlags Move(CharacterController cc, Vector3 motion, PhysicsWorld world)
    {
        world.EnsureSynced();
        var t = cc.transform;
        var start = t.position;
        var flags = CollisionFlags.None;
        var hits = touched ??= new List<Touch>();
        hits.Clear();
        var distance = motion.magnitude;
        // A move too short to run still falls through to the code below, so it resets velocity,
        // flags and isGrounded as a move that touched nothing.
        if (distance >= cc.minMoveDistance && distance > 0f)
        {
            var pos = start;
            // A step covers at most half the radius, so that overlaps are found before the capsule
            // is far inside: radius 0.5 and a motion of 1 give reach 0.25 and 4 steps. Once
            // MaxSteps is reached, longer motions get longer steps instead.
            var reach = MathF.Max(cc.radius * 0.5f, 0.01f);
            var steps = Math.Clamp((int)MathF.Ceiling(distance / reach), 1, MaxSteps);
            var step = motion / steps;
            var slopeCos = MathF.Cos(cc.slopeLimit * (MathF.PI / 180f));
            for (var s = 0; s < steps; s++)
            {
                pos += step;
                for (var i = 0; i < PushIterations; i++)
                {
                    if (!Deepest(cc, world, pos, out var contact)) break;
                    // The contact normal points from the character into the other collider;
                    // negated, it is the way out.
                    var n = -contact.normal;
                    var shape = Shape(cc, pos);
                    var feet = MathF.Min(shape.p0.y, shape.p1.y) - cc.radius;
                    var horizontal = new Vector3(step.x, 0f, step.z);
                    var rise = contact.point.y - feet;
                    // A ledge is a surface too steep for ground but no ceiling, met while moving
                    // toward it, with its contact point at most stepOffset above the feet. A rise
                    // of 0.2 with skin 0.08 lifts the capsule by 0.24; the next iteration tests
                    // again from there, and the climb itself sets no flag and records no hit.
                    if (n.y < slopeCos && n.y > -0.5f && horizontal.sqrMagnitude > 1e-10f && rise > 0.01f && rise <= cc.stepOffset
                        && Vector3.Dot(new Vector3(n.x, 0f, n.z), horizontal) < 0f)
                    {
                        pos.y += rise + cc.skinWidth * 0.5f;
                        continue;
                    }
                    // The small extra distance keeps the same surface from being found again
                    // through rounding.
                    pos += n * (contact.depth + 1e-4f);
                    flags |= n.y >= slopeCos ? CollisionFlags.Below : n.y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
                    Record(hits, contact.collider, contact.point, n);
                    // Only the part heading into the surface goes: step (0.1, -0.1, 0) on a floor
                    // with normal (0, 1, 0) becomes (0.1, 0, 0). The change lasts for all
                    // remaining steps.
                    var into = Vector3.Dot(step, n);
                    if (into < 0f) step -= n * into;
                }
            }
            t.position = pos;
        }
        var dt = Time.deltaTime;
        cc.velocity = dt > 0f ? (t.position - start) / dt : Vector3.zero;
        cc.collisionFlags = flags;
        cc.isGrounded = (flags & CollisionFlags.Below) != 0;
        if (cc.world is not null) world.RefreshCollider(cc, wake: true);
        if (hits.Count > 0) Report(cc, hits, motion, distance);
        return flags;
    }

    /// <summary>
    /// Builds the capsule at a trial position, not the transform's, and widens it by the skin so
    /// contacts begin that far from the body.
    /// </summary>
    private static WorldShape Shape(CharacterController cc, Vector3 position)
    {
        Geometry.WorldPose(cc.transform, out _, out var rot, out var scale);
        var s = cc.BuildShape(position, rot, scale);
        return WorldShape.Capsule(s.p0, s.p1, s.radius + cc.skinWidth);
    }

    private struct DeepestSink : IContactSink
    {
        public bool any;
        public Vector3 point, normal;
        public float depth;

        public void Add(Vector3 p, Vector3 n, float d)
        {
            // Bare touching, with depth 0, is no overlap; of equal depths the first stays.
            if (d <= 0f || (any && d <= depth)) return;
            any = true;
            point = p;
            normal = n;
            depth = d;
        }
    }

    private struct Contact
    {
        public Collider collider;
        public Vector3 point, normal;
        public float depth;
    }

    /// <summary>
    /// A thread-static initializer would run on one thread only, so the list is created on first
    /// use in each thread.
    /// </summary>
    [ThreadStatic] private static List<Collider>? candidates;

    private static bool Deepest(CharacterController cc, PhysicsWorld world, Vector3 pos, out Contact contact)
    {
        contact = default;
        var shape = Shape(cc, pos);
        var list = candidates ??= new List<Collider>();
        list.Clear();
        var layer = cc.gameObject.layer;
        var v = new Collect { list = list };
        world.tree.Query(shape.min, shape.max, ref v, world.layerCollisions.MaskFor(layer));
        var found = false;
        foreach (var other in list)
        {
            // The character's own collider is in the same tree and would otherwise push against
            // itself.
            if (ReferenceEquals(other, cc) || other.isTrigger || !other.shape.valid) continue;
            if (!world.layerCollisions.Collide(layer, other.gameObject.layer)) continue;
            var sink = new DeepestSink();
            NarrowPhase.Collide(shape, other.shape, 0f, ref sink);
            if (!sink.any || (found && sink.depth <= contact.depth)) continue;
            found = true;
            contact = new Contact { collider = other, point = sink.point, normal = sink.normal, depth = sink.depth };
        }
        return found;
    }

    private struct Collect : IBoxVisitor
    {
        public List<Collider> list;

        public bool Visit(Collider item)
        {
            list.Add(item);
            return true;
        }
    }

    private struct Touch
    {
        public Collider collider;
        public Vector3 point, normal;
    }

    [ThreadStatic] private static List<Touch>? touched;

    /// <summary>
    /// Keeps one touch per collider and move, the first, however many steps push against it.
    /// </summary>
    private static void Record(List<Touch> hits, Collider other, Vector3 point, Vector3 normal)
    {
        foreach (var h in hits)
            if (ReferenceEquals(h.collider, other)) return;
        hits.Add(new Touch { collider = other, point = point, normal = normal });
    }

    /// <summary>Hit reports are built only when the controller's object has a handler for them.</summary>
    private static void Report(CharacterController cc, List<Touch> hits, Vector3 motion, float length)
    {
        IControllerColliderHitHandler[]? handlers = null;
        foreach (var component in cc.gameObject.components)
            if (component is IControllerColliderHitHandler) { handlers = cc.gameObject.GetComponents<IControllerColliderHitHandler>(); break; }
        if (handlers is null) return;
        // Reports are copied out before any handler runs, because a handler that calls Move again
        // clears and refills the shared hits list.
        var reports = new ControllerColliderHit[hits.Count];
        for (var i = 0; i < hits.Count; i++)
            reports[i] = new ControllerColliderHit(cc, hits[i].collider, hits[i].point, hits[i].normal, length > 0f ? motion / length : Vector3.zero, length);
        foreach (var handler in handlers)
        {
            if (handler is Behaviour b && !b.isActiveAndEnabled) continue;
            foreach (var hit in reports)
            {
                try { handler.OnControllerColliderHit(hit); }
                catch (Exception e) { Log.Exception(e, cc); }
            }
        }
    }
}
