/*
 * Recolours 2D drawing by swapping Raylib's batch shader. The constructor compiles one program
 * that serves both tones, and Use turns it on or off between overlay commands. OverlayPainter
 * calls Use before each command and ends its pass with Normal, so that later drawing does not
 * inherit the shader.
 */
using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// The 2D shader for greyscale and tinted drawing. Where it does not compile, those draws fall back to normal
/// colours with one warning.
/// </summary>
internal sealed class ToneShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Tone 1 greys the picture after tinting; otherwise the picture is greyed first and the tint
    /// keeps its hue. A pure red texel under a pure blue tint gives black in the first case and
    /// blue at 0.299 in the second.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int tone;
        out vec4 finalColor;
        const vec3 luma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 tinted = texel * fragColor * colDiffuse;
            if (tone == 1)
            {
                float l = dot(tinted.rgb, luma);
                finalColor = vec4(l, l, l, tinted.a);
            }
            else
                finalColor = vec4(vec3(dot(texel.rgb, luma)) * fragColor.rgb * colDiffuse.rgb, tinted.a);
        }
        """;

    private readonly RL.Shader shader;
    private readonly int toneLocation;
    private DrawTone current;

    public ToneShader()
    {
        shader = RL.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // Raylib hands back its default shader when compiling fails, and that one can pass as
        // valid, so the ids are compared too.
        valid = RL.Raylib.IsShaderValid(shader) && shader.Id != RL.Rlgl.GetShaderIdDefault();
        if (valid) toneLocation = RL.Raylib.GetShaderLocation(shader, "tone");
        else Log.Warning("The 2D tone shader did not compile on this graphics driver; greyscale and tinted pictures draw in their normal colours.");
    }

    public bool valid { get; }

    /// <summary>Switches the tone of what is drawn next; the batch is flushed only when it changes.</summary>
    public void Use(DrawTone tone)
    {
        if (!valid || tone == current) return;
        // Queued vertices take the shader and uniform in force when the batch is flushed, so they
        // must go out before either changes.
        RL.Rlgl.DrawRenderBatchActive();
        if (tone == DrawTone.Normal) RL.Raylib.EndShaderMode();
        else
        {
            RL.Raylib.SetShaderValue(shader, toneLocation, tone == DrawTone.Greyscale ? 1 : 2, RL.ShaderUniformDataType.Int);
            RL.Raylib.BeginShaderMode(shader);
        }
        current = tone;
    }

    public void Dispose()
    {
        if (valid) RL.Raylib.UnloadShader(shader);
    }
}
