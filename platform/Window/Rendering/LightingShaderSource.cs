namespace Platform.Window.Rendering;

/// <summary>
/// The GLSL 3.30 lighting the window draws with: ambient (flat or sky/equator/ground), one directional light, up to
/// <see cref="MaxPointLights"/> point or spot lights fading to nothing at their range, emission, and optional
/// exponential-squared fog, with one fragment program per count of point lights. Raylib fills the attribute and
/// matrix names it knows (vertexPosition, mvp, matModel …). The instanced pair lights the same way but takes each
/// renderer's model matrix and surface from per-instance attributes, so one draw call covers every renderer of a
/// mesh.
/// </summary>
internal static class LightingShaderSource
{
    public const int MaxPointLights = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The instanced vertex stages' inputs. Instance data sits at locations 10–15, past the ones Raylib gives a mesh's
    /// own attributes (0–7), so binding it into a mesh's vertex array never displaces the mesh's normals or colours.
    /// </summary>
    public const string InstancedInputs = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec4 instanceEmission;
        uniform mat4 viewProjection;
        """;

    /// <summary>The scene's ambient and sun, as every lighting program takes them.</summary>
    public const string SceneUniforms = """
        uniform vec3 ambient;
        uniform int trilight;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        """;

    public const string InstancedVertex = """
        #version 330

        """ + InstancedInputs + """

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        flat out vec4 baseColor;
        flat out vec3 emission;
        flat out int unlit;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor;
            baseColor = instanceColor;
            emission = instanceEmission.rgb;
            unlit = int(instanceEmission.a + 0.5);
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>The fragment stage lighting with exactly <paramref name="points"/> point or spot lights.</summary>
    public static string Fragment(int points) => FragmentFor(points, SurfaceUniforms);

    /// <summary>The fragment stage with the surface coming from the instanced vertex stage instead of uniforms.</summary>
    public static string InstancedFragment(int points) => FragmentFor(points, """
        flat in vec4 baseColor;
        flat in vec3 emission;
        flat in int unlit;
        """);

    private const string SurfaceUniforms = """
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int unlit;
        """;

    /// <summary>The ambient light for a surface facing <c>n</c>: flat, or blended from sky, equator and ground.</summary>
    public const string AmbientFunction = """
        vec3 ambientFor(vec3 n)
        {
            if (trilight == 0) return ambient;
            return n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
        }
        """;

    // A software rasteriser runs a loop with a run-time bound and branches inside it for every fragment, however
    // few lights there are; with the count fixed when the program is built the loop unrolls to straight-line code.
    private static string FragmentFor(int points, string surface)
    {
        if (points is < 0 or > MaxPointLights) throw new ArgumentOutOfRangeException(nameof(points), points, $"0 to {MaxPointLights} lights.");
        return FragmentTemplate
            .Replace("POINT_COUNT", points.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("SURFACE", surface)
            .Replace("SCENE_UNIFORMS", SceneUniforms)
            .Replace("AMBIENT_FUNCTION", AmbientFunction);
    }

    /// <summary>
    /// Each light's fade and cone are set up on the CPU: the fade from one over its range squared, the cone as a
    /// scale and offset that make the smooth step's ramp (1 and 0 for a point light, which has no cone).
    /// </summary>
    private const string FragmentTemplate = """
        #version 330
        #define POINTS POINT_COUNT
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        SURFACE
        SCENE_UNIFORMS
        #if POINTS > 0
        uniform vec3 pointPosition[POINTS];
        uniform vec3 pointColor[POINTS];
        uniform float pointInverseRangeSquared[POINTS];
        uniform vec3 spotDirection[POINTS];
        uniform vec2 spotRamp[POINTS];
        #endif
        uniform vec3 viewPosition;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;

        AMBIENT_FUNCTION

        void main()
        {
            vec4 albedo = baseColor * fragColor;
            vec3 color = albedo.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambientFor(n) + sunColor * max(dot(n, -sunDirection), 0.0);
        #if POINTS > 0
                for (int i = 0; i < POINTS; i++)
                {
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float squared = dot(toLight, toLight);
                    float inverse = inversesqrt(max(squared, 1e-8));
                    float fade = clamp(1.0 - squared * pointInverseRangeSquared[i], 0.0, 1.0);
                    float t = clamp(-dot(toLight, spotDirection[i]) * inverse * spotRamp[i].x + spotRamp[i].y, 0.0, 1.0);
                    float cone = t * t * (3.0 - 2.0 * t);
                    light += pointColor[i] * (max(dot(n, toLight) * inverse, 0.0) * fade * fade * cone);
                }
        #endif
                color = albedo.rgb * light;
            }
            color += emission;
            if (fogEnabled == 1)
            {
                float amount = fogDensity * length(viewPosition - fragPosition);
                color = mix(fogColor, color, clamp(exp(-amount * amount), 0.0, 1.0));
            }
            finalColor = vec4(color, albedo.a);
        }
        """;
}
