/*
 * Turns a weapon id into the coloured blocks that ModelKit.Build merges into one mesh per colour.
 * WeaponTemplates calls it for swung weapons, throwables and usables, and parents the result under
 * the model or a child of it. Positions are relative to the hand, with z pointing forward, so
 * handles lie around the origin where Arms puts the fist.
 */
using Platform;
using static Tarnwood.ModelKit;

namespace Tarnwood;

/// <summary>Close-range weapons, the grenade and the first-aid kit: held in the right hand, the blade or head up front.</summary>
internal static class MeleeShapes
{
    /// <summary>
    /// An id without its own entry gets a plain steel bar, so the switch does not throw. The order
    /// of parts matters to callers that take the first renderer: the grenade's olive body comes
    /// first. Its 90 degree pitch stands the tube upright, as tubes lie along z. On the kit, the
    /// near face is at z 0.06 - 0.04 = 0.02 and the cross starts at 0.0165, so it stands 0.0035
    /// proud.
    /// </summary>
    public static ModelPart[] For(EWeaponId pId) => pId switch
    {
        EWeaponId.Knife => [
            Box(0, 0, -0.02f, 0.03f, 0.03f, 0.1f, Rubber),
            Box(0, 0, 0.035f, 0.05f, 0.012f, 0.012f, Steel),
            Box(0, 0.005f, 0.11f, 0.008f, 0.03f, 0.15f, Chrome),
        ],
        EWeaponId.Axe => [
            Box(0, 0, 0.12f, 0.03f, 0.03f, 0.5f, Wood),
            Box(0, 0.06f, 0.34f, 0.012f, 0.13f, 0.1f, Steel),
            Box(0, 0.12f, 0.34f, 0.014f, 0.02f, 0.12f, Chrome),
        ],
        EWeaponId.Pitchfork => [
            Box(0, 0, 0.25f, 0.025f, 0.025f, 0.8f, Wood),
            Box(0, 0, 0.66f, 0.16f, 0.015f, 0.02f, Steel),
            Box(-0.07f, 0, 0.76f, 0.01f, 0.01f, 0.2f, Steel),
            Box(0, 0, 0.76f, 0.01f, 0.01f, 0.2f, Steel),
            Box(0.07f, 0, 0.76f, 0.01f, 0.01f, 0.2f, Steel),
        ],
        EWeaponId.Sledgehammer => [
            Box(0, 0, 0.2f, 0.035f, 0.035f, 0.65f, Wood),
            Box(0, 0, 0.56f, 0.1f, 0.1f, 0.18f, DarkSteel, 0, 90f),
        ],
        EWeaponId.Hammer => [
            Box(0, 0, 0.08f, 0.025f, 0.025f, 0.3f, Red),
            Box(0, 0.02f, 0.24f, 0.03f, 0.09f, 0.04f, Steel),
            Box(0, -0.04f, 0.24f, 0.02f, 0.05f, 0.03f, Steel, 30f),
        ],
        EWeaponId.Wrench => [
            Box(0, 0, 0.1f, 0.02f, 0.04f, 0.32f, Chrome),
            Box(0, 0, 0.28f, 0.02f, 0.09f, 0.06f, Chrome),
            Box(0, 0.03f, 0.32f, 0.021f, 0.03f, 0.04f, DarkSteel),
        ],
        EWeaponId.Grenade => [
            Tube(0, 0, 0.05f, 0.07f, 0.09f, Olive, 90f),         // fat body
            Box(0, 0.05f, 0.05f, 0.025f, 0.03f, 0.025f, DarkSteel),
            Box(0.02f, 0.045f, 0.05f, 0.01f, 0.01f, 0.06f, Steel),
        ],
        EWeaponId.FirstAidKit => [
            Box(0, 0, 0.06f, 0.2f, 0.13f, 0.08f, White),        // white kit with a red cross
            Box(0, 0, 0.019f, 0.12f, 0.035f, 0.005f, Red),
            Box(0, 0, 0.019f, 0.035f, 0.1f, 0.005f, Red),
            Box(0, 0.075f, 0.06f, 0.06f, 0.02f, 0.02f, DarkSteel),
        ],
        _ => [Box(0, 0, 0.1f, 0.03f, 0.03f, 0.2f, Steel)],
    };
}
