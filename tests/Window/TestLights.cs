/*
 * Builds a light of a given type, strength and reach on a new object of its own, for the window
 * tests' scenes.
 */
namespace Platform.Window.Tests;

/// <summary>Lights the window tests place in their scenes.</summary>
internal static class TestLights
{
    public static Light Make(LightType type, Vector3 position, float intensity, float range = 10f, Color? color = null)
    {
        var light = new GameObject(type + " light").AddComponent<Light>();
        light.type = type;
        light.intensity = intensity;
        light.range = range;
        // Color.white is not a compile-time constant and cannot be a parameter default, so null
        // stands for white.
        light.color = color ?? Color.white;
        light.transform.position = position;
        return light;
    }
}
