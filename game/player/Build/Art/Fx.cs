/*
 * Creates the engine objects behind the effects and returns them idle: bursts do not play by
 * themselves, and lights and flat pictures start disabled. Burst makes a child object and leaves
 * the particle setup to BurstOn, which also serves callers that need the system on the root of a
 * pooled object. Callers may change the returned component afterwards, as the blood and the rocket
 * exhaust do.
 */
using Platform;

namespace Tarnwood;

/// <summary>Particle bursts, lights and trails of the effects, set up the way each effect wants.</summary>
internal static class Fx
{
    /// <summary>A one-shot burst that plays only when asked.</summary>
    public static ParticleSystem Burst(Transform pParent, string pName, Color pColor, short pCount, MinMaxFloat pSpeed, MinMaxFloat pSize,
        MinMaxFloat pLifetime, float pSpreadAngle = 180f, float pGravity = 0f, bool pAdditive = true)
    {
        var go = new GameObject(pName);
        go.transform.SetParent(pParent, false);
        return BurstOn(go, pColor, pCount, pSpeed, pSize, pLifetime, pSpreadAngle, pGravity, pAdditive);
    }

    /// <summary>The same burst on an object of its own (a pooled effect whose users look for it on the copy itself).</summary>
    public static ParticleSystem BurstOn(GameObject go, Color pColor, short pCount, MinMaxFloat pSpeed, MinMaxFloat pSize,
        MinMaxFloat pLifetime, float pSpreadAngle = 180f, float pGravity = 0f, bool pAdditive = true)
    {
        var particles = go.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.loop = false;
        particles.duration = 0.5f;
        particles.startColor = pColor;
        particles.startSpeed = pSpeed;
        particles.startSize = pSize;
        particles.startLifetime = pLifetime;
        particles.shapeAngle = pSpreadAngle;
        particles.gravityModifier = pGravity;
        // Leaves room for two overlapping bursts, with a floor of 8: a count of 40 gives 80, a
        // count of 3 gives 8.
        particles.maxParticles = Math.Max((int)pCount * 2, 8);
        // With no continuous rate, particles come only from the burst at time zero; a steady
        // effect has to set its own rate and loop afterwards.
        particles.emission.rateOverTime = 0f;
        particles.emission.SetBursts([new ParticleBurst(0f, pCount)]);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        // Additive blending suits glowing effects; smoke and blood pass false because dark colours
        // nearly vanish when added to the background.
        renderer.sharedMaterial = new Material(pColor, pAdditive ? ShadingMode.Additive : ShadingMode.Transparent);
        return particles;
    }

    public static Light PointLight(Transform pParent, string pName, Color pColor, float pIntensity, float pRange, Vector3 pLocal)
    {
        var go = new GameObject(pName);
        go.transform.SetParent(pParent, false);
        go.transform.localPosition = pLocal;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = pColor;
        light.intensity = pIntensity;
        light.range = pRange;
        light.enabled = false;
        return light;
    }

    /// <summary>A flat picture facing along z (a muzzle-flash plane).</summary>
    public static SpriteRenderer Flat(Transform pParent, string pName, Sprite pSprite, Vector3 pLocal, Vector3 pEuler, float pSize)
    {
        var go = new GameObject(pName);
        go.transform.SetParent(pParent, false);
        go.transform.localPosition = pLocal;
        go.transform.localEulerAngles = pEuler;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = pSprite;
        // Assumes a picture 64 pixels wide, as the flash stars are: a size of 0.5 gives 128 pixels
        // per unit, and 64 / 128 is 0.5 units again.
        renderer.pixelsPerUnit = 64f / pSize;
        renderer.sharedMaterial = new Material(Color.white, ShadingMode.Additive);
        renderer.enabled = false;
        return renderer;
    }
}
