/*
 * Maps layer numbers 0 to 31 to names and back through one array, in which an unnamed layer holds
 * an empty string, not null.
 */
namespace Platform.PhysicsEngine;

/// <summary>The names of the 32 layers for one run: the built-in ones, then whatever the game sets.</summary>
public sealed class LayerNames
{
    public const int IgnoreRaycast = 2;

    private readonly string[] names = new string[32];

    public LayerNames()
    {
        for (var i = 0; i < names.Length; i++) names[i] = "";
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>
    /// Scans upward from 0 with a case-sensitive match, so the lowest layer wins when two share a
    /// name; an empty name gives -1 instead of matching an unnamed slot such as 3.
    /// </summary>
    public int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public string NameOf(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    public void Set(int layer, string? name)
    {
        if (layer is < 0 or > 31)
        {
            Log.Error($"Layer {layer} is out of range; layers are 0 to 31.");
            return;
        }
        names[layer] = name ?? "";
    }
}
