using Platform;

namespace Tarnwood;

/// <summary>The body plans the templates are built on.</summary>
internal enum EBodyPlan { Humanoid, Quadruped, Flyer, Arachnid, Worm }

/// <summary>
/// How one enemy type looks: its body plan, size and colours, the class its template carries, and the props that
/// make it recognisable (hats, guns, vests, extra arms).
/// </summary>
internal sealed class EnemyLook
{
    public EEnemyType type;
    public EBodyPlan plan = EBodyPlan.Humanoid;
    public float scale = 1f;
    public float width = 1f;
    public bool boss;
    public Color upper = new(0.85f, 0.42f, 0.08f);
    public Color sleeve = new(0.85f, 0.42f, 0.08f);
    public Color lower = new(0.85f, 0.42f, 0.08f);
    public Color skin = new(0.55f, 0.62f, 0.45f);
    public Color head = new(0.55f, 0.62f, 0.45f);
    public Color shoes = new(0.15f, 0.12f, 0.1f);
    public Color eyes = new(0.9f, 0.85f, 0.2f);
    public Color? glow;
    public Func<GameObject, CEnemyBase> addClass = static go => go.AddComponent<CEnemy>();
    public Action<BodyBuild, HumanoidBones, LookMaterials>? props;
    public bool canCrawl = true;

    /// <summary>Changes the plan's clips for the type: other events, other attacks.</summary>
    public Action<PlanClips>? clips;

    /// <summary>Wires the built body to the type's own fields (muzzles, throw bones).</summary>
    public Action<CEnemyBase, HumanoidBones, BodyBuild>? wire;

    /// <summary>Wires the type's fields that need no bones (the bosses' screen overlays), on every body plan.</summary>
    public Action<CEnemyBase>? attach;

    /// <summary>The colour the body shows most of (the test of distinct looks reads it).</summary>
    public Color MainColor => upper;

    public LookMaterials Materials(BodyPalette pPalette)
    {
        var m = new LookMaterials
        {
            upper = pPalette.Of(upper),
            sleeve = pPalette.Of(sleeve),
            lower = pPalette.Of(lower),
            skin = pPalette.Of(skin),
            head = pPalette.Of(head),
            shoes = pPalette.Of(shoes),
            eyes = glow is { } g ? pPalette.Glowing(eyes, g) : pPalette.Of(eyes),
        };
        return m;
    }
}

/// <summary>The shared materials of one look.</summary>
internal sealed class LookMaterials
{
    public Material upper = null!, sleeve = null!, lower = null!, skin = null!, head = null!, shoes = null!, eyes = null!;
}
