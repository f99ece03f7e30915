/*
 * Fills an empty root object with the parts of one gun, one method for each silhouette. Build
 * creates the root, picks the method by weapon id and returns the root, so the methods here only
 * add children and return nothing. Every part goes through Box, Tube, Drum or Part, which parent
 * it to the root and give it a material shared by colour. Positions are centres in the root's
 * space, with x along the barrel, y up and z across the gun. No part depends on another, so the
 * order of calls within a method does not affect the shape.
 */
using Platform;

namespace Tarnwood;

public static partial class WeaponModels
{
    // Handguns: about a unit long.
    private static void Revolver(GameObject g)
    {
        Box(g, new Vector3(-0.05f, 0.08f, 0f), new Vector3(0.42f, 0.2f, 0.12f), Steel);
        // The 90 degrees about z lay the drum along the barrel. At 0.26 across it is thicker than
        // the frame, which is 0.2 high and 0.12 deep, so the cylinder bulges out on all sides.
        Drum(g, new Vector3(0.0f, 0.08f, 0f), 0.22f, 0.26f, DarkSteel, new Vector3(0f, 0f, 90f));
        // Tube takes the centre and the full length, so this barrel runs from 0.38 - 0.28 = 0.1 to
        // 0.66. To lengthen it only at the muzzle, move the centre by half of the added length.
        Tube(g, new Vector3(0.38f, 0.12f, 0f), 0.56f, 0.08f, Steel);
        Box(g, new Vector3(0.38f, 0.05f, 0f), new Vector3(0.5f, 0.05f, 0.07f), DarkSteel);
        Box(g, new Vector3(-0.3f, -0.15f, 0f), new Vector3(0.16f, 0.36f, 0.12f), Wood, 18f);
        Box(g, new Vector3(-0.26f, 0.22f, 0f), new Vector3(0.08f, 0.08f, 0.06f), DarkSteel, -30f);
        Box(g, new Vector3(-0.05f, -0.06f, 0f), new Vector3(0.14f, 0.03f, 0.04f), DarkSteel);
    }

    private static void Pistol(GameObject g)
    {
        Box(g, new Vector3(0.05f, 0.12f, 0f), new Vector3(0.7f, 0.15f, 0.12f), DarkSteel);
        Box(g, new Vector3(0.05f, 0.03f, 0f), new Vector3(0.6f, 0.06f, 0.1f), Polymer);
        Box(g, new Vector3(-0.18f, -0.16f, 0f), new Vector3(0.18f, 0.38f, 0.11f), Polymer, 14f);
        Tube(g, new Vector3(0.42f, 0.13f, 0f), 0.06f, 0.06f, Steel);
        Box(g, new Vector3(-0.02f, -0.05f, 0f), new Vector3(0.14f, 0.03f, 0.04f), Polymer);
    }

    private static void MachinePistol(GameObject g)
    {
        Box(g, new Vector3(0.0f, 0.08f, 0f), new Vector3(0.62f, 0.24f, 0.15f), Polymer);
        Box(g, new Vector3(-0.02f, -0.28f, 0f), new Vector3(0.12f, 0.5f, 0.1f), DarkSteel);
        Tube(g, new Vector3(0.4f, 0.1f, 0f), 0.2f, 0.07f, Steel);
        Box(g, new Vector3(-0.18f, 0.23f, 0f), new Vector3(0.1f, 0.06f, 0.05f), Steel);
        Box(g, new Vector3(-0.45f, 0.1f, 0f), new Vector3(0.32f, 0.04f, 0.04f), Steel);
        Box(g, new Vector3(-0.6f, 0.02f, 0f), new Vector3(0.04f, 0.2f, 0.04f), Steel);
    }

