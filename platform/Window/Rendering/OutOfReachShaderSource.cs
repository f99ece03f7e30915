namespace Platform.Window.Rendering;

/// <summary>
/// The instanced GLSL 3.30 pair for parts no point light reaches: the ambient and the sun are worked out once a corner
/// in the vertex stage, so each fragment only blends in the fog. The world's parts are flat-faced, each face with its
/// own corners and normal, so the light is the same over a face as the per-fragment programs give; a rounded part
/// gets its light blended between its corners, which its soft shading hides. The fog stays per fragment, as it does
/// not change evenly across a large face.
/// </summary>
internal static class OutOfReachShaderSource
{
    public const string Vertex = """
        #version 330

        """ + LightingShaderSource.InstancedInputs + LightingShaderSource.SceneUniforms + """

        out vec3 fragPosition;
        out vec4 fragColor;

        """ + LightingShaderSource.AmbientFunction + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec4 albedo = instanceColor * vertexColor;
            vec3 color = albedo.rgb;
            if (instanceEmission.a < 0.5)
            {
                vec3 n = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
                color *= ambientFor(n) + sunColor * max(dot(n, -sunDirection), 0.0);
            }
            fragPosition = world.xyz;
            fragColor = vec4(color + instanceEmission.rgb, albedo.a);
            gl_Position = viewProjection * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 viewPosition;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;

        void main()
        {
            vec3 color = fragColor.rgb;
            if (fogEnabled == 1)
            {
                vec3 toEye = viewPosition - fragPosition;
                float amountSquared = fogDensity * fogDensity * dot(toEye, toEye);
                color = mix(fogColor, color, clamp(exp(-amountSquared), 0.0, 1.0));
            }
            finalColor = vec4(color, fragColor.a);
        }
        """;
}
