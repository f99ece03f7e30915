/*
 * Assembles the remote player's object tree from primitive parts and wires the components that
 * drive it. Create hangs four siblings under one root: an empty look transform, the wheelchair,
 * the head and the name label. The gun pivot sits inside the wheelchair, so the arms follow the
 * chair's turn and add their own pitch. Chair and Body only list parts, with heights measured from
 * the root's origin at floor level. The components come last because they are handed the
 * transforms built before them.
 */
using Platform;
using Platform.Rooms;
using static Tarnwood.ModelKit;

namespace Tarnwood;

/// <summary>
/// The other player's figure: a wheelchair with big wheels, a seated body in a teal jacket (a colour no enemy wears)
/// with a light band on the chest, a head that enemies aim at, the weapon holder in the hands and a name label.
/// </summary>
internal static class GhostFigure
{
    public static readonly Color Teal = new(0.05f, 0.62f, 0.6f);
    private static readonly Color TealDark = new(0.03f, 0.4f, 0.4f);
    private static readonly Color Trousers = new(0.16f, 0.17f, 0.24f);
    private static readonly Color Frame = new(0.55f, 0.58f, 0.62f);
    private static readonly Color Band = new(0.95f, 0.9f, 0.3f);

    /// <summary>Eye height of the seated figure above its spawn point.</summary>
    public const float EyeHeight = 1.3f;

    public static GameObject Create()
    {
        var root = new GameObject("Ghost");
        var view = root.AddComponent<NetworkView>();
        // Look draws nothing. It is the target of the pose observer and the host of the rotation
        // projector, which holds the head, gun and chair, so the root itself need not turn.
        var look = new GameObject("Look").transform;
        look.SetParent(root.transform, false);
        look.localPosition = new Vector3(0f, EyeHeight, 0f);

        var chair = new GameObject("Wheelchair").transform;
        chair.SetParent(root.transform, false);
        Build(chair, "Chair", Chair());
        Build(chair, "Body", Body());
        // The band's back face lies at z 0.14 (0.15 less half of 0.02), ahead of the jacket's
        // front at 0.11, so the two surfaces do not flicker through each other.
        Build(chair, "Chest band", [Box(0, 0.95f, 0.15f, 0.42f, 0.06f, 0.02f, Band)], 0.8f);

        // The arms and the weapons pitch together about the shoulders.
        var gun = new GameObject("Gun pivot").transform;
        gun.SetParent(chair, false);
        gun.localPosition = new Vector3(0f, 1.0f, 0.1f);
        Build(gun, "Arms", [
            Box(0.2f, 0f, 0.2f, 0.1f, 0.1f, 0.42f, Teal), Box(-0.16f, 0f, 0.26f, 0.1f, 0.1f, 0.42f, Teal, 0f, 20f),
            Box(0.1f, -0.02f, 0.44f, 0.08f, 0.08f, 0.08f, Skin), Box(-0.05f, -0.02f, 0.46f, 0.08f, 0.08f, 0.08f, Skin),
        ]);
        // Being a child of the gun pivot keeps the weapon in the hands at any pitch. At rest the
        // holder is at (0.05, 1.03, 0.6) in the chair's space: the pivot's offset plus its own.
        var holder = new GameObject("Weapons holder").transform;
        holder.SetParent(gun, false);
        holder.localPosition = new Vector3(0.05f, 0.03f, 0.5f);

        // The head is a sibling of the chair, so it can turn without taking the body along. The
        // uneven scale sits on the separate skull object; on the head itself it would also distort
        // the cap and the eyes.
        var head = new GameObject("Head").transform;
        head.SetParent(root.transform, false);
        head.localPosition = new Vector3(0f, EyeHeight, 0.05f);
        var skull = new GameObject("Skull");
        skull.transform.SetParent(head, false);
        skull.transform.localScale = new Vector3(0.24f, 0.27f, 0.25f);
        skull.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        skull.AddComponent<MeshRenderer>().sharedMaterial = new Material(Skin);
        Build(head, "Cap", [Box(0, 0.1f, 0f, 0.26f, 0.08f, 0.27f, TealDark), Box(0, 0.07f, 0.15f, 0.22f, 0.02f, 0.12f, TealDark)]);
        Build(head, "Eyes", [Box(0.05f, 0.02f, 0.12f, 0.04f, 0.03f, 0.02f, DarkSteel), Box(-0.05f, 0.02f, 0.12f, 0.04f, 0.03f, 0.02f, DarkSteel)]);

        // The label hangs from the root, so neither head nor chair turns carry it. At 1.75 it
        // clears the top of the cap, which is at 1.3 + 0.1 + 0.04 = 1.44.
        var label = new GameObject("Name").transform;
        label.SetParent(root.transform, false);
        label.localPosition = new Vector3(0f, EyeHeight + 0.45f, 0f);
        var text = label.gameObject.AddComponent<TextMesh>();
        text.color = new Color(0.6f, 1f, 0.95f);
        // Letters about 0.1 m high: a name tag over the seat, not a banner wider than the figure.
        text.characterSize = 0.03f;
        text.fontSize = 48;
        var name = label.gameObject.AddComponent<CPlayerName>();
        name.playerName = text;
        name.playerNameRenderer = text;

        var ghost = root.AddComponent<CGhost>();
        ghost.ghostPhotonView = view;
        ghost.weaponsHolder = holder;
        ghost.head = head;
        ghost.playerName = name;
        var projector = look.gameObject.AddComponent<CGhostRotationProjector>();
        projector.ghostHead = head;
        projector.ghostGun = gun;
        projector.ghostWheelChair = chair;
        // Position is left out so that the look transform keeps its local offset at eye height.
        var observer = root.AddComponent<NetworkPoseObserver>();
        observer.target = look;
        observer.observePosition = false;
        return root;
    }