    private static void SawnOff(GameObject g)
    {
        // The barrels lie side by side across z. Each has a radius of 0.055 but sits only 0.05 off
        // the middle, so they overlap by 0.01 and leave no slit; a new diameter needs a new
        // offset.
        Tube(g, new Vector3(0.3f, 0.1f, 0.05f), 0.9f, 0.11f, DarkSteel);
        Tube(g, new Vector3(0.3f, 0.1f, -0.05f), 0.9f, 0.11f, DarkSteel);
        Box(g, new Vector3(0.1f, 0.02f, 0f), new Vector3(0.42f, 0.08f, 0.16f), Wood);
        Box(g, new Vector3(-0.22f, 0.07f, 0f), new Vector3(0.2f, 0.18f, 0.16f), Steel);
        Box(g, new Vector3(-0.46f, -0.06f, 0f), new Vector3(0.36f, 0.2f, 0.13f), Wood, 24f);
        Drum(g, new Vector3(-0.2f, 0.2f, 0f), 0.05f, 0.08f, Steel, Vector3.zero);
    }

    private static void Smg(GameObject g)
    {
        Box(g, new Vector3(0.05f, 0.1f, 0f), new Vector3(0.8f, 0.2f, 0.14f), DarkSteel);
        Tube(g, new Vector3(0.62f, 0.12f, 0f), 0.36f, 0.08f, Steel);
        Box(g, new Vector3(0.15f, -0.22f, 0f), new Vector3(0.1f, 0.44f, 0.08f), Polymer, -6f);
        Box(g, new Vector3(-0.18f, -0.14f, 0f), new Vector3(0.14f, 0.28f, 0.12f), Polymer, 16f);
        // This bar and the plate after it form the stock, which reaches back to -0.845. With the
        // muzzle at 0.8 the whole gun spans about 1.65 units.
        Box(g, new Vector3(-0.6f, 0.1f, 0f), new Vector3(0.44f, 0.05f, 0.05f), Steel);
        Box(g, new Vector3(-0.82f, 0.0f, 0f), new Vector3(0.05f, 0.26f, 0.08f), Steel);
        Box(g, new Vector3(0.05f, 0.24f, 0f), new Vector3(0.3f, 0.05f, 0.06f), Steel);
    }

    // Long guns: two to three and a half units.
    private static void BattleRifle(GameObject g)
    {
        Box(g, new Vector3(-0.05f, 0.0f, 0f), new Vector3(1.9f, 0.16f, 0.13f), Wood);
        Box(g, new Vector3(-1.05f, -0.1f, 0f), new Vector3(0.6f, 0.3f, 0.12f), Wood, 8f);
        Tube(g, new Vector3(0.55f, 0.11f, 0f), 2.0f, 0.07f, Steel);
        Box(g, new Vector3(-0.25f, 0.12f, 0f), new Vector3(0.5f, 0.12f, 0.12f), Steel);
        Box(g, new Vector3(0.6f, 0.11f, 0f), new Vector3(0.7f, 0.06f, 0.11f), DarkWood);
        Box(g, new Vector3(-0.55f, -0.18f, 0f), new Vector3(0.16f, 0.24f, 0.1f), DarkWood, 28f);
        // The front sight has to follow the barrel: the tube ends at 0.55 + 1.0 = 1.55, and the
        // post at 1.5 stands just behind that, its foot at 0.13 sunk into the barrel's top at
        // 0.145.
        Box(g, new Vector3(1.5f, 0.18f, 0f), new Vector3(0.04f, 0.1f, 0.04f), Steel);
    }

    private static void AssaultRifle(GameObject g)
    {
        Box(g, new Vector3(-0.05f, 0.08f, 0f), new Vector3(0.9f, 0.2f, 0.14f), DarkSteel);
        Box(g, new Vector3(0.55f, 0.07f, 0f), new Vector3(0.5f, 0.14f, 0.13f), Wood);
        Tube(g, new Vector3(1.05f, 0.1f, 0f), 0.8f, 0.07f, DarkSteel);
        // A box has a single tilt, so the bent magazine is made of two, the lower one further
        // forward and turned 20 degrees more. Move or recolour them together.
        Box(g, new Vector3(0.1f, -0.18f, 0f), new Vector3(0.14f, 0.3f, 0.1f), DarkSteel, -12f);
        Box(g, new Vector3(0.2f, -0.42f, 0f), new Vector3(0.14f, 0.26f, 0.1f), DarkSteel, -32f);
        Box(g, new Vector3(-0.3f, -0.14f, 0f), new Vector3(0.14f, 0.28f, 0.11f), Wood, 20f);
        Box(g, new Vector3(-0.82f, 0.0f, 0f), new Vector3(0.66f, 0.2f, 0.12f), Wood, 6f);
        Box(g, new Vector3(0.5f, 0.22f, 0f), new Vector3(0.36f, 0.06f, 0.06f), DarkSteel);
        Box(g, new Vector3(1.35f, 0.2f, 0f), new Vector3(0.04f, 0.12f, 0.04f), DarkSteel);
    }

