using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;
using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// The material every renderer is drawn with: one program per count of point lights, built the first time a camera
/// sees that many, and chosen by <see cref="SetScene"/> for what is drawn after it. When the lighting shader does not
/// compile (a driver without GLSL 3.30, say) drawing falls back to Raylib's default shading, flat colours, with one
/// warning.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    private readonly string vertex;
    private readonly Func<int, string> fragment;
    private readonly LightingProgram?[] programs = new LightingProgram?[LightingShaderSource.MaxPointLights + 1];
    private readonly NVector3[] pointPositions = new NVector3[LightingShaderSource.MaxPointLights];
    private readonly NVector3[] pointColors = new NVector3[LightingShaderSource.MaxPointLights];
    private readonly float[] inverseRangesSquared = new float[LightingShaderSource.MaxPointLights];
    private readonly NVector3[] spotDirections = new NVector3[LightingShaderSource.MaxPointLights];
    private readonly NVector2[] spotRamps = new NVector2[LightingShaderSource.MaxPointLights];
    private readonly LightingProgram? outOfReach;
    private LightingProgram current;
    private bool warnedOfVariant;

    public LightingShader() : this(LightingShaderSource.Vertex, LightingShaderSource.Fragment, warnIfFlat: true) { }

    /// <param name="fragment">The fragment source for a count of point lights.</param>
    /// <param name="warnIfFlat">Logs the fallback; a variant with a fallback of its own stays quiet.</param>
    /// <param name="outOfReachSources">
    /// A cheaper pair for what no point light reaches; without one (or where it does not compile) the program for no
    /// point lights draws it.
    /// </param>
    public LightingShader(string vertex, Func<int, string> fragment, bool warnIfFlat, (string Vertex, string Fragment)? outOfReachSources = null)
    {
        this.vertex = vertex;
        this.fragment = fragment;
        current = programs[0] = new LightingProgram(vertex, fragment(0), 0);
        lit = current.lit;
        if (!lit && warnIfFlat) Log.Warning("The lighting shader did not compile on this graphics driver; drawing with flat colours instead.");
        if (!lit || outOfReachSources is not { } sources) return;
        var program = new LightingProgram(sources.Vertex, sources.Fragment, 0);
        if (program.lit) outOfReach = program;
        else program.Dispose();
    }

    /// <summary>False when drawing falls back to Raylib's default shading.</summary>
    public bool lit { get; }

    /// <summary>The material of the program <see cref="SetScene"/> chose.</summary>
    public RL.Material Material => current.material;

    /// <summary>
    /// The material for what no point light reaches: the same scene without the point lights, so a fragment does not
    /// work out lights that add nothing to it.
    /// </summary>
    public RL.Material MaterialOutOfReach => OutOfReach.material;

    /// <summary>The uniform location for <paramref name="name"/> in the chosen program or the out-of-reach one, -1 when it has none.</summary>
    public int UniformLocation(string name, bool outOfReach = false) => (outOfReach ? OutOfReach : current).Location(name);

    private LightingProgram OutOfReach => outOfReach ?? programs[0]!;

    /// <summary>The attribute location for <paramref name="name"/>, -1 when it has none.</summary>
    public int AttributeLocation(string name) => RL.Raylib.GetShaderLocationAttrib(current.material.Shader, name);

    /// <summary>
    /// Chooses the program for the camera's count of point lights and gives it, and the out-of-reach program, the
    /// scene's lighting.
    /// </summary>
    public void SetScene(RenderEnvironment environment, LightSelection lights, Vector3 cameraPosition)
    {
        if (!lit) return;
        var count = lights.points.Count;
        current = ProgramFor(count);
        SetEnvironment(current, environment, lights, cameraPosition);
        if (current != OutOfReach) SetEnvironment(OutOfReach, environment, lights, cameraPosition);
        count = Math.Min(count, current.points);
        if (count == 0) return;

        for (var i = 0; i < count; i++)
        {
            var p = lights.points[i];
            var range = Math.Max(p.Range, 0.0001f);
            (pointPositions[i], pointColors[i], inverseRangesSquared[i], spotDirections[i], spotRamps[i]) =
                (p.Position, p.Color, 1f / (range * range), p.Direction, SpotRamp(p.Cosine));
        }
        SetArray(current, "pointPosition", pointPositions, RL.ShaderUniformDataType.Vec3, count);
        SetArray(current, "pointColor", pointColors, RL.ShaderUniformDataType.Vec3, count);
        SetArray(current, "pointInverseRangeSquared", inverseRangesSquared, RL.ShaderUniformDataType.Float, count);
        SetArray(current, "spotDirection", spotDirections, RL.ShaderUniformDataType.Vec3, count);
        SetArray(current, "spotRamp", spotRamps, RL.ShaderUniformDataType.Vec2, count);
    }

    private static void SetEnvironment(LightingProgram program, RenderEnvironment environment, LightSelection lights, Vector3 cameraPosition)
    {
        SetVec3(program, "ambient", RaylibConvert.Rgb(environment.ambientLight));
        SetInt(program, "trilight", environment.trilight ? 1 : 0);
        SetVec3(program, "ambientSky", RaylibConvert.Rgb(environment.ambientSkyColor));
        SetVec3(program, "ambientEquator", RaylibConvert.Rgb(environment.ambientEquatorColor));
        SetVec3(program, "ambientGround", RaylibConvert.Rgb(environment.ambientGroundColor));
        SetVec3(program, "sunDirection", lights.sunDirection);
        SetVec3(program, "sunColor", lights.sunColor);
        SetInt(program, "fogEnabled", environment.fog ? 1 : 0);
        SetVec3(program, "fogColor", RaylibConvert.Rgb(environment.fogColor));
        SetFloat(program, "fogDensity", environment.fogDensity);
        SetVec3(program, "viewPosition", RaylibConvert.Point(cameraPosition));
    }

    /// <summary>
    /// The cone's smooth step as a scale and offset on the cosine: from the spot's edge to a quarter of the way to its
    /// axis. A point light (no cone) gets a ramp that is 1 everywhere.
    /// </summary>
    internal static NVector2 SpotRamp(float cosine)
    {
        if (cosine <= LightSelection.NoCone + 0.5f) return new NVector2(0f, 1f);
        var width = Math.Max((1f - cosine) * 0.25f, 1e-6f);
        return new NVector2(1f / width, -cosine / width);
    }

    /// <summary>Sets the per-renderer colour; the fallback carries it in the material's diffuse colour.</summary>
    public void SetSurface(Color color, Color emission, bool unlit)
    {
        if (!lit)
        {
            current.material.Maps[(int)RL.MaterialMapIndex.Albedo].Color = RaylibConvert.Color(color);
            return;
        }
        RL.Raylib.SetShaderValue(current.material.Shader, current.Location("baseColor"), new NVector4(color.r, color.g, color.b, color.a), RL.ShaderUniformDataType.Vec4);
        SetVec3(current, "emission", RaylibConvert.Rgb(emission));
        SetInt(current, "unlit", unlit ? 1 : 0);
    }

    public void Dispose()
    {
        outOfReach?.Dispose();
        for (var i = 0; i < programs.Length; i++)
        {
            // A count whose program did not compile holds the smaller count's program, disposed in its own place.
            if (programs[i] is { } program && program.points == i) program.Dispose();
            programs[i] = null;
        }
    }

    private LightingProgram ProgramFor(int count)
    {
        if (programs[count] is { } built) return built;
        var program = new LightingProgram(vertex, fragment(count), count);
        if (program.lit) return programs[count] = program;
        // Drawn with the largest count that compiled: the lights furthest from the camera are left out.
        program.Dispose();
        if (!warnedOfVariant) Log.Warning($"The lighting shader for {count} point lights did not compile on this graphics driver; drawing with fewer.");
        warnedOfVariant = true;
        return programs[count] = ProgramFor(count - 1);
    }

    private static void SetVec3(LightingProgram program, string name, NVector3 value) =>
        RL.Raylib.SetShaderValue(program.material.Shader, program.Location(name), value, RL.ShaderUniformDataType.Vec3);

    private static void SetFloat(LightingProgram program, string name, float value) =>
        RL.Raylib.SetShaderValue(program.material.Shader, program.Location(name), value, RL.ShaderUniformDataType.Float);

    private static void SetInt(LightingProgram program, string name, int value) =>
        RL.Raylib.SetShaderValue(program.material.Shader, program.Location(name), value, RL.ShaderUniformDataType.Int);

    private static void SetArray<T>(LightingProgram program, string name, T[] values, RL.ShaderUniformDataType type, int count) where T : unmanaged =>
        RL.Raylib.SetShaderValueV(program.material.Shader, program.Location(name), values, type, count);
}
