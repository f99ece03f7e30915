/*
 * Validates ray and sphere arguments, and for rays also yields a unit direction and a finite
 * limit.
 */
namespace Platform.PhysicsEngine;

/// <summary>Checks query arguments so bad numbers answer "no hit" instead of poisoning the search.</summary>
internal static class QueryGuard
{
    public static bool Ray(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unitDirection, out float limit)
    {
        unitDirection = default;
        limit = 0f;
        if (!Geometry.IsFinite(origin) || !Geometry.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        var length = direction.magnitude;
        // A zero direction stops here, since dividing by its length would give NaN.
        if (length < 1e-12f) return false;
        unitDirection = direction / length;
        // Positive infinity passes the checks above and becomes the largest finite float.
        limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        return true;
    }

    /// <summary>
    /// Radius 0 passes; negative, NaN or infinite fails.
    /// </summary>
    public static bool Sphere(Vector3 center, float radius) => Geometry.IsFinite(center) && float.IsFinite(radius) && radius >= 0f;
}
