/*
 * Describes each firearm as a list of coloured blocks plus the points that the rest of the build
 * needs. WeaponTemplates.BuildFirearm asks For for a shape, passes the blocks to ModelKit.Build,
 * sets the muzzle and ejection points, and gives the off-hand position to Arms. Coordinates are
 * relative to the grip, with z running towards the muzzle, and a size is a full extent, so a part
 * reaches half its length either side of its centre. The points are typed by hand and not derived
 * from the blocks: when a barrel changes length, its muzzle must be moved as well. The colour of
 * the first block decides which renderer comes first, and that one becomes the weapon's mesh
 * renderer.
 */
using Platform;
using static Tarnwood.ModelKit;

namespace Tarnwood;

/// <summary>The look of one weapon: its blocks and where its muzzle, ejection port and off hand sit.</summary>
internal sealed record WeaponShape(ModelPart[] Parts, Vector3 Muzzle, Vector3 Ejection, Vector3 OffHand, ECasingShell Casing, bool TwoHanded);

/// <summary>Each weapon's silhouette, told apart at a glance: barrels, magazines, stocks and colours differ.</summary>
internal static class WeaponShapes
{
    /// <summary>
    /// An id without an arm, such as a newly added gun, falls back to the steel pistol rather than
    /// failing. Pistol also serves the dual weapon in chrome; the second gun is added by the
    /// template, not here.
    /// </summary>
    public static WeaponShape For(EWeaponId pId) => pId switch
    {
        EWeaponId.Revolver => Revolver(),
        EWeaponId.Pistol => Pistol(Steel, 0f),
        EWeaponId.Uzi => Uzi(),
        EWeaponId.SawnOff => SawnOff(),
        EWeaponId.Smg => Smg(),
        EWeaponId.M1Garand => Garand(),
        EWeaponId.AssaultRifle => Assault(),
        EWeaponId.PumpShotgun => Pump(),
        EWeaponId.FnScar => Scar(),
        EWeaponId.GrenadeLauncher => Launcher(),
        EWeaponId.RocketLauncher => Rocket(),
        EWeaponId.DualDesertEagle => Pistol(Chrome, 0f),
        EWeaponId.TutorialGun => Tutorial(),
        EWeaponId.SniperSwissZFKar => Sniper(),
        _ => Pistol(Steel, 0f),
    };

    /// <summary>
    /// The barrel ends at 0.17 + 0.08 = 0.25 and the muzzle sits 0.01 in front. The sight's base at
    /// y 0.041 sinks slightly into the barrel, whose top is at 0.0425, so no gap shows.
    /// </summary>
    private static WeaponShape Revolver() => new([
        Box(0, 0.02f, 0.06f, 0.035f, 0.04f, 0.1f, Steel),
        Tube(0, 0.03f, 0.17f, 0.025f, 0.16f, Steel),
        Tube(0, 0.015f, 0.06f, 0.06f, 0.06f, Chrome),           // the drum
        Box(0, -0.045f, -0.01f, 0.035f, 0.1f, 0.045f, Wood, -15f),
        Box(0, 0.047f, 0.24f, 0.006f, 0.012f, 0.01f, Steel),      // front sight on the barrel
    ], new Vector3(0, 0.03f, 0.26f), new Vector3(0.03f, 0.02f, 0.06f), Vector3.zero, ECasingShell.None, false);

    /// <summary>
    /// The slide is listed first so that its colour leads the renderers. It ends at 0.07 + 0.095 =
    /// 0.165, just short of the muzzle at 0.17.
    /// </summary>
    private static WeaponShape Pistol(Color slide, float _) => new([
        Box(0, 0.025f, 0.07f, 0.035f, 0.04f, 0.19f, slide),      // boxy slide
        Box(0, 0.0f, 0.08f, 0.03f, 0.02f, 0.14f, DarkSteel),
        Box(0, -0.05f, 0.0f, 0.032f, 0.1f, 0.05f, Rubber, -12f),
        Box(0, -0.02f, 0.05f, 0.008f, 0.025f, 0.03f, DarkSteel),
    ], new Vector3(0, 0.025f, 0.17f), new Vector3(0.03f, 0.03f, 0.05f), Vector3.zero, ECasingShell.SmallCasing, false);

