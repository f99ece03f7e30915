using Platform;

namespace Tarnwood;

/// <summary>
/// A gun's muzzle flash: two crossed flash stars and one facing forward, a burst of sparks, a puff of smoke and a
/// short light, all at the muzzle. The first-person guns use size 1; the teammate's copies, seen from afar, a larger one.
/// </summary>
internal static class MuzzleFlashModel
{
    public static (SpriteRenderer side, SpriteRenderer top, SpriteRenderer front, ParticleSystem sparks, ParticleSystem smoke, Light light) Build(
        Transform pModel, Vector3 pMuzzle, float pSize)
    {
        var side = Fx.Flat(pModel, "Flash side", Pictures.FlashStar(1), pMuzzle + new Vector3(0, 0, 0.06f), new Vector3(0, 90f, 0), 0.16f * pSize);
        var top = Fx.Flat(pModel, "Flash top", Pictures.FlashStar(2), pMuzzle + new Vector3(0, 0, 0.06f), new Vector3(90f, 0, 0), 0.16f * pSize);
        var front = Fx.Flat(pModel, "Flash front", Pictures.FlashStar(3), pMuzzle + new Vector3(0, 0, 0.02f), Vector3.zero, 0.12f * pSize);
        var sparks = Fx.Burst(pModel, "Sparks", new Color(1f, 0.8f, 0.3f), 6, new MinMaxFloat(2f, 5f), 0.015f * pSize, new MinMaxFloat(0.05f, 0.15f), 25f);
        sparks.transform.localPosition = pMuzzle;
        var smoke = Fx.Burst(pModel, "Smoke", new Color(0.6f, 0.6f, 0.6f, 0.35f), 3, new MinMaxFloat(0.2f, 0.5f), 0.06f * pSize, new MinMaxFloat(0.3f, 0.6f), 20f, 0f, false);
        smoke.transform.localPosition = pMuzzle;
        var light = Fx.PointLight(pModel, "Flash light", new Color(1f, 0.75f, 0.4f), 3f, 6f, pMuzzle);
        return (side, top, front, sparks, smoke, light);
    }
}