    private static IEnumerable<ModelPart> Chair()
    {
        // Two big rear wheels with push rims, two small castors, the seat, the back and the foot plate.
        yield return Tube(0.33f, 0.33f, -0.1f, 0.66f, 0.05f, Rubber, 0f, 90f);
        // Each wheel's centre is half its diameter above the floor, 0.33 for 0.66 here and 0.08
        // for 0.16 on the castors, so they touch the ground at height 0. Change both numbers
        // together.
        yield return Tube(-0.33f, 0.33f, -0.1f, 0.66f, 0.05f, Rubber, 0f, 90f);
        // The rim's inner face at 0.37 - 0.01 = 0.36 stays just outside the tyre's outer face at
        // 0.33 + 0.025 = 0.355, so the two do not overlap.
        yield return Tube(0.37f, 0.33f, -0.1f, 0.56f, 0.02f, Frame, 0f, 90f);
        yield return Tube(-0.37f, 0.33f, -0.1f, 0.56f, 0.02f, Frame, 0f, 90f);
        yield return Tube(0.22f, 0.08f, 0.38f, 0.16f, 0.04f, Rubber, 0f, 90f);
        yield return Tube(-0.22f, 0.08f, 0.38f, 0.16f, 0.04f, Rubber, 0f, 90f);
        yield return Box(0f, 0.5f, 0.05f, 0.5f, 0.05f, 0.45f, DarkSteel);
        yield return Box(0f, 0.8f, -0.2f, 0.5f, 0.55f, 0.05f, DarkSteel, -8f);
        yield return Box(0.26f, 0.45f, 0.15f, 0.03f, 0.03f, 0.6f, Frame);
        yield return Box(-0.26f, 0.45f, 0.15f, 0.03f, 0.03f, 0.6f, Frame);
        yield return Box(0f, 0.15f, 0.45f, 0.4f, 0.03f, 0.14f, Frame);
        yield return Box(0.2f, 1.05f, -0.3f, 0.03f, 0.03f, 0.15f, Rubber);
        yield return Box(-0.2f, 1.05f, -0.3f, 0.03f, 0.03f, 0.15f, Rubber);
    }

    /// <summary>
    /// The heights fit those in Chair: the thighs' underside, 0.6 - 0.075, meets the seat's top at
    /// 0.525, and the shoes' soles at 0.16 rest on the foot plate, whose top is 0.165. Move the
    /// seat or the plate and the legs must follow.
    /// </summary>
    private static IEnumerable<ModelPart> Body()
    {
        yield return Box(0f, 0.9f, -0.02f, 0.42f, 0.5f, 0.26f, Teal);
        yield return Box(0f, 1.17f, -0.02f, 0.12f, 0.08f, 0.12f, Skin);
        yield return Box(0.11f, 0.6f, 0.22f, 0.15f, 0.15f, 0.44f, Trousers);
        yield return Box(-0.11f, 0.6f, 0.22f, 0.15f, 0.15f, 0.44f, Trousers);
        yield return Box(0.11f, 0.38f, 0.44f, 0.13f, 0.4f, 0.13f, Trousers);
        yield return Box(-0.11f, 0.38f, 0.44f, 0.13f, 0.4f, 0.13f, Trousers);
        yield return Box(0.11f, 0.2f, 0.5f, 0.13f, 0.08f, 0.22f, Rubber);
        yield return Box(-0.11f, 0.2f, 0.5f, 0.13f, 0.08f, 0.22f, Rubber);
    }
}