    /// <summary>
    /// The magazine runs from y 0 down to -0.2, well below the hand, which Arms centres at -0.05.
    /// The barrel ends exactly at the muzzle, 0.17 + 0.03 = 0.2.
    /// </summary>
    private static WeaponShape Uzi() => new([
        Box(0, 0.02f, 0.05f, 0.05f, 0.06f, 0.2f, DarkSteel),
        Tube(0, 0.02f, 0.17f, 0.018f, 0.06f, Steel),
        Box(0, -0.1f, 0.03f, 0.03f, 0.2f, 0.035f, Steel),        // the long magazine through the grip
        Box(0, 0.06f, 0.0f, 0.01f, 0.02f, 0.02f, Steel),
    ], new Vector3(0, 0.02f, 0.2f), new Vector3(0.03f, 0.03f, 0.06f), Vector3.zero, ECasingShell.SmallCasing, false);

    /// <summary>
    /// The barrels are 0.035 wide and set 0.018 off centre, which leaves a slit of 0.001 between
    /// them. One muzzle point on the centre line serves both. Shells leave at z 0.02, just behind
    /// the barrels' rear end at 0.03, and not from the right side.
    /// </summary>
    private static WeaponShape SawnOff() => new([
        Tube(-0.018f, 0.03f, 0.16f, 0.035f, 0.26f, DarkSteel),   // two barrels side by side
        Tube(0.018f, 0.03f, 0.16f, 0.035f, 0.26f, DarkSteel),
        Box(0, 0.01f, 0.06f, 0.07f, 0.04f, 0.16f, Wood),
        Box(0, -0.04f, -0.06f, 0.045f, 0.1f, 0.12f, Wood, -30f),
    ], new Vector3(0, 0.03f, 0.3f), new Vector3(0, 0.03f, 0.02f), new Vector3(0, -0.01f, 0.14f), ECasingShell.ShotgunShell, true);

    /// <summary>
    /// The stock reaches from z -0.23 to -0.07, exactly where the body begins, so changing the
    /// length of either one opens a gap.
    /// </summary>
    private static WeaponShape Smg() => new([
        Box(0, 0.025f, 0.08f, 0.045f, 0.065f, 0.3f, Steel),
        Tube(0, 0.03f, 0.28f, 0.03f, 0.12f, DarkSteel),
        Box(0, -0.07f, 0.12f, 0.03f, 0.13f, 0.04f, DarkSteel, 8f),
        Box(0, -0.05f, -0.02f, 0.035f, 0.09f, 0.045f, Rubber, -15f),
        Box(0, 0.0f, -0.15f, 0.03f, 0.05f, 0.16f, DarkSteel),    // folding stock
    ], new Vector3(0, 0.03f, 0.35f), new Vector3(0.03f, 0.035f, 0.08f), new Vector3(0, -0.01f, 0.2f), ECasingShell.SmallCasing, true);

    /// <summary>
    /// The wood ends at z 0.525 and the barrel at 0.67, so 0.145 of steel shows in front.
    /// </summary>
    private static WeaponShape Garand() => new([
        Box(0, 0.0f, 0.15f, 0.05f, 0.06f, 0.75f, Wood),         // long wooden stock
        Tube(0, 0.04f, 0.42f, 0.025f, 0.5f, Steel),
        Box(0, 0.045f, 0.05f, 0.045f, 0.04f, 0.14f, Steel),
        Box(0, -0.04f, -0.2f, 0.055f, 0.12f, 0.22f, DarkWood, -8f),
    ], new Vector3(0, 0.04f, 0.68f), new Vector3(0.03f, 0.05f, 0.06f), new Vector3(0, -0.02f, 0.3f), ECasingShell.BigCasing, true);

