namespace Platform.Window.Tests;

/// <summary>
/// A part no lamp reaches is lit by the scene alone: the flat or sky-to-ground ambient for the way it faces, the sun
/// on the side it shines on, and the fog for its distance, as the lighting formula gives them.
/// </summary>
[Trait("Category", "Window")]
public sealed class SceneLightingTests
{
    private static readonly Color Sky = new(0.8f, 0f, 0f), Equator = new(0.4f, 0f, 0f), Ground = new(0f, 0f, 0.8f);
    private static readonly Color Flat = new(0.1f, 0.2f, 0.3f), SunColour = new(0f, 0.5f, 0f), FogColour = new(0.5f, 0.5f, 0.5f);
    private const float FogDensity = 0.15f, Distance = 3f;

    [WindowTheory]
    [InlineData(0f, false, false)]
    [InlineData(0f, true, false)]
    [InlineData(-30f, true, false)]
    [InlineData(30f, true, true)]
    [InlineData(0f, false, true)]
    public void A_part_beyond_every_lamp_gets_the_ambient_sun_and_fog_the_formula_gives(float pitch, bool trilight, bool fog)
    {
        var normal = Vector3.zero;
        var picture = WindowShot.Take(scene =>
        {
            var environment = scene.environment;
            environment.ambientLight = Flat;
            environment.trilight = trilight;
            (environment.ambientSkyColor, environment.ambientEquatorColor, environment.ambientGroundColor) = (Sky, Equator, Ground);
            (environment.fog, environment.fogColor, environment.fogDensity) = (fog, FogColour, FogDensity);
            WindowShot.Camera(new Vector3(0f, 0f, -Distance), Color.black);
            var quad = WindowShot.Shape(PrimitiveType.Quad, Vector3.zero, Color.white, ShadingMode.Lit);
            quad.transform.localScale = Vector3.one * 2f;
            quad.transform.rotation = Quaternion.Euler(pitch, 0f, 0f);
            normal = quad.transform.TransformDirection(Vector3.back);
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.color = SunColour;
            sun.intensity = 1f;
        }, name: $"scene-lighting-{pitch}-{trilight}-{fog}");

        var expected = Expected(normal, trilight, fog);
        var centre = picture.At(160, 120);
        Assert.True(Picture.Near(centre, expected, 4), $"pitch {pitch}, trilight {trilight}, fog {fog}: {centre}, expected {expected}");
    }

    private static (int R, int G, int B) Expected(Vector3 n, bool trilight, bool fog)
    {
        var ambient = !trilight ? Flat : n.y >= 0f ? Color.Lerp(Equator, Sky, n.y) : Color.Lerp(Equator, Ground, -n.y);
        // The sun shines along +z, onto the face turned towards the camera.
        var light = ambient + SunColour * Math.Max(-n.z, 0f);
        if (fog) light = Color.Lerp(FogColour, light, MathF.Exp(-(FogDensity * Distance) * (FogDensity * Distance)));
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return (Byte(light.r), Byte(light.g), Byte(light.b));
    }
}
