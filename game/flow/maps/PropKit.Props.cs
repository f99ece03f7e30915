/*
 * Builds one whole prop from a map entry: Build makes an empty root at the entry's place and yaw,
 * then switches on the kind and hangs coloured boxes and meshes under it through Box and Part.
 * Bigger kinds hand the root's transform to their own method, such as Car, Church or LeanTo, which
 * adds the parts. Sizes arrive as w, h and d, but their meaning depends on the kind: a wall takes
 * them as measures, a church as multipliers, and a car ignores them. Parts passed true as the last
 * argument get a collider; the rest are for show.
 */
using Platform;

namespace Tarnwood;

// The kinds of prop a map file can name, each built from a few parts.
public sealed partial class PropKit
{
    /// <summary>
    /// Build does not read this list but goes by its own case labels, so a new kind needs an entry
    /// in both places. A name listed here without a case would come out as the default crate.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "wall", "decal", "panel", "crate", "barrel", "car", "container", "pine", "tree", "fence", "tent", "lamp", "building", "tower",
        "cooling", "gravestone", "cross", "church", "window", "fire", "bench", "pillar", "rubble", "spider", "platform",
        "beacon", "neon", "stand", "candle", "bed", "hay", "leanto",
    ];

    /// <summary>Builds one prop; <paramref name="pColor"/> and <paramref name="pColor2"/> are its main and trim colours.</summary>
    public GameObject Build(Transform pParent, PropDescription pProp, Color pColor, Color pColor2)
    {
        var root = new GameObject(pProp.kind);
        root.transform.SetParent(pParent, false);
        // The array holds x, z and then an optional height: [4, 7, 2] lands at (4, 2, 7), and [4,
        // 7] at (4, 0, 7). The x entry has no fallback, so at least one number is required.
        var y = pProp.at.Length > 2 ? pProp.at[2] : 0f;
        root.transform.localPosition = new Vector3(pProp.at[0], y, pProp.at.Length > 1 ? pProp.at[1] : 0f);
        root.transform.localRotation = Quaternion.Euler(0f, pProp.yaw, 0f);
        var t = root.transform;
        var w = Size(pProp, 0, 1f);
        var h = Size(pProp, 1, 1f);
        var d = Size(pProp, 2, 1f);
        switch (pProp.kind)
        {
            // Boxes are placed by their centre, so y = h / 2 rests the foot on the root. A "panel"
            // has the same shape but no collider.
            case "wall": Box(t, "Wall", pColor, new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d), 0f, true); break;
            // The height is not read: the sheet fills y from 0 to 0.02, lying on the root's level.
            case "decal": Box(t, "Decal", pColor, new Vector3(0f, 0.01f, 0f), new Vector3(w, 0.02f, d)); break;
            case "panel": Box(t, "Panel", pColor, new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d)); break;
            case "crate":
                Box(t, "Crate", pColor, new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d), 0f, true);
                // Being 2% wider than the crate keeps the band's side faces clear of the crate's,
                // which would otherwise flicker at equal depth.
                Box(t, "Band", pColor2, new Vector3(0f, h / 2f, 0f), new Vector3(w * 1.02f, h * 0.18f, d * 1.02f));
                break;
            case "barrel":
                // The cylinder mesh stands on its base, so it needs no half-height offset. Width
                // and depth both come from w, which keeps it round; d is not read.
                Part(t, "Barrel", Cylinder, Material(pColor), Vector3.zero, new Vector3(w * 0.6f, h * 0.9f, w * 0.6f), 0f, true);
                Part(t, "Rim", Cylinder, Material(pColor2), new Vector3(0f, h * 0.45f, 0f), new Vector3(w * 0.63f, h * 0.08f, w * 0.63f));
                break;
            case "car": Car(t, pColor, pColor2); break;
            case "container":
                Box(t, "Container", pColor, new Vector3(0f, 1.3f, 0f), new Vector3(w * 2.4f, 2.6f, w * 6f), 0f, true);
                // Five ribs sit 1.2w apart, from z = -2.4w to 2.4w, on the +x side alone, just
                // outside the container's face at 1.2w.
                for (var i = -2; i <= 2; i++) Box(t, "Rib", pColor2, new Vector3(w * 1.21f, 1.3f, i * w * 1.2f), new Vector3(0.06f, 2.5f, 0.15f));
                break;
            case "pine":
                Part(t, "Trunk", Cylinder, Material(new Color(0.3f, 0.2f, 0.12f)), Vector3.zero, new Vector3(0.35f * w, 1.6f * h, 0.35f * w), 0f, true);
                // With h = 1 the cones start at 1.2, 2.5 and 3.8 and are 2.2 tall, so neighbours
                // overlap by 0.9 and the tip is at 6. Their widths shrink from 2.8w through 2.1w
                // to 1.4w.
                for (var i = 0; i < 3; i++)
                    Part(t, "Needles", Cone, Material(Color.Lerp(pColor, pColor2, i * 0.3f)), new Vector3(0f, (1.2f + i * 1.3f) * h, 0f),
                        new Vector3((2.8f - i * 0.7f) * w, 2.2f * h, (2.8f - i * 0.7f) * w));
                break;
            case "tree":
                Part(t, "Trunk", Cylinder, Material(new Color(0.32f, 0.22f, 0.14f)), Vector3.zero, new Vector3(0.4f * w, 2.2f * h, 0.4f * w), 0f, true);
                Part(t, "Crown", Sphere, Material(pColor), new Vector3(0f, 3f * h, 0f), new Vector3(3f * w, 2.6f * h, 3f * w));
                Part(t, "Crown2", Sphere, Material(pColor2), new Vector3(0.6f * w, 3.6f * h, 0.3f * w), new Vector3(2f * w, 1.8f * h, 2f * w));
                break;
            case "fence":
                // Posts stand every 2 units from the left end; the extra 0.01 keeps rounding from
                // dropping a post due exactly at the right end. A width of 4 gives posts at -2, 0
                // and 2, while 5 gives -2.5, -0.5 and 1.5 and leaves the right end without one.
                for (var x = -w / 2f; x <= w / 2f + 0.01f; x += 2f) Box(t, "Post", pColor2, new Vector3(x, 0.6f * h, 0f), new Vector3(0.12f, 1.2f * h, 0.12f));
                // This rail alone carries the fence's collider, which is no thicker than the rail:
                // 0.1 high, centred at 0.9h.
                Box(t, "Rail", pColor, new Vector3(0f, 0.9f * h, 0f), new Vector3(w, 0.1f, 0.06f), 0f, true);
                Box(t, "Rail", pColor, new Vector3(0f, 0.45f * h, 0f), new Vector3(w, 0.1f, 0.06f));
                break;
            case "tent":
                Part(t, "Tent", Prism, Material(pColor), Vector3.zero, new Vector3(w * 3f, h * 2.4f, d * 4f), 0f, true);
                // The tent's +z end lies at 2d, so 2.01d sets this thin prism at its surface,
                // where it shows as an opening.
                Part(t, "Door", Prism, Material(pColor2), new Vector3(0f, 0f, d * 2.01f), new Vector3(w * 1f, h * 1.2f, 0.02f));
                break;
            case "lamp":
                Part(t, "Pole", Cylinder, Material(pColor2), Vector3.zero, new Vector3(0.15f, 4f * h, 0.15f), 0f, true);
                Part(t, "Head", Sphere, Glow(pColor), new Vector3(0f, 4f * h, 0f), new Vector3(0.5f, 0.35f, 0.5f));
                break;
            case "building": Building(t, w, h, d, pColor, pColor2, pProp.yaw); break;
            case "tower":
                // The footprint is square, taken from w, and neither part has a collider.
                Box(t, "Tower", pColor, new Vector3(0f, h / 2f, 0f), new Vector3(w, h, w));
                Part(t, "Spire", Cone, Material(pColor2), new Vector3(0f, h, 0f), new Vector3(w * 1.2f, w * 2.5f, w * 1.2f));
                break;
            case "cooling":
                Part(t, "Cooling tower", CoolingTower, Material(pColor), Vector3.zero, new Vector3(w, h, w));
                Part(t, "Steam", Sphere, Material(pColor2, ShadingMode.Unlit), new Vector3(0f, h * 1.1f, 0f), new Vector3(w * 0.7f, h * 0.25f, w * 0.7f));
                break;
            case "gravestone":
                Box(t, "Stone", pColor, new Vector3(0f, 0.5f * h, 0f), new Vector3(0.7f * w, 1f * h, 0.2f), 0f, true);
                // The 0.1 and 0.2 are not scaled, so the cap stands 0.1 above the stone at any
                // height.
                Part(t, "Top", Cylinder, Material(pColor), new Vector3(0f, 1f * h - 0.1f, 0f), new Vector3(0.7f * w, 0.2f, 0.2f));
                break;
            case "cross":
                Box(t, "Upright", pColor, new Vector3(0f, 1.2f * h, 0f), new Vector3(0.2f, 2.4f * h, 0.2f), 0f, true);
                Box(t, "Bar", pColor, new Vector3(0f, 1.7f * h, 0f), new Vector3(1.1f * w, 0.2f, 0.2f));
                break;
            case "church": Church(t, w, h, d, pColor, pColor2); break;
            // Depth never drops below 0.1, so a size with d = 0 still gives a visible pane.
            // Leaving d out gives 1, from the default above.
            case "window": Part(t, "Window", Cube, Glow(pColor), new Vector3(0f, h / 2f, 0f), new Vector3(w, h, Math.Max(d, 0.1f))); break;
            case "fire":
                Part(t, "Embers", Sphere, Glow(pColor), new Vector3(0f, 0.3f * h, 0f), new Vector3(1.2f * w, 0.8f * h, 1.2f * w));
                Part(t, "Flame", Cone, Glow(pColor2), new Vector3(0f, 0.3f * h, 0f), new Vector3(0.9f * w, 1.8f * h, 0.9f * w));
                break;
            case "bench": Box(t, "Bench", pColor, new Vector3(0f, 0.45f, 0f), new Vector3(w * 2f, 0.12f, 0.5f), 0f, true); break;
            case "pillar": Part(t, "Pillar", Cylinder, Material(pColor), Vector3.zero, new Vector3(w * 0.8f, h, w * 0.8f), 0f, true); break;
            case "rubble":
                // Pieces spread from -0.9w to 0.9w, odd ones shifted along z, each turned 23
                // degrees more than the last. The middle piece (i = 2) is also the tallest at 0.7
                // and the only solid one, so the outer pieces do not block.
                for (var i = 0; i < 5; i++)
                    Box(t, "Rubble", Color.Lerp(pColor, pColor2, i / 5f), new Vector3((i - 2) * 0.45f * w, 0.2f, (i % 2) * 0.4f * d), new Vector3(0.6f * w, 0.4f + (i % 3) * 0.15f, 0.5f * d), i * 23f, i == 2);
                break;
            case "spider": Spider(t, w, pColor, pColor2); break;
            case "platform":
                Box(t, "Platform", pColor, new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d), 0f, true);
                // The strip's underside is level with the platform's top, and it runs along the +z
                // edge, from 0.375 to 0.025 inside it.
                Box(t, "Edge", pColor2, new Vector3(0f, h + 0.01f, d / 2f - 0.2f), new Vector3(w, 0.02f, 0.35f));
                break;
            case "beacon":
                Part(t, "Beacon", Sphere, Glow(pColor), new Vector3(0f, h, 0f), new Vector3(0.35f, 0.25f, 0.35f));
                Part(t, "Beacon2", Sphere, Glow(pColor2), new Vector3(0.45f, h, 0f), new Vector3(0.35f, 0.25f, 0.35f));
                break;
            // Here h is the height at which the sign hangs and d sets how tall it is, with values
            // under 1 counted as 1; the thickness is fixed.
            case "neon": Part(t, "Neon", Cube, Glow(pColor), new Vector3(0f, h, 0f), new Vector3(w, 0.35f * Math.Max(d, 1f), 0.12f)); break;
            case "stand":
                // Four solid steps, each 0.8 higher and 1.1d further along +z than the one before,
                // so their tops are at 0.8, 1.6, 2.4 and 3.2. h has no effect.
                for (var i = 0; i < 4; i++) Box(t, "Step", Color.Lerp(pColor, pColor2, i * 0.25f), new Vector3(0f, 0.4f + i * 0.8f, i * 1.1f * d), new Vector3(w, 0.8f, 1.1f * d), 0f, true);
                break;
            case "candle":
                Part(t, "Candle", Cylinder, Material(pColor), Vector3.zero, new Vector3(0.12f * w, 0.5f * h, 0.12f * w));
                Part(t, "Flame", Sphere, Glow(pColor2), new Vector3(0f, 0.55f * h, 0f), new Vector3(0.08f, 0.14f, 0.08f));
                break;
            case "bed":
                Box(t, "Bed", pColor2, new Vector3(0f, 0.3f, 0f), new Vector3(1f * w, 0.6f, 2.1f * d), 0f, true);
                // The sheet spans y from 0.59 to 0.65, sinking slightly into the bed's top at 0.6
                // so that no gap shows.
                Box(t, "Sheet", pColor, new Vector3(0f, 0.62f, 0.1f), new Vector3(0.95f * w, 0.06f, 1.8f * d));
                break;
            case "leanto": LeanTo(t, w, h, d, pColor, pColor2); break;
            case "hay": Part(t, "Hay", Cylinder, Material(pColor), Vector3.zero, new Vector3(1.4f * w, 1.2f * h, 1.4f * w), 0f, true); break;
            default:
                // A misspelt kind must not stop the map from building, so it is logged and
                // replaced by a solid box. The root keeps the unknown name.
                Log.Warning("Unknown prop kind \"" + pProp.kind + "\"; built as a crate.");
                Box(t, "Crate", pColor, new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d), 0f, true);
                break;
        }
        return root;
    }

    /// <summary>
    /// The default stands in for a missing entry only; a written 0 is kept. A size of [3] therefore
    /// gives w = 3, h = 1 and d = 1.
    /// </summary>
    private static float Size(PropDescription pProp, int pIndex, float pDefault) => pProp.size.Length > pIndex ? pProp.size[pIndex] : pDefault;

    private void Car(Transform t, Color pColor, Color pColor2)
    {
        // Car dimensions are fixed, and this body is its only solid part; the cabin above it has
        // no collider.
        Box(t, "Body", pColor, new Vector3(0f, 0.65f, 0f), new Vector3(1.9f, 0.75f, 4.3f), 0f, true);
        // The weights add up to 1, so this is a blend 15% of the way to black.
        Box(t, "Cabin", pColor * 0.85f + Color.black * 0.15f, new Vector3(0f, 1.3f, -0.2f), new Vector3(1.7f, 0.6f, 2.2f));
        // The cabin's front face is at z = -0.2 + 1.1 = 0.9, so the pane pokes through it by about
        // 0.045. That makes +z the front of the car.
        Box(t, "Glass", pColor2, new Vector3(0f, 1.3f, 0.92f), new Vector3(1.6f, 0.5f, 0.05f));
        var tyre = Material(new Color(0.08f, 0.08f, 0.08f));
        foreach (var (x, z) in new[] { (-0.9f, 1.35f), (0.9f, 1.35f), (-0.9f, -1.35f), (0.9f, -1.35f) })
        {
            // A height of 0.35 is half the 0.7 diameter, so the wheels touch the ground at y = 0.
            var wheel = Part(t, "Wheel", Cylinder, tyre, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.3f, 0.7f));
            // Part can only turn about y, so the roll that lays the upright cylinder along x is
            // set afterwards.
            wheel.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
            wheel.transform.localPosition = new Vector3(x + (x > 0 ? 0.15f : -0.15f), 0.35f, z);
        }
    }

    private void Building(Transform t, float w, float h, float d, Color pColor, Color pWindows, float pYaw)
    {
        Box(t, "Block", pColor, new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d), 0f, true);
        var glow = Glow(pWindows);
        var dark = Material(pColor * 0.5f + Color.black * 0.5f);
        // A storey is 3.2 high and a window column 2.6 wide, rounded down but at least one of
        // each: h = 10 and w = 8 give 3 floors of 3 windows.
        var floors = Math.Max(1, (int)(h / 3.2f));
        var columns = Math.Max(1, (int)(w / 2.6f));
        // Lighting comes from the building's size and yaw instead of a random number, so a given
        // building looks the same on each load.
        var seed = (int)(w * 31 + h * 17 + d * 7 + pYaw);
        for (var f = 0; f < floors; f++)
        {
            for (var c = 0; c < columns; c++)
            {
                // About two windows in five are lit. A seed of 460 on the ground floor gives
                // remainders 0, 3 and 1 for the first three columns: lit, dark, lit.
                var lit = ((seed + f * 7 + c * 13) % 5) < 2;
                // Centres each window in its share of the width: w = 8 with 3 columns gives about
                // -2.67, 0 and 2.67.
                var x = -w / 2f + (c + 0.5f) * w / columns;
                // Windows go on the -z face only, centred in their storey, so a building must be
                // turned by yaw to show them elsewhere.
                Part(t, "Window", Cube, lit ? glow : dark, new Vector3(x, 1.6f + f * 3.2f, -d / 2f - 0.03f), new Vector3(1.1f, 1.4f, 0.05f));
            }
        }
    }

    private void Church(Transform t, float w, float h, float d, Color pStone, Color pGlass)
    {
        // Sizes multiply a church of 8 by 6 by 14, so leaving them out gives the full building.
        // The nave runs from z = -7d to 7d.
        Box(t, "Nave", pStone, new Vector3(0f, 3f * h, 0f), new Vector3(8f * w, 6f * h, 14f * d), 0f, true);
        Part(t, "Roof", Prism, Material(pStone * 0.6f + Color.black * 0.4f), new Vector3(0f, 6f * h, 0f), new Vector3(8.6f * w, 3.5f * h, 14.4f * d));
        // The tower is 4w deep around z = -8d. With w = d = 1 it spans -10 to -6 and so cuts 1
        // unit into the nave, leaving no gap between them.
        Box(t, "Bell tower", pStone, new Vector3(0f, 7f * h, -8f * d), new Vector3(4f * w, 14f * h, 4f * w), 0f, true);
        Part(t, "Spire", Cone, Material(pStone * 0.5f + Color.black * 0.5f), new Vector3(0f, 14f * h, -8f * d), new Vector3(4.6f * w, 7f * h, 4.6f * w));
        var glass = Glow(pGlass);
        for (var i = -1; i <= 1; i++)
        {
            // The nave's side walls are at 4w either way; 4.03w lets the panes show just proud of
            // the stone.
            Part(t, "Stained glass", Cube, glass, new Vector3(-4.03f * w, 3.4f * h, i * 4f * d), new Vector3(0.08f, 2.6f * h, 1.1f));
            Part(t, "Stained glass", Cube, glass, new Vector3(4.03f * w, 3.4f * h, i * 4f * d), new Vector3(0.08f, 2.6f * h, 1.1f));
        }
        // The facade: a door, two tall windows and the rose window, all facing out of the nave's front.
        Box(t, "Door", new Color(0.22f, 0.14f, 0.08f), new Vector3(0f, 1.4f * h, 7.05f * d), new Vector3(1.8f, 2.8f * h, 0.1f));
        Part(t, "Window L", Cube, glass, new Vector3(-2.4f * w, 3.2f * h, 7.06f * d), new Vector3(1f, 2.6f * h, 0.1f));
        Part(t, "Window R", Cube, glass, new Vector3(2.4f * w, 3.2f * h, 7.06f * d), new Vector3(1f, 2.6f * h, 0.1f));
        // The turn about x below lays the cylinder's axis along z, so its 0.12 height becomes the
        // window's thickness.
        var rose = Part(t, "Rose window", Cylinder, glass, new Vector3(0f, 4.9f * h, 7.02f * d), new Vector3(2.2f, 0.12f, 2.2f));
        rose.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
    }

    private void Spider(Transform t, float w, Color pColor, Color pEyes)
    {
        // w alone scales the whole spider, and none of its parts has a collider.
        Part(t, "Body", Sphere, Material(pColor), new Vector3(0f, 0.8f * w, 0f), new Vector3(1.6f * w, 1f * w, 2f * w));
        Part(t, "Head", Sphere, Material(pColor), new Vector3(0f, 0.8f * w, 1.2f * w), new Vector3(0.9f * w, 0.7f * w, 0.9f * w));
        Part(t, "Eyes", Sphere, Glow(pEyes), new Vector3(0f, 0.95f * w, 1.6f * w), new Vector3(0.5f * w, 0.15f * w, 0.15f * w));
        for (var i = 0; i < 4; i++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var leg = Box(t, "Leg", pColor, new Vector3(side * 1.2f * w, 0.5f * w, (i - 1.5f) * 0.5f * w), new Vector3(1.8f * w, 0.12f * w, 0.12f * w));
                // The roll changes sign with the side, so the outer end of each leg dips on both
                // sides: half of 1.8w at 25 degrees drops about 0.38w, from 0.5w to roughly 0.12w.
                // The yaw runs through 30 and 10 degrees either way, mirrored between sides.
                leg.transform.localRotation = Quaternion.Euler(0f, side * (i - 1.5f) * 20f, side * -25f);
            }
        }
    }
}