    /// <summary>
    /// Two boxes at different pitches fake the magazine's curve, as there are no bent parts; move
    /// them together. The barrel starts at z 0.28, inside the body that ends at 0.3.
    /// </summary>
    private static WeaponShape Assault() => new([
        Box(0, 0.03f, 0.1f, 0.05f, 0.08f, 0.4f, Rubber),
        Tube(0, 0.045f, 0.38f, 0.025f, 0.2f, DarkSteel),
        Box(0, -0.08f, 0.14f, 0.035f, 0.15f, 0.05f, Orange, 20f),  // curved magazine, tilted forward
        Box(0, -0.12f, 0.17f, 0.035f, 0.07f, 0.05f, Orange, 35f),
        Box(0, 0.0f, -0.2f, 0.045f, 0.08f, 0.22f, Wood),
        Box(0, -0.05f, 0.0f, 0.035f, 0.09f, 0.045f, Wood, -15f),
    ], new Vector3(0, 0.045f, 0.48f), new Vector3(0.03f, 0.05f, 0.1f), new Vector3(0, -0.01f, 0.28f), ECasingShell.BigCasing, true);

    /// <summary>
    /// The off hand shares z 0.32 with the pump block, so the left hand stays on it; shift both
    /// together.
    /// </summary>
    private static WeaponShape Pump() => new([
        Tube(0, 0.05f, 0.28f, 0.035f, 0.62f, DarkSteel),
        Tube(0, 0.015f, 0.3f, 0.03f, 0.5f, Steel),               // tube magazine
        Box(0, 0.015f, 0.32f, 0.055f, 0.05f, 0.14f, DarkWood),    // the pump
        Box(0, 0.03f, 0.0f, 0.05f, 0.08f, 0.14f, Steel),
        Box(0, -0.02f, -0.22f, 0.05f, 0.1f, 0.3f, Wood, -6f),
    ], new Vector3(0, 0.05f, 0.6f), new Vector3(0.03f, 0.04f, 0.02f), new Vector3(0, -0.01f, 0.32f), ECasingShell.ShotgunShell, true);

    /// <summary>
    /// The rail's underside is at 0.09 - 0.01 = 0.08, the same height as the body's top, 0.035 +
    /// 0.045. The ejection point at x 0.035 lies just outside the body's half width of 0.03.
    /// </summary>
    private static WeaponShape Scar() => new([
        Box(0, 0.035f, 0.1f, 0.06f, 0.09f, 0.46f, Sand),         // the heavy rifle: sand body, big rail
        Box(0, 0.09f, 0.1f, 0.03f, 0.02f, 0.4f, DarkSteel),
        Tube(0, 0.045f, 0.42f, 0.03f, 0.2f, DarkSteel),
        Box(0, -0.07f, 0.12f, 0.04f, 0.13f, 0.06f, DarkSteel),
        Box(0, 0.0f, -0.2f, 0.05f, 0.1f, 0.22f, Sand),
    ], new Vector3(0, 0.045f, 0.53f), new Vector3(0.035f, 0.05f, 0.1f), new Vector3(0, -0.01f, 0.3f), ECasingShell.BigCasing, true);

