/*
 * Describes enemies as data: a look holds a type, colours, proportions, usually the factory for
 * its component class and, where needed, a props callback that hangs extra shapes on the bones.
 * EnemyTemplates.Register walks All() and keeps each look in a template factory, so no game object
 * exists until EnemyTemplates.Build runs. Build calls addClass, raises the humanoid skeleton, runs
 * props with its bones and the look's materials, and scales the root last. Prop positions and
 * sizes are therefore written for an unscaled body, relative to the bone they hang on.
 */
using Platform;

namespace Tarnwood;

/// <summary>
/// The looks of every enemy type: distinct at a glance by silhouette, size and main colour (orange prisoners, a
/// half-size baby, charred Burned, a white-faced clown, the red-vested terrorist, shooters with hats and guns, the
/// yellow hazmat suit, a 1.6× hulk; bosses at least 1.5× their kin with a signature feature).
/// </summary>
internal static partial class EnemyLooks
{
    private static readonly Color Orange = new(0.93f, 0.45f, 0.08f);
    private static readonly Color ZombieSkin = new(0.52f, 0.62f, 0.44f);
    private static readonly Color PaleSkin = new(0.78f, 0.76f, 0.66f);
    /// <summary>
    /// Shared well beyond one look: the PrisonerPro's trousers, stripes and beanie, the terrorist's
    /// head, the clown's eyes, the bellhop's trousers, the stethoscope and the gas mask change
    /// together when this value does.
    /// </summary>
    private static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    /// <summary>
    /// Serves as cloth and as skin: the runner's headband, the football player's trousers and the
    /// doctor's coat share it with the clown's face.
    /// </summary>
    private static readonly Color White = new(0.93f, 0.93f, 0.9f);
    private static readonly Color Gunmetal = new(0.22f, 0.23f, 0.25f);

    /// <summary>
    /// Lazy: each enumeration reruns the iterators and makes new EnemyLook objects, so a change to
    /// a look from one pass is not seen in the next. Each look goes through WithBehaviour before a
    /// caller receives it. The type becomes the template path ("Enemies/Runner"), so two looks with
    /// one type would register under the same path.
    /// </summary>
    public static IEnumerable<EnemyLook> All() => Humanoids().Concat(Animals()).Select(WithBehaviour);

