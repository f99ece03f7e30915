using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Builds the enemy templates ("Enemies/&lt;Type&gt;", the tuning records' template paths) from the looks: the
/// type's class, whole-body handler, main body, pool id, animator, path-finding agent, body parts and health bar.
/// </summary>
internal static class EnemyTemplates
{
    public const float HealthBarHeight = 2.05f;

    /// <summary>The template path of a type, as the tuning records name it.</summary>
    public static string PathOf(EEnemyType pType) => "Enemies/" + pType;

    public static void Register(Runtime pRuntime)
    {
        if (Runtime.HasCurrent && ReferenceEquals(Runtime.Current, pRuntime)) EnemyWorld.Ensure();
        foreach (var look in EnemyLooks.All())
        {
            var captured = look;
            pRuntime.Resources.RegisterTemplate(PathOf(look.type), () => Build(captured));
        }
    }

    public static GameObject Build(EnemyLook pLook)
    {
        ArgumentNullException.ThrowIfNull(pLook);
        EnemyWorld.Ensure();
        var root = new GameObject(pLook.type.ToString());
        root.SetActive(false);
        root.layer = BodyKit.BodyLayer;
        var poolId = root.AddComponent<CEnemiesPoolId>();
        poolId.poolId = pLook.type;
        poolId.poolSize = pLook.boss ? 1 : 4;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var handler = root.AddComponent<CMainDamageHandler>();
        handler.hasRagdoll = HasRagdoll(pLook.type);
        var enemy = pLook.addClass(root);
        enemy.enemyType = pLook.type;
        enemy.isBoss = pLook.boss;
        enemy.canCrawl = pLook.canCrawl;
        var build = new BodyBuild(root, handler, new BodyPalette(pLook.boss));
        var clips = BuildPlan(build, pLook, enemy);
        build.AssignParts();
        handler.deathBloodPosition = handler.pdh_Body != null ? handler.pdh_Body.transform : root.transform;
        if (handler.pdh_Body != null) handler.pdh_Body.gameObject.AddComponent<CDamageHandlerFromHittable>().mainDamageHandler = handler;

        var record = CTarnwood.Instance?.GetEnemyConfig(pLook.type);
        var walk = record == null || record.walkSpeed <= 0f ? 1.2f : record.walkSpeed;
        enemy.movementSpeedMultiplier = walk / (StrideSpeed(pLook) * pLook.scale);
        root.AddComponent<Animator>().runtimeAnimatorController = EnemyControllerBuilder.Build(pLook.type + " animator", clips, enemy.movementSpeedMultiplier);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = record == null || record.navmeshRadius <= 0f ? 0.35f : record.navmeshRadius;
        agent.height = (pLook.plan == EBodyPlan.Humanoid ? 1.8f : 1f) * pLook.scale;

        var bar = new GameObject("HealthBar");
        bar.transform.SetParent(root.transform, false);
        bar.transform.localPosition = new Vector3(0f, pLook.plan == EBodyPlan.Humanoid ? HealthBarHeight : AnimalPlan.PelvisHeight(pLook.plan) + 0.7f, 0f);
        // A thin 3D bar over the head: the fill scales in x over a dark back; bosses' bars are wider.
        var barWidth = pLook.boss ? 1.2f : 0.7f;
        BodyKit.Shape("back", bar.transform, PrimitiveType.Cube, Vector3.zero, new Vector3(barWidth + 0.04f, 0.1f, 0.02f), build.palette.Of(new Color(0.08f, 0.08f, 0.08f)));
        var fill = BodyKit.Shape("fill", bar.transform, PrimitiveType.Cube, new Vector3(0f, 0f, -0.015f), new Vector3(barWidth, 0.07f, 0.02f), build.palette.Of(new Color(0.85f, 0.1f, 0.08f)));
        var container = new GameObject("fill holder");
        container.transform.SetParent(bar.transform, false);
        fill.transform.SetParent(container.transform, true);
        handler.healthBar = bar.AddComponent<CHealthBar>();
        handler.healthBar.progressBar = container;
        bar.SetActive(false);
        root.transform.localScale = Vector3.one * pLook.scale;
        return root;
    }

    /// <summary>
    /// Every type falls as a jointed ragdoll, except those whose death replaces the common after-death handling and
    /// plays on the animator to the end (the spider, the spider and worm bosses, 4Hands, the priest).
    /// </summary>
    public static bool HasRagdoll(EEnemyType pType) =>
        pType is not (EEnemyType.Spider or EEnemyType.BossSpider or EEnemyType.BossWorm or EEnemyType.Boss4Hands or EEnemyType.BossPriest);

    /// <summary>The ground speed at which the plan's walk clip, played at speed 1, keeps its feet from sliding.</summary>
    public static float StrideSpeed(EnemyLook pLook) => pLook.plan switch
    {
        EBodyPlan.Quadruped => 1.6f,
        EBodyPlan.Arachnid => 1.4f,
        EBodyPlan.Worm => 0.9f,
        EBodyPlan.Flyer => 2f,
        _ => 1.2f,
    };

    private static PlanClips BuildPlan(BodyBuild pBuild, EnemyLook pLook, CEnemyBase pEnemy)
    {
        pLook.attach?.Invoke(pEnemy);
        if (pLook.plan != EBodyPlan.Humanoid)
        {
            pEnemy.pelvis = AnimalPlan.Build(pBuild, pLook).gameObject;
            var animalClips = AnimalPlan.Clips(pLook.plan);
            pLook.clips?.Invoke(animalClips);
            return animalClips;
        }
        var bones = HumanoidPlan.Build(pBuild, pLook);
        pEnemy.pelvis = bones.pelvis.gameObject;
        pLook.props?.Invoke(pBuild, bones, pLook.Materials(pBuild.palette));
        pLook.wire?.Invoke(pEnemy, bones, pBuild);
        var clips = HumanoidPlan.Clips();
        pLook.clips?.Invoke(clips);
        return clips;
    }
}