    private static void PumpShotgun(GameObject g)
    {
        Tube(g, new Vector3(0.65f, 0.12f, 0f), 1.7f, 0.1f, DarkSteel);
        Tube(g, new Vector3(0.5f, 0.01f, 0f), 1.3f, 0.09f, Steel);
        // The grip encloses the lower tube, being 0.14 by 0.15 against a diameter of 0.09, and
        // covers x from 0.3 to 0.8. The tube shows at both ends, as it runs from -0.15 to 1.15.
        Box(g, new Vector3(0.55f, 0.01f, 0f), new Vector3(0.5f, 0.14f, 0.15f), Polymer);
        Box(g, new Vector3(-0.35f, 0.07f, 0f), new Vector3(0.55f, 0.22f, 0.15f), Steel);
        Box(g, new Vector3(-0.88f, -0.06f, 0f), new Vector3(0.7f, 0.22f, 0.13f), Polymer, 12f);
        Box(g, new Vector3(-0.5f, -0.14f, 0f), new Vector3(0.14f, 0.2f, 0.1f), Polymer, 22f);
    }

    private static void ModernRifle(GameObject g)
    {
        Box(g, new Vector3(0.0f, 0.08f, 0f), new Vector3(1.1f, 0.22f, 0.15f), Tan);
        Tube(g, new Vector3(0.95f, 0.1f, 0f), 0.7f, 0.07f, Polymer);
        Box(g, new Vector3(0.0f, 0.23f, 0f), new Vector3(1.0f, 0.05f, 0.08f), Polymer);
        Box(g, new Vector3(0.05f, 0.33f, 0f), new Vector3(0.3f, 0.12f, 0.12f), Polymer);
        Box(g, new Vector3(0.05f, -0.2f, 0f), new Vector3(0.14f, 0.34f, 0.1f), Polymer, -8f);
        Box(g, new Vector3(-0.35f, -0.14f, 0f), new Vector3(0.14f, 0.28f, 0.11f), Polymer, 18f);
        Box(g, new Vector3(-0.85f, 0.04f, 0f), new Vector3(0.6f, 0.22f, 0.12f), Tan, 4f);
        // The butt plate is centred on the stock's rear end, -0.85 - 0.3 = -1.15, and is taller
        // than the stock, so it shows as a separate edge.
        Box(g, new Vector3(-1.15f, 0.02f, 0f), new Vector3(0.08f, 0.3f, 0.13f), Polymer);
    }

    private static void GrenadeLauncher(GameObject g)
    {
        // Turned 90 degrees about x, the drum's axis points across the gun and its round face
        // shows from the side.
        Drum(g, new Vector3(0.05f, 0.0f, 0f), 0.34f, 0.55f, Olive, new Vector3(90f, 0f, 0f));
        // The hub shares the drum's centre and axis but is 0.36 long against 0.34, so it stands
        // out 0.01 on each face. At equal length the two faces would coincide and flicker.
        Drum(g, new Vector3(0.05f, 0.0f, 0f), 0.36f, 0.16f, DarkSteel, new Vector3(90f, 0f, 0f));
        Tube(g, new Vector3(0.6f, 0.08f, 0f), 0.7f, 0.2f, DarkSteel);
        Box(g, new Vector3(0.55f, -0.08f, 0f), new Vector3(0.4f, 0.1f, 0.14f), Polymer);
        Box(g, new Vector3(-0.35f, -0.05f, 0f), new Vector3(0.2f, 0.32f, 0.13f), Polymer, 16f);
        Box(g, new Vector3(-0.7f, 0.05f, 0f), new Vector3(0.55f, 0.08f, 0.08f), Olive);
        Box(g, new Vector3(-0.96f, -0.05f, 0f), new Vector3(0.08f, 0.3f, 0.12f), Olive);
        Box(g, new Vector3(0.4f, 0.28f, 0f), new Vector3(0.3f, 0.06f, 0.06f), DarkSteel);
    }

