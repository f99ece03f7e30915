using Platform.PhysicsEngine;

namespace Platform;

public static partial class Physics
{
    private static readonly List<RaycastHit> hitScratch = new();
    private static readonly ColliderBuffer colliderScratch = new();

    /// <summary>Every collider the ray passes into, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!QueryGuard.Ray(origin, direction, maxDistance, out var dir, out var limit)) return [];
        World.RaycastAll(origin, dir, limit, layerMask, queryTriggerInteraction, hitScratch);
        var result = hitScratch.ToArray();
        hitScratch.Clear();
        return result;
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>As <see cref="RaycastAll(Ray, float, int, QueryTriggerInteraction)"/> into a caller's array: the nearest hits that fit.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!QueryGuard.Ray(ray.origin, ray.direction, maxDistance, out var dir, out var limit)) return 0;
        World.RaycastAll(ray.origin, dir, limit, layerMask, queryTriggerInteraction, hitScratch);
        var count = Math.Min(results.Length, hitScratch.Count);
        for (var i = 0; i < count; i++) results[i] = hitScratch[i];
        hitScratch.Clear();
        return count;
    }

    /// <summary>
    /// Moves a sphere along the direction and reports the first collider it meets: the touching point on its
    /// surface, the surface normal there, and how far the sphere's centre travelled. Colliders the sphere
    /// already overlaps at the start are not reported.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!QueryGuard.Sphere(origin, radius) || !QueryGuard.Ray(origin, direction, maxDistance, out var dir, out var limit)) return false;
        return World.SphereCast(origin, radius, dir, limit, layerMask, queryTriggerInteraction, null, out hitInfo);
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.origin, radius, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider on the masked layers that touches or lies inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!QueryGuard.Sphere(position, radius)) return [];
        World.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, colliderScratch);
        var result = colliderScratch.Items.ToArray();
        colliderScratch.Clear();
        return result;
    }

    /// <summary>As <see cref="OverlapSphere"/> into a caller's array; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!QueryGuard.Sphere(position, radius)) return 0;
        World.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, colliderScratch);
        var count = Math.Min(results.Length, colliderScratch.Count);
        var found = colliderScratch.Items[..count];
        // A span copy skips the per-element type check, but only an array of exactly Collider may be spanned.
        if (results.GetType() == typeof(Collider[])) found.CopyTo(results);
        else for (var i = 0; i < count; i++) results[i] = found[i];
        colliderScratch.Clear();
        return count;
    }

    /// <summary>True when any collider on the masked layers touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!QueryGuard.Sphere(position, radius)) return false;
        World.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, colliderScratch, stopAtFirst: true);
        var any = colliderScratch.Count > 0;
        colliderScratch.Clear();
        return any;
    }
}