    /// <summary>
    /// The drum's top is at 0.04 + 0.07 = 0.11 and the strap's at 0.115, so the strap still shows
    /// above it. The off hand uses the fore grip's z of 0.24.
    /// </summary>
    private static WeaponShape Launcher() => new([
        Tube(0, 0.04f, 0.22f, 0.1f, 0.3f, Olive),               // fat barrel
        Tube(0, 0.04f, 0.06f, 0.14f, 0.14f, DarkSteel),          // revolving drum
        Box(0, 0.1f, 0.06f, 0.03f, 0.03f, 0.26f, DarkSteel),     // top strap from barrel to receiver, over the drum
        Box(0, 0.02f, -0.06f, 0.06f, 0.09f, 0.12f, Olive),       // receiver behind the drum
        Box(0, -0.06f, -0.06f, 0.035f, 0.1f, 0.045f, Rubber, -15f),
        Box(0, -0.035f, 0.24f, 0.03f, 0.06f, 0.05f, Rubber),     // fore grip for the off hand
        Box(0, 0.01f, -0.2f, 0.045f, 0.07f, 0.2f, Olive),        // stock, joined to the receiver
        Box(0, 0.0f, -0.305f, 0.05f, 0.1f, 0.02f, Rubber),       // butt pad
    ], new Vector3(0, 0.04f, 0.38f), new Vector3(0.05f, 0.04f, 0.06f), new Vector3(0, -0.03f, 0.24f), ECasingShell.HugeCasing, true);

    /// <summary>
    /// The ejection point is on the tube's axis at z -0.4, behind the rear ring that ends at -0.38.
    /// The muzzle point is the centre of the warhead block, not its front face.
    /// </summary>
    private static WeaponShape Rocket() => new([
        Tube(0, 0.06f, 0.1f, 0.12f, 0.9f, Olive),               // rocket tube over the shoulder
        Tube(0, 0.06f, 0.56f, 0.14f, 0.04f, DarkSteel),
        Tube(0, 0.06f, -0.36f, 0.14f, 0.04f, DarkSteel),
        Box(0, -0.04f, 0.05f, 0.035f, 0.1f, 0.045f, Rubber),
        Box(-0.07f, 0.1f, 0.15f, 0.03f, 0.05f, 0.1f, DarkSteel),
        Box(0, 0.06f, 0.6f, 0.06f, 0.06f, 0.05f, Red),          // warhead tip
    ], new Vector3(0, 0.06f, 0.6f), new Vector3(0, 0.06f, -0.4f), new Vector3(0, -0.02f, 0.25f), ECasingShell.None, true);

    /// <summary>
    /// Built separately from Pistol because its body is shorter, ending at 0.155, and its frame and
    /// grip are white.
    /// </summary>
    private static WeaponShape Tutorial() => new([
        Box(0, 0.025f, 0.07f, 0.04f, 0.045f, 0.17f, Orange),     // bright training pistol
        Box(0, 0.0f, 0.08f, 0.03f, 0.02f, 0.12f, White),
        Box(0, -0.05f, 0.0f, 0.034f, 0.1f, 0.05f, White, -12f),
    ], new Vector3(0, 0.025f, 0.16f), new Vector3(0.03f, 0.03f, 0.05f), Vector3.zero, ECasingShell.SmallCasing, false);

    /// <summary>
    /// The mount spans y 0.03 to 0.08, from the top of the stock into the scope, whose underside is
    /// at 0.075. Raising the scope alone would leave it floating.
    /// </summary>
    private static WeaponShape Sniper() => new([
        Box(0, 0.0f, 0.18f, 0.05f, 0.06f, 0.8f, DarkWood),
        Tube(0, 0.035f, 0.5f, 0.022f, 0.6f, DarkSteel),
        Tube(0, 0.1f, 0.08f, 0.05f, 0.26f, Rubber),              // the scope
        Tube(0, 0.1f, 0.22f, 0.065f, 0.04f, Rubber),
        Tube(0, 0.1f, -0.06f, 0.06f, 0.04f, Rubber),
        Box(0, 0.055f, 0.08f, 0.02f, 0.05f, 0.06f, DarkSteel),    // scope mount on the action
        Box(0, -0.05f, -0.22f, 0.055f, 0.13f, 0.24f, DarkWood, -8f),
    ], new Vector3(0, 0.035f, 0.8f), new Vector3(0.03f, 0.04f, 0.0f), new Vector3(0, -0.02f, 0.34f), ECasingShell.BigCasing, true);
}