    /// <summary>
    /// Members an entry leaves out keep EnemyLook's initial values. The props callbacks capture no
    /// locals: they work from the builder, bones and materials handed to them and the static
    /// colours, so one look can be built repeatedly, each time with the palette of that build.
    /// </summary>
    private static IEnumerable<EnemyLook> Humanoids()
    {
        // Needs no props; Build invokes the callback with a null check, so a look made of colours
        // alone is valid.
        yield return new EnemyLook { type = EEnemyType.Prisoner, upper = Orange, sleeve = Orange, lower = Orange, addClass = Add<CEnemyPrisoner>() };
        yield return new EnemyLook
        {
            type = EEnemyType.PrisonerPro, upper = new Color(0.8f, 0.3f, 0.05f), sleeve = new Color(0.8f, 0.3f, 0.05f), lower = Black,
            width = 1.1f, addClass = Add<CEnemyPrisonerPro>(),
            props = (b, bones, m) =>
            {
                Stripes(b, bones.body, Black);
                // Centred at 0.28 with a height of 0.08, so it spans 0.24 to 0.32 above the head
                // bone, clear of the height where the runner's headband sits (0.175 to 0.225).
                BodyKit.Prop("beanie", bones.head, PrimitiveType.Cube, new Vector3(0f, 0.28f, 0f), new Vector3(0.27f, 0.08f, 0.28f), b.palette.Of(Black));
            },
        };
        // The root scale of 0.5 also reaches values derived in Build: the agent's height becomes
        // 1.8 × 0.5 = 0.9, and the stride speed halves to 0.6, so a walk speed of 1.2 plays the
        // walk clip at twice its rate to keep the feet from sliding.
        yield return new EnemyLook
        {
            type = EEnemyType.PrisonerBaby, scale = 0.5f, upper = new Color(1f, 0.6f, 0.2f), sleeve = new Color(1f, 0.6f, 0.2f),
            lower = new Color(1f, 0.6f, 0.2f), skin = new Color(0.75f, 0.7f, 0.6f), head = new Color(0.75f, 0.7f, 0.6f), addClass = Add<CEnemyPrisonerBaby>(),
            props = (b, bones, m) => BodyKit.Prop("big head", bones.head, PrimitiveType.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.4f, 0.4f), m.head),
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Runner, width = 0.8f, upper = new Color(0.75f, 0.08f, 0.1f), sleeve = new Color(0.75f, 0.08f, 0.1f),
            lower = new Color(0.12f, 0.12f, 0.45f), addClass = Add<CEnemyRunner>(),
            props = (b, bones, m) => BodyKit.Prop("headband", bones.head, PrimitiveType.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.27f, 0.05f, 0.28f), b.palette.Of(White)),
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Sheriff, upper = new Color(0.55f, 0.36f, 0.16f), sleeve = new Color(0.55f, 0.36f, 0.16f), lower = new Color(0.28f, 0.25f, 0.35f),
            addClass = Add<CEnemySheriff>(),
            props = (b, bones, m) =>
            {
                CowboyHat(b, bones.head, new Color(0.4f, 0.25f, 0.1f));
                Gun(b, bones.rHand, 0.28f);
                // Positive z is the front of the body and negative x the side on which the
                // General's medals hang too. A depth of 0.02 around z 0.135 makes a thin plate
                // from 0.125 to 0.145.
                BodyKit.Prop("star", bones.body, PrimitiveType.Cube, new Vector3(-0.1f, 0.35f, 0.135f), new Vector3(0.07f, 0.07f, 0.02f), b.palette.Of(new Color(0.95f, 0.8f, 0.2f)));
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Terrorist, upper = new Color(0.5f, 0.45f, 0.32f), sleeve = new Color(0.5f, 0.45f, 0.32f), lower = new Color(0.4f, 0.36f, 0.27f),
            head = Black, addClass = Add<CEnemyTerrorist>(),
            props = (b, bones, m) =>
            {
                var red = b.palette.Of(new Color(0.85f, 0.05f, 0.05f));
                BodyKit.Prop("vest", bones.body, PrimitiveType.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.42f, 0.32f), red);
                // Five sticks at x = -0.16, -0.08, 0, 0.08 and 0.16; each is 0.05 wide, which
                // leaves gaps of 0.03. The vest is 0.32 deep, so its front lies at z 0.16 and
                // sticks centred at 0.17 stand out from it. A thinner or thicker vest needs a new
                // z here.
                for (var i = -2; i <= 2; i++)
                    BodyKit.Prop("dynamite", bones.body, PrimitiveType.Cylinder, new Vector3(i * 0.08f, 0.22f, 0.17f), new Vector3(0.05f, 0.1f, 0.05f), b.palette.Of(new Color(0.7f, 0.1f, 0.05f)));
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Clown, upper = new Color(0.55f, 0.15f, 0.7f), sleeve = new Color(0.95f, 0.85f, 0.1f), lower = new Color(0.55f, 0.15f, 0.7f),
            skin = White, head = White, eyes = Black, shoes = new Color(0.9f, 0.1f, 0.1f), addClass = Add<CEnemyClown>(),
            props = (b, bones, m) =>
            {
                // One material serves the nose and both tufts of hair, so they change colour
                // together.
                var red = b.palette.Of(new Color(0.95f, 0.08f, 0.08f));
                BodyKit.Prop("nose", bones.head, PrimitiveType.Sphere, new Vector3(0f, 0.12f, 0.15f), new Vector3(0.08f, 0.08f, 0.08f), red);
                BodyKit.Prop("hair L", bones.head, PrimitiveType.Sphere, new Vector3(-0.15f, 0.22f, -0.02f), new Vector3(0.14f, 0.14f, 0.14f), red);
                BodyKit.Prop("hair R", bones.head, PrimitiveType.Sphere, new Vector3(0.15f, 0.22f, -0.02f), new Vector3(0.14f, 0.14f, 0.14f), red);
                BodyKit.Prop("pompom", bones.body, PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0.14f), new Vector3(0.08f, 0.08f, 0.08f), b.palette.Of(new Color(0.95f, 0.85f, 0.1f)));
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Soldier, upper = new Color(0.3f, 0.38f, 0.2f), sleeve = new Color(0.3f, 0.38f, 0.2f), lower = new Color(0.36f, 0.34f, 0.22f),
            addClass = Add<CEnemySoldier>(),
            props = (b, bones, m) =>
            {
                // Spans 0.15 to 0.35 above the head bone and so covers the crown, leaving the face
                // open.
                BodyKit.Prop("helmet", bones.head, PrimitiveType.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.32f, 0.2f, 0.34f), b.palette.Of(new Color(0.25f, 0.32f, 0.16f)));
                Gun(b, bones.rHand, 0.6f);
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Bellhop, upper = new Color(0.7f, 0.05f, 0.12f), sleeve = new Color(0.7f, 0.05f, 0.12f), lower = Black, addClass = Add<CEnemyBellhop>(),
            props = (b, bones, m) =>
            {
                var gold = b.palette.Of(new Color(0.95f, 0.75f, 0.2f));
                // Takes the jacket's material, so a new upper colour recolours the cap as well.
                BodyKit.Prop("cap", bones.head, PrimitiveType.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.05f, 0.2f), m.upper);
                // Places the buttons at heights 0.1, 0.22 and 0.34, up the front of the body.
                for (var i = 0; i < 3; i++) BodyKit.Prop("button", bones.body, PrimitiveType.Cube, new Vector3(0f, 0.1f + i * 0.12f, 0.135f), new Vector3(0.04f, 0.04f, 0.02f), gold);
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.FootballPlayer, width = 1.15f, upper = new Color(0.1f, 0.25f, 0.75f), sleeve = new Color(0.1f, 0.25f, 0.75f), lower = White,
            addClass = Add<CEnemyFootballPlayer>(),
            props = (b, bones, m) =>
            {
                // Centred lower and taller than the soldier's helmet: it runs from -0.03 to 0.33
                // and encloses the head instead of capping it.
                BodyKit.Prop("helmet", bones.head, PrimitiveType.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.34f, 0.36f, 0.36f), b.palette.Of(new Color(0.95f, 0.8f, 0.1f)));
                // At 0.72 wide, the pads carry the broad outline; the look's width factor adds
                // just 1.15.
                BodyKit.Prop("pads", bones.body, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.72f, 0.12f, 0.36f), m.upper);
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Burned, upper = new Color(0.32f, 0.26f, 0.22f), sleeve = new Color(0.38f, 0.29f, 0.23f), lower = new Color(0.24f, 0.19f, 0.17f),
            skin = new Color(0.46f, 0.26f, 0.16f), head = new Color(0.42f, 0.24f, 0.15f), eyes = new Color(1f, 0.55f, 0.1f), glow = new Color(1f, 0.45f, 0.05f),
            props = (b, bones, m) =>
            {
                // The patches share this glowing material and lie on both faces of the body, two
                // at z 0.135 and one at -0.135, so an ember shows from the front and from behind.
                var ember = b.palette.Glowing(new Color(1f, 0.4f, 0.05f), new Color(0.9f, 0.3f, 0.02f));
                BodyKit.Prop("ember chest", bones.body, PrimitiveType.Cube, new Vector3(0.08f, 0.3f, 0.135f), new Vector3(0.12f, 0.05f, 0.02f), ember);
                BodyKit.Prop("ember belly", bones.body, PrimitiveType.Cube, new Vector3(-0.1f, 0.12f, 0.135f), new Vector3(0.08f, 0.09f, 0.02f), ember);
                BodyKit.Prop("ember back", bones.body, PrimitiveType.Cube, new Vector3(0.05f, 0.25f, -0.135f), new Vector3(0.15f, 0.06f, 0.02f), ember);
            },
        };
        yield return new EnemyLook
        {
            // Deep teal scrubs under a blood-soaked apron: the hospital's pale green walls must not swallow him.
            type = EEnemyType.Surgery, upper = new Color(0.1f, 0.42f, 0.4f), sleeve = new Color(0.1f, 0.42f, 0.4f), lower = new Color(0.1f, 0.42f, 0.4f),
            addClass = Add<CEnemySurgery>(),
            props = (b, bones, m) =>
            {
                var apron = b.palette.Of(new Color(0.58f, 0.08f, 0.07f));
                BodyKit.Prop("apron", bones.body, PrimitiveType.Cube, new Vector3(0f, 0.2f, 0.135f), new Vector3(0.3f, 0.42f, 0.02f), apron);
                // Hangs on the pelvis while the upper apron hangs on the body, so each half
                // follows its own bone when the torso bends against the hips.
                BodyKit.Prop("apron skirt", bones.pelvis, PrimitiveType.Cube, new Vector3(0f, -0.12f, 0.13f), new Vector3(0.32f, 0.3f, 0.02f), apron);
                BodyKit.Prop("mask", bones.head, PrimitiveType.Cube, new Vector3(0f, 0.08f, 0.13f), new Vector3(0.2f, 0.1f, 0.03f), b.palette.Of(new Color(0.8f, 0.92f, 0.9f)));
                BodyKit.Prop("cap", bones.head, PrimitiveType.Sphere, new Vector3(0f, 0.26f, 0f), new Vector3(0.28f, 0.12f, 0.29f), m.upper);
                // Parented to the right hand, so it follows the arm through the attack animation
                // without code of its own.
                BodyKit.Prop("scalpel", bones.rHand, PrimitiveType.Cube, new Vector3(0f, -0.32f, 0.05f), new Vector3(0.02f, 0.02f, 0.16f), b.palette.Of(new Color(0.85f, 0.87f, 0.9f)));
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Doctor, upper = White, sleeve = White, lower = new Color(0.3f, 0.3f, 0.35f), addClass = Add<CEnemyDoctor>(),
            props = (b, bones, m) =>
            {
                // The coat is given the upper material, so it matches the sleeves as long as upper
                // and sleeve hold the same colour.
                Coat(b, bones, m.upper);
                BodyKit.Prop("stethoscope", bones.body, PrimitiveType.Cube, new Vector3(0f, 0.38f, 0.135f), new Vector3(0.2f, 0.03f, 0.02f), b.palette.Of(Black));
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Industrial, upper = new Color(0.12f, 0.22f, 0.5f), sleeve = new Color(0.12f, 0.22f, 0.5f), lower = new Color(0.12f, 0.22f, 0.5f),
            addClass = Add<CEnemyIndustrial>(),
            props = (b, bones, m) => BodyKit.Prop("hard hat", bones.head, PrimitiveType.Sphere, new Vector3(0f, 0.26f, 0.01f), new Vector3(0.32f, 0.17f, 0.34f), b.palette.Of(new Color(0.98f, 0.82f, 0.05f))),
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Trenchcoat, upper = new Color(0.62f, 0.5f, 0.32f), sleeve = new Color(0.62f, 0.5f, 0.32f), lower = new Color(0.2f, 0.2f, 0.22f),
            addClass = Add<CEnemyTrenchcoat>(),
            props = (b, bones, m) =>
            {
                Coat(b, bones, m.upper);
                Fedora(b, bones.head, new Color(0.25f, 0.2f, 0.15f));
                Gun(b, bones.rHand, 0.3f);
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.Hazard, upper = new Color(0.98f, 0.85f, 0.05f), sleeve = new Color(0.98f, 0.85f, 0.05f), lower = new Color(0.98f, 0.85f, 0.05f),
            head = new Color(0.98f, 0.85f, 0.05f), addClass = Add<CEnemyHazard>(),
            props = (b, bones, m) =>
            {
                BodyKit.Prop("gas mask", bones.head, PrimitiveType.Cube, new Vector3(0f, 0.12f, 0.14f), new Vector3(0.22f, 0.18f, 0.05f), b.palette.Of(Black));
                // The mask's front face lies at z 0.165 (0.14 plus half of 0.05). The filter, 0.08
                // deep around 0.19, starts at 0.15, so it sinks slightly into the mask and leaves
                // no gap.
                BodyKit.Prop("filter", bones.head, PrimitiveType.Cylinder, new Vector3(0f, 0.06f, 0.19f), new Vector3(0.08f, 0.03f, 0.08f), b.palette.Of(Gunmetal));
            },
        };
        yield return new EnemyLook
        {
            type = EEnemyType.General, upper = new Color(0.35f, 0.38f, 0.22f), sleeve = new Color(0.35f, 0.38f, 0.22f), lower = new Color(0.3f, 0.32f, 0.2f),
            addClass = Add<CEnemyGeneral>(),
            props = (b, bones, m) =>
            {
                BodyKit.Prop("cap", bones.head, PrimitiveType.Cylinder, new Vector3(0f, 0.3f, 0.01f), new Vector3(0.3f, 0.05f, 0.32f), m.upper);
                // Sits 0.03 below the cap's centre and is 0.03 narrower both ways, so the cap's
                // edge overhangs it by 0.015 all round.
                BodyKit.Prop("band", bones.head, PrimitiveType.Cylinder, new Vector3(0f, 0.27f, 0.01f), new Vector3(0.27f, 0.02f, 0.29f), b.palette.Of(new Color(0.8f, 0.05f, 0.05f)));
                BodyKit.Prop("medals", bones.body, PrimitiveType.Cube, new Vector3(-0.1f, 0.32f, 0.135f), new Vector3(0.12f, 0.06f, 0.02f), b.palette.Of(new Color(0.95f, 0.75f, 0.2f)));
                Gun(b, bones.rHand, 0.28f);
            },
        };
        // Build applies the 1.6 to the whole root, so the health bar at 2.05 ends up at 3.28 and
        // the agent is 2.88 high. The width factor does not enter the agent's radius, which comes
        // from the tuning record or falls back to 0.35.
        yield return new EnemyLook
        {
            type = EEnemyType.Hulk, scale = 1.6f, width = 1.35f, upper = new Color(0.42f, 0.55f, 0.33f), sleeve = new Color(0.42f, 0.55f, 0.33f),
            lower = new Color(0.35f, 0.32f, 0.3f), skin = new Color(0.42f, 0.55f, 0.33f), head = new Color(0.42f, 0.55f, 0.33f), addClass = Add<CEnemyHulk>(),
        };
        // The nested iterator is drained here, so humanoid bosses follow the ordinary humanoids
        // and precede the animals.
        foreach (var boss in HumanoidBosses()) yield return boss;
    }

    /// <summary>
    /// Turns a component class into the factory that Build calls on an inactive root already
    /// carrying the pool id, rigid body and damage handler. The new() constraint makes the compiler
    /// reject an abstract enemy class, and the static lambda captures nothing.
    /// </summary>
    internal static Func<GameObject, CEnemyBase> Add<T>() where T : CEnemyBase, new() => static go => go.AddComponent<T>();
}
