using Platform;

namespace Tarnwood;

/// <summary>
/// Pieces of the enemies' procedural bodies: jointed bone nodes that carry a body part's collider and damage
/// handler, their visible boxes, bloody variants, bone-white stumps and pre-made severed pieces.
/// </summary>
internal static class BodyKit
{
    public const int BodyLayer = 10;
    public const int FallenLayer = 13;

    /// <summary>A visible primitive without a collider.</summary>
    public static GameObject Shape(string pName, Transform pParent, PrimitiveType pType, Vector3 pCenter, Vector3 pSize, Material pMaterial, int pLayer = BodyLayer)
    {
        var go = new GameObject(pName) { layer = pLayer };
        go.transform.SetParent(pParent, false);
        go.transform.localPosition = pCenter;
        go.transform.localScale = pSize;
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(pType);
        go.AddComponent<MeshRenderer>().sharedMaterial = pMaterial;
        return go;
    }

    /// <summary>An empty node at a joint.</summary>
    public static Transform Node(string pName, Transform pParent, Vector3 pLocalPosition)
    {
        var go = new GameObject(pName) { layer = BodyLayer };
        go.transform.SetParent(pParent, false);
        go.transform.localPosition = pLocalPosition;
        return go.transform;
    }

    /// <summary>
    /// A body part at a joint: its box collider and kinematic ragdoll body, its visible box (centred at
    /// <paramref name="pCenter"/> from the joint), the bloody variants, the stump and, for parts that fall off, the
    /// hidden severed piece. Returns the part's handler; the caller assigns it to the whole-body handler.
    /// </summary>
    public static CPartialDamageHandler Part(BodyBuild pBuild, EBodyPart pPart, Transform pJoint, Vector3 pCenter, Vector3 pSize,
        Material pMaterial, bool pFallsOff = true, PrimitiveType pType = PrimitiveType.Cube)
    {
        var joint = pJoint.gameObject;
        var collider = joint.AddComponent<BoxCollider>();
        collider.center = pCenter;
        collider.size = pSize;
        var body = joint.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.mass = Math.Max(1f, pSize.x * pSize.y * pSize.z * 60f);
        Hang(pBuild, pPart, body);
        pBuild.handler.rigidComponents.Add(body);

        var visual = Shape("mesh", pJoint, pType, pCenter, pSize, pMaterial);
        var handler = joint.AddComponent<CPartialDamageHandler>();
        handler.bodyPart = pPart;
        handler.mainDamageHandler = pBuild.handler;
        handler.bodyCollider = collider;
        handler.meshRenderer = visual.GetComponent<MeshRenderer>();

        // Variant A: the part darker and torn (a notch of raw flesh); variant B: a gash of blood over it.
        var a = new GameObject("bloody_A") { layer = BodyLayer };
        a.transform.SetParent(pJoint, false);
        Shape("torn", a.transform, pType, pCenter, pSize * 0.96f, pBuild.palette.Darker(pMaterial));
        Shape("flesh", a.transform, PrimitiveType.Cube, pCenter + new Vector3(pSize.x * 0.3f, pSize.y * 0.15f, -pSize.z * 0.45f),
            new Vector3(pSize.x * 0.45f, pSize.y * 0.35f, pSize.z * 0.2f), pBuild.palette.flesh);
        Shape("hole", a.transform, PrimitiveType.Cube, pCenter + new Vector3(-pSize.x * 0.25f, -pSize.y * 0.2f, -pSize.z * 0.48f),
            new Vector3(pSize.x * 0.3f, pSize.y * 0.2f, pSize.z * 0.12f), pBuild.palette.blood);
        handler.bloodyPart_A = a;
        var b = new GameObject("bloody_B") { layer = BodyLayer };
        b.transform.SetParent(pJoint, false);
        Shape("gash", b.transform, PrimitiveType.Cube, pCenter + new Vector3(0f, pSize.y * 0.1f, -pSize.z * 0.5f),
            new Vector3(pSize.x * 0.8f, pSize.y * 0.22f, pSize.z * 0.08f), pBuild.palette.blood);
        Shape("drip", b.transform, PrimitiveType.Cube, pCenter + new Vector3(pSize.x * 0.2f, -pSize.y * 0.2f, -pSize.z * 0.5f),
            new Vector3(pSize.x * 0.15f, pSize.y * 0.45f, pSize.z * 0.06f), pBuild.palette.blood);
        handler.bloodyPart_B = b;

        // The stump: bone white, short, at the joint.
        var stumpLength = Math.Min(pSize.y, 0.18f);
        var stump = Shape("skeleton", pJoint, PrimitiveType.Cylinder, new Vector3(0f, Math.Sign(pCenter.y) * stumpLength * 0.5f, 0f),
            new Vector3(pSize.x * 0.35f, stumpLength * 0.5f, pSize.z * 0.35f), pBuild.palette.bone);
        Shape("gore", stump.transform, PrimitiveType.Sphere, new Vector3(0f, Math.Sign(pCenter.y) * 0.9f, 0f), new Vector3(2.2f, 0.5f, 2.2f), pBuild.palette.blood);
        handler.skeleton = stump;
        // Hidden in the template, as every activation leaves them: activating a body then walks only what shows.
        a.SetActive(false);
        b.SetActive(false);
        stump.SetActive(false);

        handler.canFallOff = pFallsOff;
        handler.destructable = pFallsOff;
        if (pFallsOff) handler.fallenPart = FallenPiece(pBuild, pJoint, pCenter, pSize, pMaterial, pType);
        pBuild.parts.Add(handler);
        return handler;
    }

