using Platform.PhysicsEngine;

namespace Platform;

/// <summary>
/// A solid (or trigger) shape on an object. While enabled on an active object it is part of its run's physics
/// world: queries find it and rigid bodies collide with it. It moves with the nearest rigid body at or above it.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] private bool trigger;

    internal WorldShape shape;
    internal int proxy = -1;
    internal int worldIndex = -1;
    internal Rigidbody? body;
    internal PhysicsWorld? world;
    /// <summary>For a collider on a rigid body: the colliders near it, and its place among the body colliders (see <see cref="BodyPairs"/>).</summary>
    internal List<Collider>? nearby;
    internal int pairProxy = -1;

    /// <summary>The pose stamp and layer the world shape was last built from.</summary>
    internal long builtStamp = -1;
    internal int builtLayer = -1;

    /// <summary>Triggers are found by queries that ask for them but never collide.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            if (world is not null) world.TriggerChanged(this);
        }
    }

    /// <summary>The rigid body this collider moves with: the nearest one on its object or above it.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (world is not null) return body ? body : null;
            return gameObject.GetComponentInParent<Rigidbody>();
        }
    }

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Bounds bounds
    {
        get
        {
            BuildFromTransform(out var s);
            return s.valid ? s.bounds : new Bounds(transform.position, Vector3.zero);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the position itself inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        BuildFromTransform(out var s);
        return s.valid && Geometry.IsFinite(position) ? s.ClosestPoint(position) : position;
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        BuildFromTransform(out var s);
        if (!s.valid || !QueryGuard.Ray(ray.origin, ray.direction, maxDistance, out var dir, out var limit)) return false;
        if (!ShapeRaycast.Cast(s, ray.origin, dir, limit, out var t, out var normal)) return false;
        hitInfo = new RaycastHit { point = ray.origin + dir * t, normal = normal, distance = t, collider = this };
        return true;
    }

    /// <summary>Builds the world shape from the collider's settings and its object's world pose.</summary>
    internal abstract WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale);

    internal void BuildFromTransform(out WorldShape s)
    {
        Geometry.WorldPose(transform, out var p, out var r, out var sc);
        s = BuildShape(p, r, sc);
    }

    /// <summary>Subclasses call this when a size setting changes so the world sees it at once.</summary>
    protected void ShapeChanged()
    {
        if (world is not null) world.RefreshCollider(this, wake: true);
    }

    internal override void InternalEnable() => Runtime.Current.GetService<PhysicsWorld>().AddCollider(this);

    // A copy made while a scene loads (a pooled enemy's limb) stocks a neighbour list for when its body falls in play.
    internal override void InternalCopied()
    {
        if (Runtime.HasCurrent && GetComponentInParent<Rigidbody>() != null) Runtime.Current.GetService<PhysicsWorld>().pairs.lists.Stock();
    }

    internal override void InternalDisable()
    {
        if (world is not null) world.RemoveCollider(this);
    }

    /// <summary>Rejects a size value that is not a finite number, leaving the old one.</summary>
    protected static bool Valid(float value, string what, Component owner, bool allowNegative = false)
    {
        if (float.IsFinite(value) && (allowNegative || value >= 0f)) return true;
        Log.Error($"{owner.TypeName}.{what} must be a finite{(allowNegative ? "" : ", non-negative")} number, not {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}.", owner);
        return false;
    }

    protected static bool Valid(Vector3 value, string what, Component owner)
    {
        if (Geometry.IsFinite(value)) return true;
        Log.Error($"{owner.TypeName}.{what} must be finite, not {value}.", owner);
        return false;
    }
}
