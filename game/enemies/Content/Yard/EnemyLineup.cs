using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Every enemy type lined up on the yard for a look: the ordinary types in two rows, the bosses behind them, and
/// the damage model staged on a few of them (a legless crawler, a severed arm, a bloody torso, a ragdoll lying dead,
/// a boss's health bar, a blood burst). The AI stands idle. Used by the window check.
/// </summary>
public static class EnemyLineup
{
    public const string SceneName = "EnemyLineup";

    public sealed class Staged
    {
        public EnemyYard yard = null!;
        public Camera camera = null!;
        public readonly Dictionary<EEnemyType, CEnemyBase> enemies = new();
        public CEnemyBase crawler = null!, severed = null!, bloody = null!, dead = null!, boss = null!, behind = null!;
        public CEnemyIndicatorManager indicators = null!;
    }

    public static readonly EEnemyType[] Bosses =
    [
        EEnemyType.BossButcher, EEnemyType.BossPriest, EEnemyType.BossMutant, EEnemyType.BossBat, EEnemyType.BossBigRat, EEnemyType.BossSpider,
        EEnemyType.BossDoubleDoctor, EEnemyType.BossBigFoot, EEnemyType.BossWorm, EEnemyType.Boss4Hands, EEnemyType.BossVorhelm,
    ];

    public static IEnumerable<EEnemyType> Ordinary() => Enum.GetValues<EEnemyType>().Where(t => t != EEnemyType.None && !Bosses.Contains(t));

    /// <summary>Builds the main game object (when missing), the yard and the line-up, facing a camera at the front.</summary>
    public static Staged Build()
    {
        if (CSingleton<CTarnwood>.IsNull) CSingleton<CTarnwood>.CreateInstance();
        CConfigDebug.Switches.idleEnemy = true;
        var staged = new Staged { yard = EnemyYard.Build() };
        staged.yard.turret.firing = false;
        CTarnwood.Instance!.poolManager!.Init();
        staged.yard.manager.Init();
        var ordinary = Ordinary().ToArray();
        for (var i = 0; i < ordinary.Length; i++)
        {
            var row = i < 13 ? 0 : 1;
            var column = row == 0 ? i : i - 13;
            var x = (column - (row == 0 ? 6f : 5.5f)) * 1.35f;
            Place(staged, ordinary[i], new Vector3(x, 0f, 1f + row * 2.4f));
        }
        for (var i = 0; i < Bosses.Length; i++) Place(staged, Bosses[i], new Vector3((i - 5f) * 2.05f, 0f, 6.6f));

        var cameraObject = new GameObject("Lineup camera") { tag = "MainCamera" };
        staged.camera = cameraObject.AddComponent<Camera>();
        cameraObject.transform.position = new Vector3(0f, 4.4f, -10.5f);
        cameraObject.transform.rotation = Quaternion.Euler(13f, 0f, 0f);
        staged.camera.fieldOfView = 52f;
        staged.camera.clearFlags = CameraClearFlags.SolidColor;
        staged.camera.backgroundColor = new Color(0.35f, 0.42f, 0.55f);
        // One more enemy behind the camera, on the right (a boss, shown at full strength): the right marker turns toward it.
        var behind = staged.yard.manager.GetEnemyGO(EEnemyType.BossBigRat)?.GetComponent<CEnemyBase>();
        if (behind != null)
        {
            behind.transform.position = new Vector3(6f, 0f, -14f);
            behind.OnBeforeActivate();
            behind.gameObject.SetActive(true);
            behind.OnAfterActivate();
            behind.SetAttackTarget(staged.yard.map.enemyTargets[1], 0);
            staged.yard.manager.enemies.Add(behind);
            staged.behind = behind;
        }
        var canvas = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
        staged.indicators = EnemyIndicatorBuilder.Build(canvas.transform, staged.camera);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        return staged;
    }

    private static void Place(Staged pStaged, EEnemyType pType, Vector3 pAt)
    {
        var enemy = pStaged.yard.manager.GetEnemyGO(pType)?.GetComponent<CEnemyBase>();
        if (enemy == null) return;
        enemy.transform.SetPositionAndRotation(pAt, Quaternion.Euler(0f, 180f, 0f));
        enemy.OnBeforeActivate();
        enemy.gameObject.SetActive(true);
        enemy.OnAfterActivate();
        enemy.SetAttackTarget(pStaged.yard.map.enemyTargets[0], 0);
        enemy.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        pStaged.enemies[pType] = enemy;
    }

    /// <summary>After the bodies have settled: the damage model shown on a few of them.</summary>
    public static void StageDamage(Staged pStaged)
    {
        ArgumentNullException.ThrowIfNull(pStaged);
        var e = pStaged.enemies;
        pStaged.crawler = e[EEnemyType.Industrial];
        Destroy(pStaged.crawler, EBodyPart.L_Leg);
        Destroy(pStaged.crawler, EBodyPart.R_Thight);
        pStaged.severed = e[EEnemyType.Doctor];
        Destroy(pStaged.severed, EBodyPart.L_Arm);
        pStaged.bloody = e[EEnemyType.Prisoner];
        Hurt(pStaged.bloody, EBodyPart.Body, 0.5f);
        Hurt(pStaged.bloody, EBodyPart.Head, 0.25f);
        // Shot from behind: the runner's ragdoll falls forward, toward the camera, in front of the rows.
        pStaged.dead = e[EEnemyType.Runner];
        var chest = pStaged.dead.damageHandler?.pdh_Body;
        chest?.RecievePartialDamage(pStaged.dead.damageHandler!.currentHealth + 10, Vector3.forward, 60f, false, false, 1, true, true);
        pStaged.boss = e[EEnemyType.BossButcher];
        pStaged.boss.damageHandler?.healthBar?.UpdateHealthBar(60f);
        var part = e[EEnemyType.Soldier].damageHandler?.pdh_Body;
        part?.HitPosition(part.transform.position + new Vector3(0f, 0.25f, -0.2f), false, 0f);
    }

    private static CPartialDamageHandler? Part(CEnemyBase pEnemy, EBodyPart pPart) =>
        pEnemy.damageHandler?.Parts().FirstOrDefault(p => p.bodyPart == pPart);

    private static void Destroy(CEnemyBase pEnemy, EBodyPart pPart)
    {
        var part = Part(pEnemy, pPart);
        if (part == null) return;
        part.currentHealth = 0;
        part.Destroy(new Vector3(40f, 60f, -120f));
    }

    private static void Hurt(CEnemyBase pEnemy, EBodyPart pPart, float pShare)
    {
        var part = Part(pEnemy, pPart);
        if (part == null) return;
        part.currentHealth = (int)(part.maxHealth * pShare);
        part.DisruptBodyPart();
    }
}
