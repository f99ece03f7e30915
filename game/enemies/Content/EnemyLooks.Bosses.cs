/*
 * Lists the humanoid bosses as EnemyLook values and holds the small builders for guns, hats, coats
 * and stripes. HumanoidBosses yields each look lazily; its props callback does not run there but
 * when it is invoked with a body build, its bones and its materials. The callbacks hang simple
 * shapes on bones, so each piece follows the bone it is parented to. Offsets are in that bone's
 * space, with positive z to the front. Some of them must agree with the points WithBehaviour
 * places for the same boss.
 */
using Platform;

namespace Tarnwood;

// The humanoid bosses and the props the looks share.
internal static partial class EnemyLooks
{
    private static readonly Color PriestCassock = new(0.3f, 0.14f, 0.42f);

    private static IEnumerable<EnemyLook> HumanoidBosses()
    {
        yield return new EnemyLook
        {
            type = EEnemyType.BossButcher, boss = true, scale = 1.55f, width = 1.4f, upper = new Color(0.9f, 0.88f, 0.82f), sleeve = new Color(0.82f, 0.6f, 0.55f),
            lower = new Color(0.3f, 0.25f, 0.22f), skin = new Color(0.82f, 0.6f, 0.55f), head = new Color(0.82f, 0.6f, 0.55f), addClass = Add<CEnemyBossButcher>(),
            props = (b, bones, m) =>
            {
                BodyKit.Prop("apron blood", bones.body, PrimitiveType.Cube, new Vector3(0.05f, 0.15f, 0.135f), new Vector3(0.25f, 0.2f, 0.02f), b.palette.blood);
                // The blade hangs below the right hand and juts forward, so it swings with the
                // arm's attack curves.
                BodyKit.Prop("cleaver", bones.rHand, PrimitiveType.Cube, new Vector3(0f, -0.38f, 0.12f), new Vector3(0.03f, 0.16f, 0.26f), b.palette.Of(new Color(0.75f, 0.77f, 0.8f)));
            },
        };
        yield return new EnemyLook
        {
            // A violet cassock under a white surplice that catches the night light, a crimson stole and a gilt cross: he
            // stands on a dark church roof and must read from the yard below.
            type = EEnemyType.BossPriest, boss = true, scale = 1.85f, upper = PriestCassock, sleeve = PriestCassock,
            lower = PriestCassock, skin = PaleSkin, head = PaleSkin, eyes = new Color(0.9f, 0.1f, 0.1f), glow = new Color(0.9f, 0.08f, 0.05f),
            addClass = Add<CEnemyBossPriest>(),
            props = (b, bones, m) =>
            {
                var surplice = b.palette.Glowing(White, new Color(0.4f, 0.4f, 0.36f));
                // The priest's layers are stacked by depth so that none hides the next. Adding
                // half of each thickness, the surplice's face lies at z 0.14, the stole's at
                // 0.1525 and the cross's at 0.16. Moving one layer means checking the others.
                BodyKit.Prop("surplice front", bones.body, PrimitiveType.Cube, new Vector3(0f, 0.26f, 0.125f), new Vector3(0.46f, 0.44f, 0.03f), surplice);
                BodyKit.Prop("surplice back", bones.body, PrimitiveType.Cube, new Vector3(0f, 0.26f, -0.125f), new Vector3(0.46f, 0.44f, 0.03f), surplice);
                BodyKit.Prop("collar", bones.body, PrimitiveType.Cube, new Vector3(0f, 0.47f, 0.1f), new Vector3(0.12f, 0.05f, 0.08f), b.palette.Of(White));
                var stole = b.palette.Glowing(new Color(0.62f, 0.08f, 0.22f), new Color(0.25f, 0.02f, 0.06f));
                // Stepping by 2 gives just -1 and 1, one strip on each side. Their inner edges, at
                // 0.11 less 0.035, meet the ends of the cross bar at 0.075.
                for (var side = -1; side <= 1; side += 2)
                    BodyKit.Prop("stole", bones.body, PrimitiveType.Cube, new Vector3(side * 0.11f, 0.22f, 0.145f), new Vector3(0.07f, 0.5f, 0.015f), stole);
                // The skirt takes the cassock's cloth, so the robe runs on below the surplice in
                // one colour.
                Coat(b, bones, m.upper);
                var gilt = b.palette.Glowing(new Color(0.95f, 0.78f, 0.2f), new Color(0.55f, 0.42f, 0.08f));
                BodyKit.Prop("cross", bones.body, PrimitiveType.Cube, new Vector3(0f, 0.24f, 0.15f), new Vector3(0.05f, 0.24f, 0.02f), gilt);
                BodyKit.Prop("cross bar", bones.body, PrimitiveType.Cube, new Vector3(0f, 0.3f, 0.15f), new Vector3(0.15f, 0.05f, 0.02f), gilt);
            },
        };
        // The shield sits on the left hand because WithBehaviour puts this boss's throw bone on
        // the right one.
        yield return new EnemyLook
        {
            type = EEnemyType.BossMutant, boss = true, scale = 1.75f, width = 1.3f, upper = new Color(0.48f, 0.38f, 0.52f), sleeve = new Color(0.48f, 0.38f, 0.52f),
            lower = new Color(0.25f, 0.22f, 0.2f), skin = new Color(0.48f, 0.38f, 0.52f), head = new Color(0.48f, 0.38f, 0.52f), addClass = Add<CEnemyBossMutant>(),
            props = (b, bones, m) =>
                BodyKit.Prop("shield arm", bones.lHand, PrimitiveType.Cube, new Vector3(0f, -0.2f, 0.12f), new Vector3(0.14f, 0.6f, 0.45f), b.palette.Of(new Color(0.42f, 0.42f, 0.45f))),
        };
        // Skin and head are not set here, so they keep whatever EnemyLook starts with.
        yield return new EnemyLook
        {
            type = EEnemyType.BossDoubleDoctor, boss = true, scale = 1.6f, width = 1.2f, upper = new Color(0.88f, 0.9f, 0.92f), sleeve = new Color(0.88f, 0.9f, 0.92f),
            lower = new Color(0.3f, 0.3f, 0.36f), addClass = Add<CEnemyBossDoubleDoctor>(),
            props = (b, bones, m) =>
            {
                // The second torso grows out of the right shoulder, with its own head.
                var second = BodyKit.Prop("second torso", bones.body, PrimitiveType.Cube, new Vector3(0.32f, 0.55f, -0.02f), new Vector3(0.32f, 0.38f, 0.22f), m.upper);
                // Minus 25 degrees about z tips the top of the torso outward, towards positive x.
                second.transform.localRotation = Quaternion.Euler(0f, 0f, -25f);
                // The head is parented to the body, not to the second torso, so it does not
                // inherit the tilt. Its offset from the torso's centre, 0.13 out and 0.31 up,
                // follows the lean by hand; change the tilt and this has to move too.
                BodyKit.Prop("second head", bones.body, PrimitiveType.Cube, new Vector3(0.45f, 0.86f, 0f), new Vector3(0.22f, 0.24f, 0.22f), m.skin);
                BodyKit.Prop("syringe", bones.rHand, PrimitiveType.Cylinder, new Vector3(0f, -0.34f, 0.1f), new Vector3(0.04f, 0.1f, 0.04f), b.palette.Of(new Color(0.55f, 0.9f, 0.95f)));
            },
        };
        // Shoes share the skin's darker brown, which makes them read as bare feet below the fur.
        yield return new EnemyLook
        {
            type = EEnemyType.BossBigFoot, boss = true, scale = 1.95f, width = 1.45f, upper = new Color(0.38f, 0.26f, 0.15f), sleeve = new Color(0.38f, 0.26f, 0.15f),
            lower = new Color(0.38f, 0.26f, 0.15f), skin = new Color(0.3f, 0.2f, 0.12f), head = new Color(0.38f, 0.26f, 0.15f), shoes = new Color(0.3f, 0.2f, 0.12f),
            addClass = Add<CEnemyBossBigFoot>(),
            props = (b, bones, m) => BodyKit.Prop("brow", bones.head, PrimitiveType.Cube, new Vector3(0f, 0.22f, 0.12f), new Vector3(0.28f, 0.06f, 0.08f), m.upper),
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Boss4Hands, boss = true, scale = 1.6f, width = 1.2f, upper = new Color(0.55f, 0.1f, 0.1f), sleeve = new Color(0.55f, 0.1f, 0.1f),
            lower = new Color(0.2f, 0.15f, 0.15f), skin = new Color(0.55f, 0.1f, 0.1f), head = new Color(0.55f, 0.1f, 0.1f), addClass = Add<CEnemyBoss4Hands>(),
            props = (b, bones, m) =>
            {
                // Two more arms below the shoulders, reaching forward.
                for (var side = -1; side <= 1; side += 2)
                {
                    // The arms are fixed to the body and have no bones of their own, so they move
                    // only as the torso does.
                    var arm = BodyKit.Prop("extra arm", bones.body, PrimitiveType.Cube, new Vector3(side * 0.3f, 0.2f, 0.18f), new Vector3(0.1f, 0.1f, 0.5f), m.sleeve);
                    // The front ends tilt up by 10 degrees; multiplying the yaw by side turns each
                    // arm 12 degrees outward instead of both the same way.
                    arm.transform.localRotation = Quaternion.Euler(-10f, side * 12f, 0f);
                }
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.BossVorhelm, boss = true, scale = 1.65f, width = 1.25f, upper = new Color(0.15f, 0.16f, 0.2f), sleeve = new Color(0.15f, 0.16f, 0.2f),
            lower = new Color(0.12f, 0.12f, 0.15f), head = Gunmetal, eyes = new Color(0.2f, 0.8f, 1f), glow = new Color(0.1f, 0.6f, 1f), addClass = Add<CEnemyBossVorhelm>(),
            props = (b, bones, m) =>
            {
                var launcher = BodyKit.Prop("launcher", bones.body, PrimitiveType.Cylinder, new Vector3(0.32f, 0.55f, 0.05f), new Vector3(0.16f, 0.35f, 0.16f), b.palette.Of(new Color(0.3f, 0.35f, 0.2f)));
                // A quarter turn about x points the cylinder's long axis forward. The launch point
                // in WithBehaviour shares its x of 0.32, so move both together.
                launcher.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
                // As a child of the launcher the muzzle uses the launcher's turned axes: its local
                // y of 1 lies ahead of the tube, not above it.
                BodyKit.Prop("muzzle", launcher.transform, PrimitiveType.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(1.1f, 0.1f, 1.1f), b.palette.Of(Black));
            },
        };
    }

    private static void Gun(BodyBuild pBuild, Transform pHand, float pLength)
    {
        var metal = pBuild.palette.Of(Gunmetal);
        // Centring the box at half its length makes it run from the hand's z of 0 to pLength.
        // Shooter puts the muzzle at the same height, -0.3, and just past that end, so a shooter's
        // gun length must be the same in both places.
        BodyKit.Prop("gun", pHand, PrimitiveType.Cube, new Vector3(0f, -0.3f, pLength * 0.5f), new Vector3(0.05f, 0.08f, pLength), metal);
        BodyKit.Prop("grip", pHand, PrimitiveType.Cube, new Vector3(0f, -0.26f, 0.03f), new Vector3(0.04f, 0.1f, 0.05f), pBuild.palette.Of(new Color(0.3f, 0.2f, 0.12f)));
    }

    private static void CowboyHat(BodyBuild pBuild, Transform pHead, Color pColor)
    {
        var felt = pBuild.palette.Of(pColor);
        // Brim and crown share one material. A cylinder's y size is half its height, so the crown
        // spans 0.27 to 0.41 and stands on the brim; a taller crown needs its centre raised by the
        // same amount.
        BodyKit.Prop("brim", pHead, PrimitiveType.Cylinder, new Vector3(0f, 0.27f, 0f), new Vector3(0.5f, 0.015f, 0.5f), felt);
        BodyKit.Prop("crown", pHead, PrimitiveType.Cylinder, new Vector3(0f, 0.34f, 0f), new Vector3(0.24f, 0.07f, 0.24f), felt);
    }

    private static void Fedora(BodyBuild pBuild, Transform pHead, Color pColor)
    {
        var felt = pBuild.palette.Of(pColor);
        // A narrower brim than the cowboy hat's, 0.4 against 0.5, and a lower crown that again
        // starts at 0.27.
        BodyKit.Prop("brim", pHead, PrimitiveType.Cylinder, new Vector3(0f, 0.27f, 0f), new Vector3(0.4f, 0.012f, 0.4f), felt);
        BodyKit.Prop("crown", pHead, PrimitiveType.Cylinder, new Vector3(0f, 0.33f, 0f), new Vector3(0.24f, 0.06f, 0.24f), felt);
    }

    /// <summary>A long coat's skirt hanging from the waist over the thighs.</summary>
    private static void Coat(BodyBuild pBuild, HumanoidBones pBones, Material pCloth)
    {
        // Both panels hang on the pelvis, not the thighs, so they stay straight while the legs
        // swing beneath them. They reach from 0.05 above the pelvis to 0.45 below it.
        BodyKit.Prop("coat front", pBones.pelvis, PrimitiveType.Cube, new Vector3(0f, -0.2f, 0.1f), new Vector3(0.44f, 0.5f, 0.05f), pCloth);
        BodyKit.Prop("coat back", pBones.pelvis, PrimitiveType.Cube, new Vector3(0f, -0.2f, -0.11f), new Vector3(0.44f, 0.5f, 0.05f), pCloth);
    }

    private static void Stripes(BodyBuild pBuild, Transform pBody, Color pColor)
    {
        var stripe = pBuild.palette.Of(pColor);
        // Three bands at heights 0.1, 0.24 and 0.38. Each is a single box centred on the body's
        // axis, 0.27 deep, so one piece serves front and back.
        for (var i = 0; i < 3; i++)
            BodyKit.Prop("stripe", pBody, PrimitiveType.Cube, new Vector3(0f, 0.1f + i * 0.14f, 0f), new Vector3(0.45f, 0.04f, 0.27f), stripe);
    }
}
