/*
 * Builds the flash light and four particle bursts of an explosion as children of a given parent
 * and returns each through an out parameter, so the rocket and grenade templates can keep them in
 * their own fields. Nothing is lit or played here.
 */
using Platform;

namespace Tarnwood;

/// <summary>An explosion's parts: a bright flash, an orange fireball, dark smoke, a flat shockwave and sparks.</summary>
internal static class ExplosionParts
{
    public static void Add(Transform pParent, out Light pFlash, out ParticleSystem pSmoke, out ParticleSystem pSparks, out ParticleSystem pFireball, out ParticleSystem pShockwave)
    {
        pFlash = Fx.PointLight(pParent, "Explosion flash", new Color(1f, 0.7f, 0.35f), 8f, 18f, Vector3.up * 0.5f);
        pFireball = Fx.Burst(pParent, "Fireball", new Color(1f, 0.5f, 0.12f), 40, new MinMaxFloat(2f, 6f), new MinMaxFloat(0.6f, 1.6f), new MinMaxFloat(0.25f, 0.6f));
        // Ordinary blending keeps the dark colour visible, since added dark light would hardly
        // show; the negative gravity makes the smoke rise.
        pSmoke = Fx.Burst(pParent, "Smoke", new Color(0.15f, 0.14f, 0.13f, 0.7f), 30, new MinMaxFloat(1f, 3f), new MinMaxFloat(1.2f, 2.5f), new MinMaxFloat(1.5f, 3f), 60f, -0.2f, false);
        pSmoke.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        // Single values give the particles one speed and one lifetime, so they spread as a ring,
        // reaching 14 * 0.25 = 3.5 units.
        pShockwave = Fx.Burst(pParent, "Shockwave", new Color(1f, 0.9f, 0.7f, 0.6f), 48, 14f, 0.35f, 0.25f, 90f);
        pShockwave.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        pSparks = Fx.Burst(pParent, "Sparks", new Color(1f, 0.85f, 0.4f), 40, new MinMaxFloat(5f, 14f), new MinMaxFloat(0.04f, 0.08f), new MinMaxFloat(0.4f, 1f), 180f, 1f);
    }
}
