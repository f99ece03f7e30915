/*
 * Makes the shooting range's targets from ModelKit shapes plus colliders and game components. Each
 * public method creates one prop under the given parent, at a position that marks its point on the
 * ground, and returns a component of it. Barrel and Dummy stay inactive until their fields are
 * set, so their components wake fully wired; Crate has only engine components and skips that step.
 * Dummy builds its figure by calling Part for each body part, which links the part and the main
 * handler both ways.
 */
using Platform;

namespace Tarnwood;

/// <summary>The range's props: red barrels with their wrecks, loose crates and standing dummies with body parts.</summary>
public static class RangeProps
{
    public static CExplosiveBarrel Barrel(Transform pParent, Vector3 pPosition)
    {
        var go = new GameObject("Barrel");
        go.SetActive(false);
        go.transform.SetParent(pParent, false);
        go.transform.localPosition = pPosition;
        // The main tube is centred at half its height of 0.9, so the barrel stands on pPosition;
        // the box collider below repeats the same size and centre.
        var body = ModelKit.Build(go.transform, "Barrel", [
            ModelKit.Tube(0, 0.45f, 0, 0.6f, 0.9f, new Color(0.72f, 0.08f, 0.05f), 90f),
            ModelKit.Tube(0, 0.2f, 0, 0.62f, 0.04f, new Color(0.4f, 0.05f, 0.03f), 90f),
            ModelKit.Tube(0, 0.7f, 0, 0.62f, 0.04f, new Color(0.4f, 0.05f, 0.03f), 90f),
            ModelKit.Box(0, 0.45f, 0.31f, 0.2f, 0.2f, 0.01f, new Color(0.95f, 0.8f, 0.1f)),
        ]);
        var collider = go.AddComponent<BoxCollider>();
        collider.size = new Vector3(0.6f, 0.9f, 0.6f);
        collider.center = new Vector3(0f, 0.45f, 0f);
        var rigid = go.AddComponent<Rigidbody>();
        rigid.mass = 20f;
        var wreck = new GameObject("Wreck");
        wreck.transform.SetParent(go.transform, false);
        ModelKit.Build(wreck.transform, "Wreck", [
            ModelKit.Tube(0, 0.2f, 0, 0.64f, 0.4f, new Color(0.08f, 0.07f, 0.06f), 90f),
            ModelKit.Box(0.15f, 0.45f, 0.1f, 0.2f, 0.3f, 0.04f, new Color(0.12f, 0.1f, 0.08f), 0, 30f, 25f),
        ]);
        wreck.SetActive(false);
        var barrel = go.AddComponent<CExplosiveBarrel>();
        // Only the first built part is handed over; an empty result leaves the field null instead
        // of failing on the index.
        barrel.meshRenderer = body.Count > 0 ? body[0] : null;
        barrel.meshCollider = collider;
        barrel.rigidBody = rigid;
        // The two fields named as prefabs point at live objects of this very barrel, the wreck
        // child and the barrel's own transform, not at separate assets.
        barrel.destroyedBarrelPrefab = wreck.transform;
        barrel.explosionPrefab = go.transform;
        ExplosionParts.Add(go.transform, out barrel.lightFlash, out barrel.explosionSmokeParticles, out barrel.explosionSparksParticles,
            out barrel.explosionParticles, out barrel.explosionShockwaveParticles);
        go.SetActive(true);
        return barrel;
    }

    public static Rigidbody Crate(Transform pParent, Vector3 pPosition, float pSize)
    {
        var go = new GameObject("Crate");
        go.transform.SetParent(pParent, false);
        // The box is centred on its object, so it is raised by half its size: a crate of 0.8 has
        // its centre 0.4 above pPosition and rests on it.
        go.transform.localPosition = pPosition + new Vector3(0f, pSize / 2f, 0f);
        // The diagonal strip is centred 0.003 beyond the front face, so its surface shows instead
        // of flickering against the crate's.
        ModelKit.Build(go.transform, "Crate", [
            ModelKit.Box(0, 0, 0, pSize, pSize, pSize, new Color(0.55f, 0.4f, 0.22f)),
            ModelKit.Box(0, 0, pSize / 2f + 0.003f, pSize * 0.9f, pSize * 0.12f, 0.01f, new Color(0.35f, 0.24f, 0.12f), 0, 0, 45f),
        ]);
        go.AddComponent<BoxCollider>().size = new Vector3(pSize, pSize, pSize);
        var body = go.AddComponent<Rigidbody>();
        // Mass grows with the side, not the volume: 0.5 gives 2.5 and 0.9 gives 4.5.
        body.mass = 5f * pSize;
        return body;
    }

