using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>One compiled lighting program with its material and the uniform locations looked up so far.</summary>
internal sealed class LightingProgram : IDisposable
{
    public RL.Material material;
    private readonly Dictionary<string, int> locations = new();

    public LightingProgram(string vertex, string fragment, int points)
    {
        this.points = points;
        material = RL.Raylib.LoadMaterialDefault();
        var shader = RL.Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib answers a failed compile with its default shader rather than an error.
        lit = RL.Raylib.IsShaderValid(shader) && shader.Id != RL.Rlgl.GetShaderIdDefault();
        if (lit) material.Shader = shader;
    }

    public bool lit { get; }

    /// <summary>How many point lights the program lights with.</summary>
    public int points { get; }

    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            location = RL.Raylib.GetShaderLocation(material.Shader, name);
            locations[name] = location;
        }
        return location;
    }

    public void Dispose() => RL.Raylib.UnloadMaterial(material);
}