    private static void RocketLauncher(GameObject g)
    {
        Tube(g, new Vector3(0.0f, 0.1f, 0f), 2.8f, 0.34f, Olive);
        // The end rings are wider than the tube and straddle its ends at 1.4 and -1.4, each
        // covering 1.36 to 1.48 on its side.
        Tube(g, new Vector3(1.42f, 0.1f, 0f), 0.12f, 0.4f, DarkSteel);
        Tube(g, new Vector3(-1.42f, 0.1f, 0f), 0.12f, 0.42f, DarkSteel);
        // Part is called directly because the helpers make only cubes and cylinders. The colour
        // has no named constant, yet its material is still shared, since the lookup goes by colour
        // value.
        Part(g, PrimitiveType.Sphere, new Vector3(1.55f, 0.1f, 0f), new Vector3(0.3f, 0.22f, 0.22f), new Color(0.5f, 0.12f, 0.1f), Vector3.zero);
        Box(g, new Vector3(0.25f, -0.2f, 0f), new Vector3(0.12f, 0.3f, 0.1f), Polymer, 10f);
        Box(g, new Vector3(-0.35f, -0.2f, 0f), new Vector3(0.12f, 0.3f, 0.1f), Polymer, 10f);
        Box(g, new Vector3(-0.1f, 0.33f, 0.12f), new Vector3(0.3f, 0.12f, 0.08f), DarkSteel);
    }

    private static void HeavyRifle(GameObject g)
    {
        Box(g, new Vector3(-0.3f, 0.05f, 0f), new Vector3(1.3f, 0.24f, 0.16f), Polymer);
        Tube(g, new Vector3(1.05f, 0.09f, 0f), 1.8f, 0.1f, DarkSteel);
        Box(g, new Vector3(1.98f, 0.09f, 0f), new Vector3(0.18f, 0.14f, 0.14f), DarkSteel);
        Tube(g, new Vector3(-0.2f, 0.38f, 0f), 0.9f, 0.14f, Polymer);
        // The two wider end pieces overlap the scope tube, which runs from -0.65 to 0.25: this one
        // covers 0.21 to 0.35, the next -0.74 to -0.62.
        Tube(g, new Vector3(0.28f, 0.38f, 0f), 0.14f, 0.2f, Polymer);
        Tube(g, new Vector3(-0.68f, 0.38f, 0f), 0.12f, 0.18f, Polymer);
        Box(g, new Vector3(-0.2f, 0.24f, 0f), new Vector3(0.1f, 0.1f, 0.06f), DarkSteel);
        Box(g, new Vector3(-0.25f, -0.25f, 0f), new Vector3(0.16f, 0.4f, 0.12f), DarkSteel, -4f);
        Box(g, new Vector3(-0.62f, -0.18f, 0f), new Vector3(0.14f, 0.28f, 0.11f), Polymer, 18f);
        Box(g, new Vector3(-1.2f, 0.0f, 0f), new Vector3(0.6f, 0.3f, 0.13f), Polymer, 5f);
        // Box tilts only about z, so the bipod legs spread along the barrel rather than sideways.
        // Opposite tilts of 28 degrees put the feet about 2 × 0.25 × sin 28° = 0.23 apart.
        Box(g, new Vector3(0.85f, -0.22f, 0.06f), new Vector3(0.04f, 0.5f, 0.04f), Steel, -28f);
        Box(g, new Vector3(0.85f, -0.22f, -0.06f), new Vector3(0.04f, 0.5f, 0.04f), Steel, 28f);
    }
}
