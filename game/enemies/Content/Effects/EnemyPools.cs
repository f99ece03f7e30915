/*
 * Turns enum members into pool templates in two stages that must run in order. Register stores a
 * factory per blood kind and then, through RegisterObjects, per thrown object, tracer and dirt
 * mound, each keyed by PathOf. AssignTemplates then walks the pool manager's four families, loads
 * what was registered and appends it to their template lists. Members without a registered
 * template are skipped silently, so assigning before registering adds nothing.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The pooled objects of the enemies' families (blood; thrown objects and digging dirt come with their types),
/// registered as templates "Pools/&lt;Family&gt;/&lt;Member&gt;" and handed to the pool manager's families whose template
/// lists are still empty.
/// </summary>
public static partial class EnemyPools
{
    /// <summary>
    /// Registration and lookup both build their key here, which keeps them in step; EBlood.Body
    /// gives "Pools/EBlood/Body". Renaming an enum or a member changes the path.
    /// </summary>
    public static string PathOf<TEnum>(TEnum pMember) where TEnum : struct, Enum => "Pools/" + typeof(TEnum).Name + "/" + pMember;

    public static void Register(Runtime pRuntime)
    {
        ArgumentNullException.ThrowIfNull(pRuntime);
        // Bosses bleed bigger and darker.
        RegisterBlood(pRuntime, EBlood.Body, new Color(0.6f, 0.03f, 0.03f), 28, 0.1f, 3f);
        RegisterBlood(pRuntime, EBlood.Headshot, new Color(0.7f, 0.04f, 0.04f), 40, 0.09f, 4.5f);
        RegisterBlood(pRuntime, EBlood.BodyBoss, new Color(0.35f, 0.01f, 0.02f), 45, 0.16f, 3.5f);
        RegisterBlood(pRuntime, EBlood.HeadshotBoss, new Color(0.4f, 0.01f, 0.02f), 60, 0.15f, 5f);
        RegisterBlood(pRuntime, EBlood.DeathBoss, new Color(0.3f, 0.01f, 0.02f), 160, 0.2f, 6f);
        RegisterBlood(pRuntime, EBlood.BodyPlayer, new Color(0.6f, 0.03f, 0.03f), 25, 0.09f, 3f);
        RegisterBlood(pRuntime, EBlood.HeadshotPlayer, new Color(0.65f, 0.03f, 0.03f), 35, 0.09f, 4f);
        RegisterObjects(pRuntime);
    }

    private static void RegisterBlood(Runtime pRuntime, EBlood pKind, Color pColor, short pCount, float pSize, float pSpeed) =>
        pRuntime.Resources.RegisterTemplate(PathOf(pKind), () =>
        {
            var go = new GameObject("Blood " + pKind);
            go.SetActive(false);
            go.AddComponent<CBloodPoolId>().poolId = pKind;
            go.GetComponent<CBloodPoolId>()!.poolSize = 6;
            var particles = go.AddComponent<ParticleSystem>();
            particles.loop = false;
            particles.duration = 0.3f;
            particles.startLifetime = new MinMaxFloat(0.5f, 1.1f);
            particles.startSpeed = new MinMaxFloat(pSpeed * 0.4f, pSpeed);
            particles.startSize = new MinMaxFloat(pSize * 0.6f, pSize * 1.4f);
            particles.startColor = pColor;
            particles.gravityModifier = 1f;
            particles.shapeAngle = 60f;
            // Nothing is emitted over time; the whole spray comes from the one burst at time 0.
            particles.emission.rateOverTime = 0f;
            // The burst varies between 80 percent of the count and all of it, the lower bound cut
            // to a whole number: 28 gives 22 to 28.
            particles.emission.SetBursts([new ParticleBurst(0f, (short)(pCount * 0.8f), pCount)]);
            var renderer = go.AddComponent<ParticleSystemRenderer>();
            renderer.renderMode = ParticleRenderMode.Cube;
            renderer.sharedMaterial = new Material(pColor) { name = "blood " + pKind };
            go.AddComponent<CPooledBurst>();
            return go;
        });

    /// <summary>Adds the registered templates of each family's members that no one has given a template yet.</summary>
    public static void AssignTemplates(CPoolManager pPools)
    {
        ArgumentNullException.ThrowIfNull(pPools);
        Assign<EBlood>(pPools.blood);
        Assign<EInteractiveObject>(pPools.interactiveObjects);
        Assign<EExtraMapObjectId>(pPools.extraMapObjects);
        Assign<EProjectile>(pPools.projectiles);
    }

    private static void Assign<TEnum>(CPoolControllerBase pFamily) where TEnum : struct, Enum
    {
        // A missing list counts as empty. Null entries already in a list are kept, but skipped
        // when the taken ids are gathered.
        var found = (pFamily.templates ?? []).ToList();
        var taken = found.Where(static t => t != null).Select(static t => t!.GetId()).ToHashSet();
        foreach (var member in Enum.GetValues<TEnum>())
        {
            var path = PathOf(member);
            if (!Runtime.Current.Resources.HasTemplate(path)) continue;
            var template = Resources.Load<GameObject>(path);
            var id = template == null ? null : template.GetComponent<CPoolIdBase>();
            // Add returns false for an id already present, so a template that was there first wins
            // and a second run adds no duplicates.
            if (id != null && taken.Add(id.GetId())) found.Add(id);
        }
        pFamily.templates = found.ToArray();
    }
}
