using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;
using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// The material every renderer is drawn with. When the lighting shader does not compile (a driver without GLSL
/// 3.30, say) it falls back to Raylib's default shading, flat colours, with one warning.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    private RL.Material material;
    private readonly Dictionary<string, int> locations = new();
    private readonly NVector3[] pointPositions = new NVector3[LightingShaderSource.MaxPointLights];
    private readonly NVector3[] pointColors = new NVector3[LightingShaderSource.MaxPointLights];
    private readonly float[] pointRanges = new float[LightingShaderSource.MaxPointLights];
    private readonly NVector3[] spotDirections = new NVector3[LightingShaderSource.MaxPointLights];
    private readonly float[] spotCosines = new float[LightingShaderSource.MaxPointLights];

    public LightingShader() : this(LightingShaderSource.Vertex, LightingShaderSource.Fragment, warnIfFlat: true) { }

    /// <param name="warnIfFlat">Logs the fallback; a variant with a fallback of its own stays quiet.</param>
    public LightingShader(string vertex, string fragment, bool warnIfFlat)
    {
        material = RL.Raylib.LoadMaterialDefault();
        var shader = RL.Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib answers a failed compile with its default shader rather than an error.
        lit = RL.Raylib.IsShaderValid(shader) && shader.Id != RL.Rlgl.GetShaderIdDefault();
        if (lit) material.Shader = shader;
        else if (warnIfFlat) Log.Warning("The lighting shader did not compile on this graphics driver; drawing with flat colours instead.");
    }

    /// <summary>False when drawing falls back to Raylib's default shading.</summary>
    public bool lit { get; }

    public RL.Material Material => material;

    /// <summary>The shader's uniform location for <paramref name="name"/>, -1 when it has none.</summary>
    public int UniformLocation(string name) => Location(name);

    /// <summary>The shader's attribute location for <paramref name="name"/>, -1 when it has none.</summary>
    public int AttributeLocation(string name) => RL.Raylib.GetShaderLocationAttrib(material.Shader, name);

    public void SetScene(RenderEnvironment environment, LightSelection lights, Vector3 cameraPosition)
    {
        if (!lit) return;
        SetVec3("ambient", RaylibConvert.Rgb(environment.ambientLight));
        SetInt("trilight", environment.trilight ? 1 : 0);
        SetVec3("ambientSky", RaylibConvert.Rgb(environment.ambientSkyColor));
        SetVec3("ambientEquator", RaylibConvert.Rgb(environment.ambientEquatorColor));
        SetVec3("ambientGround", RaylibConvert.Rgb(environment.ambientGroundColor));
        SetVec3("sunDirection", lights.sunDirection);
        SetVec3("sunColor", lights.sunColor);
        SetInt("fogEnabled", environment.fog ? 1 : 0);
        SetVec3("fogColor", RaylibConvert.Rgb(environment.fogColor));
        SetFloat("fogDensity", environment.fogDensity);
        SetVec3("viewPosition", RaylibConvert.Point(cameraPosition));

        var count = lights.points.Count;
        for (var i = 0; i < count; i++)
        {
            var p = lights.points[i];
            (pointPositions[i], pointColors[i], pointRanges[i], spotDirections[i], spotCosines[i]) = (p.Position, p.Color, p.Range, p.Direction, p.Cosine);
        }
        SetInt("pointCount", count);
        if (count == 0) return;
        SetArray("pointPosition", pointPositions, RL.ShaderUniformDataType.Vec3, count);
        SetArray("pointColor", pointColors, RL.ShaderUniformDataType.Vec3, count);
        SetArray("pointRange", pointRanges, RL.ShaderUniformDataType.Float, count);
        SetArray("spotDirection", spotDirections, RL.ShaderUniformDataType.Vec3, count);
        SetArray("spotCosine", spotCosines, RL.ShaderUniformDataType.Float, count);
    }

    /// <summary>Sets the per-renderer colour; the fallback carries it in the material's diffuse colour.</summary>
    public void SetSurface(Color color, Color emission, bool unlit)
    {
        if (!lit)
        {
            material.Maps[(int)RL.MaterialMapIndex.Albedo].Color = RaylibConvert.Color(color);
            return;
        }
        material.Maps[(int)RL.MaterialMapIndex.Albedo].Color = RL.Color.White;
        RL.Raylib.SetShaderValue(material.Shader, Location("baseColor"), new NVector4(color.r, color.g, color.b, color.a), RL.ShaderUniformDataType.Vec4);
        SetVec3("emission", RaylibConvert.Rgb(emission));
        SetInt("unlit", unlit ? 1 : 0);
    }

    public void Dispose() => RL.Raylib.UnloadMaterial(material);

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            location = RL.Raylib.GetShaderLocation(material.Shader, name);
            locations[name] = location;
        }
        return location;
    }

    private void SetVec3(string name, NVector3 value) => RL.Raylib.SetShaderValue(material.Shader, Location(name), value, RL.ShaderUniformDataType.Vec3);

    private void SetFloat(string name, float value) => RL.Raylib.SetShaderValue(material.Shader, Location(name), value, RL.ShaderUniformDataType.Float);

    private void SetInt(string name, int value) => RL.Raylib.SetShaderValue(material.Shader, Location(name), value, RL.ShaderUniformDataType.Int);

    private void SetArray<T>(string name, T[] values, RL.ShaderUniformDataType type, int count) where T : unmanaged =>
        RL.Raylib.SetShaderValueV(material.Shader, Location(name), values, type, count);
}
