namespace Platform.Window.Rendering;

/// <summary>The lights one camera draws with, already in Raylib space.</summary>
internal sealed class LightSelection
{
    /// <summary>Spot cosine given to point lights, outside any real cosine, so the shader skips the cone.</summary>
    public const float NoCone = -2f;

    public System.Numerics.Vector3 sunDirection = new(0f, -1f, 0f);
    public System.Numerics.Vector3 sunColor;
    public readonly List<(System.Numerics.Vector3 Position, System.Numerics.Vector3 Color, float Range, System.Numerics.Vector3 Direction, float Cosine)> points = new();
    private readonly List<(Light Light, float Distance, int Index)> candidates = new();

    /// <summary>
    /// Picks the strongest directional light and the point and spot lights whose reach comes closest to the camera,
    /// at most <paramref name="maxPoints"/> of them.
    /// </summary>
    public void Choose(IReadOnlyList<Light> lights, Vector3 cameraPosition, int maxPoints = LightingShaderSource.MaxPointLights)
    {
        points.Clear();
        sunColor = default;
        Light? sun = null;
        candidates.Clear();
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.isActiveAndEnabled || light.intensity <= 0f) continue;
            if (light.type == LightType.Directional)
            {
                if (sun == null || Strength(light) > Strength(sun)) sun = light;
            }
            else if (light.range > 0f)
                candidates.Add((light, Vector3.Distance(light.transform.position, cameraPosition) - light.range, candidates.Count));
        }
        if (sun != null)
        {
            sunDirection = RaylibConvert.Direction(sun.transform.forward.normalized);
            sunColor = RaylibConvert.Rgb(sun.color) * sun.intensity;
        }
        // Sorted in place with the list position breaking ties, so equal reaches keep their order without allocating.
        candidates.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Index.CompareTo(b.Index));
        for (var i = 0; i < candidates.Count && i < Math.Min(maxPoints, LightingShaderSource.MaxPointLights); i++)
        {
            var light = candidates[i].Light;
            var cosine = light.type == LightType.Spot ? MathF.Cos(light.spotAngle * 0.5f * Mathf.Deg2Rad) : NoCone;
            points.Add((RaylibConvert.Point(light.transform.position), RaylibConvert.Rgb(light.color) * light.intensity,
                light.range, RaylibConvert.Direction(light.transform.forward.normalized), cosine));
        }
    }

    private static float Strength(Light light) => light.intensity * Math.Max(light.color.r, Math.Max(light.color.g, light.color.b));
}
