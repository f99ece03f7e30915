/*
 * Builds the template objects for pooled combat effects in code and makes them known in two steps.
 * Register ties each resource path to a builder method; Install later loads those paths and merges
 * the resulting pool ids into the pool manager's families. Register has to come first, because a
 * path that loads nothing is skipped without an error. Each builder puts its pool id component on
 * the root object, where Install looks for it.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The pooled effects of shots, blows and explosions: bullet trail, impact decal, four casings, nine blood kinds
/// and the grenade. <see cref="Install"/> gives the pool manager these templates before its pools are built.
/// </summary>
public static class EffectTemplates
{
    public const string GrenadePath = "Player/Effects/Grenade";
    public const string RocketPath = "Player/Effects/Rocket";
    public const string TrailPath = "Player/Effects/Trail";
    public const string ImpactPath = "Player/Effects/Impact";
    /// <summary>
    /// The enum member's name completes the path, as in "Player/Effects/Casing/SmallCasing";
    /// Register and Install build it the same way, so renaming a member changes both together.
    /// </summary>
    public const string CasingPathPrefix = "Player/Effects/Casing/";
    public const string BloodPathPrefix = "Player/Effects/Blood/";

    /// <summary>
    /// Hands over builders, not finished objects. None is left out of both enums because it stands
    /// for no effect, and each lambda captures the kind of its own loop pass.
    /// </summary>
    public static void Register(Runtime pRuntime)
    {
        var resources = pRuntime.Resources;
        resources.RegisterTemplate(GrenadePath, Grenade);
        resources.RegisterTemplate(RocketPath, Rocket);
        resources.RegisterTemplate(TrailPath, Trail);
        resources.RegisterTemplate(ImpactPath, Impact);
        foreach (var kind in Enum.GetValues<ECasingShell>().Where(k => k != ECasingShell.None))
            resources.RegisterTemplate(CasingPathPrefix + kind, () => Casing(kind));
        foreach (var kind in Enum.GetValues<EBlood>().Where(k => k != EBlood.None))
            resources.RegisterTemplate(BloodPathPrefix + kind, () => Blood(kind));
    }

    /// <summary>Adds the player's templates to the pool manager's families, for the members no one has given a template yet.</summary>
    public static void Install(CPoolManager pPools)
    {
        ArgumentNullException.ThrowIfNull(pPools);
        Merge(pPools.blood, Enum.GetValues<EBlood>().Where(k => k != EBlood.None).Select(k => BloodPathPrefix + k));
        Merge(pPools.casingShells, Enum.GetValues<ECasingShell>().Where(k => k != ECasingShell.None).Select(k => CasingPathPrefix + k));
        Merge(pPools.impact, [ImpactPath]);
        Merge(pPools.projectiles, [TrailPath]);
        Merge(pPools.throwables, [GrenadePath]);
        Merge(pPools.interactiveObjects, [RocketPath]);
    }

    /// <summary>
    /// Keeps the family's present templates in place and appends only those with a new id. If blood
    /// already holds a Body template, that one stays and the one built here is dropped; a second
    /// run therefore adds nothing.
    /// </summary>
    private static void Merge(CPoolControllerBase pFamily, IEnumerable<string> pPaths)
    {
        var templates = (pFamily.templates ?? []).ToList();
        // Null slots stay in the array but supply no id; a family without an array starts from an
        // empty list.
        var taken = templates.Where(t => t != null).Select(t => t!.GetId()).ToHashSet();
        foreach (var path in pPaths)
        {
            // Add returns false for an id already present, so one call both tests and records it,
            // which also catches duplicates among the new paths.
            var id = Id(path);
            if (id != null && taken.Add(id.GetId())) templates.Add(id);
        }
        pFamily.templates = templates.ToArray();
    }

    /// <summary>
    /// Null when the path yields no object or its root has no pool id; Merge passes over both
    /// cases.
    /// </summary>
    private static CPoolIdBase? Id(string pPath)
    {
        var template = Resources.Load<GameObject>(pPath);
        return template == null ? null : template.GetComponent<CPoolIdBase>();
    }

    /// <summary>
    /// Adds the typed id component to the object itself rather than a child, because Id searches
    /// only the root of the loaded template.
    /// </summary>
    private static T PoolId<T, TEnum>(GameObject pObject, TEnum pId, int pSize) where T : CGamePoolId<TEnum>, new() where TEnum : struct, Enum
    {
        var id = pObject.AddComponent<T>();
        id.poolId = pId;
        id.poolSize = pSize;
        return id;
    }

    private static GameObject Trail()
    {
        var go = new GameObject("Bullet trail");
        PoolId<CProjectilePoolId, EProjectile>(go, EProjectile.Base, 24);
        var trail = go.AddComponent<TrailRenderer>();
        trail.startWidth = 0.025f;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 0.95f, 0.7f, 1f);
        trail.endColor = new Color(1f, 0.7f, 0.3f, 0f);
        trail.sharedMaterial = new Material(Color.white, ShadingMode.Additive);
        var body = go.AddComponent<Rigidbody>();
        // Without gravity the trail flies straight along whatever velocity it is given.
        body.useGravity = false;
        body.mass = 0.1f;
        return go;
    }

    private static GameObject Impact()
    {
        var go = new GameObject("Impact");
        PoolId<CImpactPoolId, EImpact>(go, EImpact.ImpactBase, 40);
        go.AddComponent<CImpact>();
        // Two thin plates lying flat, with local y as the surface normal. The smaller, darker one
        // sits 0.001 higher, so the two top faces do not share a plane and flicker.
        ModelKit.Build(go.transform, "Decal", [
            ModelKit.Box(0, 0.003f, 0, 0.09f, 0.004f, 0.09f, new Color(0.05f, 0.04f, 0.03f)),
            ModelKit.Box(0, 0.004f, 0, 0.04f, 0.004f, 0.04f, new Color(0.01f, 0.01f, 0.01f)),
        ]);
        return go;
    }

    private static GameObject Casing(ECasingShell pKind)
    {
        var go = new GameObject("Casing " + pKind);
        PoolId<CCasingsShellsId, ECasingShell>(go, pKind, 16);
        go.AddComponent<CCasingShell>();
        // Length and diameter in units; the last arm covers every remaining kind, so a new enum
        // member gets the large steel casing until it has an arm.
        var (length, diameter, color) = pKind switch
        {
            ECasingShell.SmallCasing => (0.02f, 0.009f, ModelKit.Brass),
            ECasingShell.BigCasing => (0.045f, 0.012f, ModelKit.Brass),
            ECasingShell.ShotgunShell => (0.06f, 0.02f, ModelKit.Red),
            _ => (0.08f, 0.035f, ModelKit.Steel),
        };
        var parts = new List<ModelPart> { ModelKit.Tube(0, 0, 0, diameter, length, color) };
        // The brass base of the shell: 5 percent wider than the red tube, so it shows around it,
        // and centred at -0.024 for the length of 0.06, near the rear end.
        if (pKind == ECasingShell.ShotgunShell) parts.Add(ModelKit.Tube(0, 0, -length * 0.4f, diameter * 1.05f, length * 0.25f, ModelKit.Brass));
        ModelKit.Build(go.transform, "Casing", parts);
        // The box follows the tube, whose length runs along z; change both together.
        go.AddComponent<BoxCollider>().size = new Vector3(diameter, diameter, length);
        go.AddComponent<Rigidbody>().mass = 0.02f;
        go.layer = CFPSWeaponShooter.SelfCollisionLayer;
        return go;
    }

    private static GameObject Blood(EBlood pKind)
    {
        var go = new GameObject("Blood " + pKind);
        // Ordinary body hits and headshots get the larger pool size; the other kinds get 6.
        PoolId<CBloodPoolId, EBlood>(go, pKind, pKind is EBlood.Body or EBlood.Headshot ? 16 : 6);
        go.AddComponent<CBloodSplash>();
        var boss = pKind is EBlood.BodyBoss or EBlood.HeadshotBoss or EBlood.DeathBoss;
        var head = pKind is EBlood.Headshot or EBlood.HeadshotBoss or EBlood.HeadshotPlayer;
        var scale = boss ? 2.2f : 1f;
        var color = pKind == EBlood.Swipe ? new Color(0.5f, 0.02f, 0.02f, 0.9f) : new Color(0.6f, 0.02f, 0.03f, 0.95f);
        // Headshot gives 24 particles, Body 12 and DeathBoss 12 * 3 = 36, since it is not a head
        // kind. The product is an int, hence the cast.
        var count = (short)((head ? 24 : 12) * (pKind == EBlood.DeathBoss ? 3 : 1));
        // The burst sits on the root, not a child. Boss kinds scale speed and size by 2.2, so
        // speed runs from 2.2 to 8.8, while the lifetime stays the same.
        var burst = Fx.BurstOn(go, color, count, new MinMaxFloat(1f * scale, 4f * scale), new MinMaxFloat(0.03f * scale, 0.09f * scale),
            new MinMaxFloat(0.3f, 0.7f), head ? 70f : 45f, 1.5f, false);
        // Reverses the default from BurstOn, so the splash starts by itself when its object
        // becomes active.
        burst.playOnAwake = true;
        return go;
    }

    /// <summary>The boss rocket: an olive body with a red warhead and fins, an exhaust flame and its explosion.</summary>
    private static GameObject Rocket()
    {
        var go = new GameObject("Rocket");
        PoolId<CInteractiveObjectPoolId, EInteractiveObject>(go, EInteractiveObject.Rocket, 4);
        var body = ModelKit.Build(go.transform, "Rocket", [
            ModelKit.Tube(0, 0, 0, 0.18f, 1.1f, ModelKit.Olive),
            ModelKit.Box(0, 0, 0.6f, 0.14f, 0.14f, 0.14f, ModelKit.Red, 45f, 45f),
            ModelKit.Box(0, 0, -0.5f, 0.5f, 0.03f, 0.2f, ModelKit.DarkSteel),
            ModelKit.Box(0, 0, -0.5f, 0.03f, 0.5f, 0.2f, ModelKit.DarkSteel),
        ]);
        go.AddComponent<BoxCollider>().size = new Vector3(0.25f, 0.25f, 1.2f);
        var rigid = go.AddComponent<Rigidbody>();
        rigid.useGravity = false;
        // A kinematic body is not moved by forces or gravity, so the rocket's flight has to be
        // driven by code.
        rigid.isKinematic = true;
        var rocket = go.AddComponent<CRocket>();
        // The first renderer stands for the whole model; an empty build leaves the field null.
        rocket.rocketRenderer = body.Count > 0 ? body[0] : null;
        var exhaust = Fx.Burst(go.transform, "Exhaust", new Color(1f, 0.6f, 0.2f), 4, new MinMaxFloat(2f, 4f), new MinMaxFloat(0.15f, 0.3f), 0.25f, 12f);
        // Turns the one-shot burst into a steady flame: it loops and emits 60 particles a second,
        // placed just behind the tail at -0.55 and turned to blow backwards.
        exhaust.loop = true;
        exhaust.emission.rateOverTime = 60f;
        exhaust.transform.localPosition = new Vector3(0f, 0f, -0.6f);
        exhaust.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        rocket.engineFireParticles = exhaust;
        ExplosionParts.Add(go.transform, out rocket.lightFlash, out rocket.explosionSmokeParticles, out rocket.explosionSparksParticles,
            out rocket.explosionParticles, out rocket.explosionShockwaveParticles);
        // Unlike the other templates here, the rocket is returned inactive, after its parts are
        // wired, so it does nothing until something activates it.
        go.SetActive(false);
        return go;
    }

    private static GameObject Grenade()
    {
        var go = new GameObject("Grenade");
        PoolId<CThrowablePoolId, EThrowable>(go, EThrowable.Grenade, 4);
        // Reuses the shape of the hand-held grenade, shifting each part back by 0.05 along z to
        // bring the model to the root, where the collider is centred. The with expression copies
        // each part, so the shared shape stays unchanged.
        var model = ModelKit.Build(go.transform, "Body", MeleeShapes.For(EWeaponId.Grenade).Select(p => p with { Center = p.Center - new Vector3(0, 0, 0.05f) }));
        go.AddComponent<SphereCollider>().radius = 0.05f;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        var grenade = go.AddComponent<CGrenade>();
        grenade.meshRenderer = model.Count > 0 ? model[0] : null;
        grenade.rigidBody = body;
        // The out arguments write straight into the grenade's fields, so its explosion parts are
        // set before the template is returned.
        ExplosionParts.Add(go.transform, out grenade.lightFlash, out grenade.explosionSmokeParticles, out grenade.explosionSparksParticles,
            out grenade.explosionParticles, out grenade.explosionShockwaveParticles);
        return go;
    }
}