    /// <summary>
    /// Hangs a bone on the nearest bone above it by a ball-and-socket joint at the bone's pivot. The joint stays
    /// switched off while the figure is animated; the whole-body handler switches the joints on with the limp ragdoll.
    /// </summary>
    private static void Hang(BodyBuild pBuild, EBodyPart pPart, Rigidbody pBody)
    {
        var parent = ParentBone(pBuild, pBody.transform);
        if (parent == null) return;
        var joint = pBody.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = parent;
        joint.anchor = Vector3.zero;
        var (swing, twist) = Limits(pPart);
        joint.swingLimit = swing;
        joint.twistLimit = twist;
        joint.enabled = false;
        pBuild.handler.ragdollJoints.Add(joint);
    }

    private static Rigidbody? ParentBone(BodyBuild pBuild, Transform pBone)
    {
        for (var at = pBone.parent; at != null && at != pBuild.root.transform; at = at.parent)
        {
            var body = at.GetComponent<Rigidbody>();
            if (body != null && pBuild.handler.rigidComponents.Contains(body)) return body;
        }
        return null;
    }

    /// <summary>How far a bone may swing from, and twist about, the direction it had when the body went limp (degrees).</summary>
    public static (float Swing, float Twist) Limits(EBodyPart pPart) => pPart switch
    {
        EBodyPart.Head => (45f, 35f),
        EBodyPart.Head2 => (15f, 5f),
        EBodyPart.Body or EBodyPart.Body2 => (35f, 20f),
        EBodyPart.L_Arm or EBodyPart.R_Arm => (85f, 40f),
        EBodyPart.L_Hand or EBodyPart.R_Hand => (75f, 10f),
        EBodyPart.L_Thight or EBodyPart.R_Thight => (60f, 20f),
        _ => (75f, 10f),
    };

    /// <summary>The severed piece: the part's box with a bloody end, on the severed layer, hidden under the part.</summary>
    private static CFallenBodyPart FallenPiece(BodyBuild pBuild, Transform pJoint, Vector3 pCenter, Vector3 pSize, Material pMaterial, PrimitiveType pType)
    {
        var piece = new GameObject("fallen") { layer = FallenLayer };
        piece.transform.SetParent(pJoint, false);
        piece.transform.localPosition = pCenter;
        Shape("mesh", piece.transform, pType, Vector3.zero, pSize, pMaterial, FallenLayer);
        Shape("end", piece.transform, PrimitiveType.Cube, new Vector3(0f, -Math.Sign(pCenter.y) * pSize.y * 0.48f, 0f),
            new Vector3(pSize.x * 1.02f, pSize.y * 0.08f, pSize.z * 1.02f), pBuild.palette.blood, FallenLayer);
        var collider = piece.AddComponent<BoxCollider>();
        collider.size = pSize;
        var body = piece.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = Math.Max(0.5f, pSize.x * pSize.y * pSize.z * 60f);
        var fallen = piece.AddComponent<CFallenBodyPart>();
        piece.SetActive(false);
        return fallen;
    }

    /// <summary>Decoration that moves with a bone but takes no hits (hats, guns, vests).</summary>
    public static GameObject Prop(string pName, Transform pBone, PrimitiveType pType, Vector3 pCenter, Vector3 pSize, Material pMaterial) =>
        Shape(pName, pBone, pType, pCenter, pSize, pMaterial);
}