    /// <summary>A standing target with the twelve body parts of an enemy, each a collider with its damage handler.</summary>
    public static CMainDamageHandler Dummy(Transform pParent, Vector3 pPosition, int pHealth)
    {
        var go = new GameObject("Dummy");
        go.SetActive(false);
        go.transform.SetParent(pParent, false);
        go.transform.localPosition = pPosition;
        var main = go.AddComponent<CRangeDummy>();
        // Health comes before the parts because Part copies maxHealth into each one. CRangeDummy's
        // empty Awake sets nothing, so both values are given here.
        main.maxHealth = pHealth;
        main.currentHealth = pHealth;
        var straw = new Color(0.8f, 0.7f, 0.4f);
        var cloth = new Color(0.3f, 0.35f, 0.5f);
        // Parts stack without overlapping in height: legs 0 to 0.44, thighs from 0.445, Body2 0.8
        // to 1.1, Body to 1.5, Head to 1.8 and Head2 to 1.9. Left is negative x. The same object
        // is passed twice, once as the dummy that lists the parts and once as the handler they
        // refer to.
        Part(main, main, EBodyPart.Head, new Vector3(0f, 1.65f, 0f), new Vector3(0.28f, 0.3f, 0.28f), straw);
        Part(main, main, EBodyPart.Head2, new Vector3(0f, 1.85f, 0f), new Vector3(0.22f, 0.1f, 0.22f), new Color(0.5f, 0.3f, 0.15f));
        Part(main, main, EBodyPart.Body, new Vector3(0f, 1.3f, 0f), new Vector3(0.45f, 0.4f, 0.25f), cloth);
        Part(main, main, EBodyPart.Body2, new Vector3(0f, 0.95f, 0f), new Vector3(0.42f, 0.3f, 0.24f), cloth);
        Part(main, main, EBodyPart.L_Arm, new Vector3(-0.32f, 1.3f, 0f), new Vector3(0.14f, 0.35f, 0.14f), cloth);
        Part(main, main, EBodyPart.L_Hand, new Vector3(-0.32f, 1.0f, 0f), new Vector3(0.12f, 0.25f, 0.12f), straw);
        Part(main, main, EBodyPart.R_Arm, new Vector3(0.32f, 1.3f, 0f), new Vector3(0.14f, 0.35f, 0.14f), cloth);
        Part(main, main, EBodyPart.R_Hand, new Vector3(0.32f, 1.0f, 0f), new Vector3(0.12f, 0.25f, 0.12f), straw);
        Part(main, main, EBodyPart.L_Thight, new Vector3(-0.12f, 0.62f, 0f), new Vector3(0.16f, 0.35f, 0.16f), new Color(0.25f, 0.2f, 0.15f));
        Part(main, main, EBodyPart.L_Leg, new Vector3(-0.12f, 0.22f, 0f), new Vector3(0.14f, 0.44f, 0.14f), new Color(0.25f, 0.2f, 0.15f));
        Part(main, main, EBodyPart.R_Thight, new Vector3(0.12f, 0.62f, 0f), new Vector3(0.16f, 0.35f, 0.16f), new Color(0.25f, 0.2f, 0.15f));
        Part(main, main, EBodyPart.R_Leg, new Vector3(0.12f, 0.22f, 0f), new Vector3(0.14f, 0.44f, 0.14f), new Color(0.25f, 0.2f, 0.15f));
        go.SetActive(true);
        return main;
    }

    private static void Part(CRangeDummy pDummy, CMainDamageHandler pMain, EBodyPart pPart, Vector3 pCenter, Vector3 pSize, Color pColor)
    {
        var go = new GameObject(pPart.ToString());
        go.transform.SetParent(pDummy.transform, false);
        go.transform.localPosition = pCenter;
        // The enemies' layer, so a search by that layer finds the parts as well; the dummy's root
        // is not put on it.
        go.layer = CGameController.EnemyLayer;
        ModelKit.Build(go.transform, pPart.ToString(), [ModelKit.Box(0, 0, 0, pSize.x, pSize.y, pSize.z, pColor)]);
        var box = go.AddComponent<BoxCollider>();
        box.size = pSize;
        var part = go.AddComponent<CPartialDamageHandler>();
        part.bodyPart = pPart;
        part.bodyCollider = box;
        part.mainDamageHandler = pMain;
        part.maxHealth = pMain.maxHealth;
        // One blast relay per figure, on its body, as an enemy carries it.
        if (pPart == EBodyPart.Body) go.AddComponent<CDamageHandlerFromHittable>().mainDamageHandler = pMain;
        pDummy.partialhandlers.Add(part);
    }
}

/// <summary>A range target: the whole-body damage handler of an enemy without the enemy behind it.</summary>
public sealed class CRangeDummy : CMainDamageHandler
{
    /// <summary>No enemy behind it: the dummy only keeps health and its parts.</summary>
    protected override void Awake() { }
}
