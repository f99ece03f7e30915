/*
 * Supplies the blast as a template built in code. Register hands the Explosion method itself to
 * the resources under a fixed path, and Explosion assembles the particles, their renderer and the
 * light on one inactive object.
 */
using Platform;

namespace Tarnwood;

/// <summary>The effect templates of the enemies that are not pooled: the terrorist's blast.</summary>
public static class EnemyEffects
{
    public const string TerroristExplosionPath = "Enemies/Effects/TerroristExplosion";

    public static void Register(Runtime pRuntime)
    {
        ArgumentNullException.ThrowIfNull(pRuntime);
        pRuntime.Resources.RegisterTemplate(TerroristExplosionPath, Explosion);
    }

    /// <summary>A fireball of orange and grey particles over a brief light.</summary>
    public static GameObject Explosion()
    {
        var go = new GameObject("Explosion");
        // Switched off before any component is added, so the template itself does not start to
        // burn; a copy has to be activated to show.
        go.SetActive(false);
        var fire = go.AddComponent<ParticleSystem>();
        fire.loop = false;
        fire.duration = 0.4f;
        fire.startLifetime = new MinMaxFloat(0.4f, 0.9f);
        fire.startSpeed = new MinMaxFloat(3f, 9f);
        fire.startSize = new MinMaxFloat(0.3f, 0.8f);
        fire.startColor = new Color(1f, 0.55f, 0.1f);
        fire.gravityModifier = -0.2f;
        fire.shapeAngle = 90f;
        fire.emission.rateOverTime = 0f;
        // With the steady rate at zero, this single burst at time 0 supplies the particles, 60 to
        // 80 of them.
        fire.emission.SetBursts([new ParticleBurst(0f, 60, 80)]);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.renderMode = ParticleRenderMode.Cube;
        renderer.sharedMaterial = new Material(new Color(1f, 0.55f, 0.1f)) { emission = new Color(1f, 0.4f, 0.05f), name = "explosion" };
        var light = go.AddComponent<Light>();
        light.color = new Color(1f, 0.6f, 0.2f);
        light.intensity = 3f;
        light.range = 12f;
        return go;
    }
}
