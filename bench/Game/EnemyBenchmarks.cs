using BenchmarkDotNet.Attributes;
using OrvoEngine;
using Platform;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The enemies on the yard, one 1/60 s frame at a time. March: 64 enemies (four each of 16 ordinary types) from warm
/// pools walking their paths toward the two targets, none in range, indicators on; goal under 1.5 ms and 0 B a
/// frame. Melee: the same 64 around the player striking at their rates, one body-part hit a frame that kills
/// nobody; goal under 2 ms and under 1 KB a frame. Limb off: the same 64 standing, half a second in whose first frame
/// a limb is shot off, its piece flying, lying and sinking among those of the 13 before (7 s each); goal 0 B. Spawn: one enemy from a warm pool through its first active
/// frame on an otherwise empty yard; goal under 50 µs. Pooled instance: one enemy made from its type's template as its
/// pool makes it (the allocation is the instance's managed size, with what its making throws away); goal under 128 KB.
/// </summary>
[MemoryDiagnoser]
public class EnemyBenchmarks
{
    private static readonly EEnemyType[] Marchers =
    [
        EEnemyType.Prisoner, EEnemyType.Runner, EEnemyType.Clown, EEnemyType.PrisonerPro, EEnemyType.PrisonerBaby, EEnemyType.Bellhop,
        EEnemyType.FootballPlayer, EEnemyType.Burned, EEnemyType.Surgery, EEnemyType.Doctor, EEnemyType.Industrial, EEnemyType.Hazard,
        EEnemyType.Dog, EEnemyType.Rat, EEnemyType.Spider, EEnemyType.Scorpion,
    ];

    private BenchGame game = null!;
    private HeadlessHost host = null!;
    private EnemyYard yard = null!;
    private readonly List<CEnemyBase> field = new();
    private int hitIndex;

    private void Start(bool pAround, bool pField = true)
    {
        game = BenchGame.Start("enemies");
        host = game.Host;
        game.CreateMainObject();
        CConfigDebug.Switches.immortality = true;
        yard = EnemyYard.Build();
        yard.turret.firing = false;
        CTarnwood.Instance!.poolManager!.Init();
        yard.manager.Init();
        var canvas = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
        EnemyIndicatorBuilder.Build(canvas.transform, new GameObject("Camera").AddComponent<Camera>());
        // The types' voices, as the waves' start registers them in a game.
        EnemySounds.Register(CTarnwood.Instance.soundManager!, Marchers);
        var i = 0;
        foreach (var type in pField ? Marchers : [])
        {
            for (var k = 0; k < 4; k++, i++)
            {
                var angle = i * MathF.PI * 2f / 64f;
                var at = pAround ? new Vector3(MathF.Cos(angle) * 1.3f, 0f, MathF.Sin(angle) * 1.3f) : new Vector3(MathF.Cos(angle) * 24f, 0f, MathF.Sin(angle) * 24f);
                field.Add(Place(type, at));
            }
        }
        host.Step(120);
    }

    private CEnemyBase Place(EEnemyType pType, Vector3 pAt)
    {
        var enemy = yard.manager.GetEnemyGO(pType)!.GetComponent<CEnemyBase>()!;
        enemy.transform.position = pAt;
        enemy.OnBeforeActivate();
        enemy.gameObject.SetActive(true);
        enemy.OnAfterActivate();
        enemy.SetAttackTarget(yard.map.enemyTargets[yard.manager.enemies.Count % 2], 0);
        enemy.movementController!.ChangeTarget(yard.map.enemyTargets[0], null, 5f);
        enemy.activityStart = 0.01f;
        enemy.waveIndex = 0;
        yard.manager.enemies.Add(enemy);
        return enemy;
    }

    [GlobalSetup(Targets = [nameof(MarchFrame)])]
    public void MarchSetup() => Start(false);

    [GlobalSetup(Targets = [nameof(MeleeFrame)])]
    public void MeleeSetup() => Start(true);

    // Every limb that falls off, of the marching field: one is shot off each half second, in turn.
    private readonly List<CPartialDamageHandler> limbs = new();
    private int limbIndex;

    [GlobalSetup(Targets = [nameof(LimbOffHalfSecond)])]
    public void LimbSetup()
    {
        Start(false);
        // The field stands where it was placed, animated: at half a second a step the march would reach its targets
        // within minutes, and the frames would become the melee's.
        foreach (var enemy in field) enemy.activityStart = float.MaxValue;
        foreach (var enemy in field)
            foreach (var part in enemy.damageHandler!.PartList())
                if (part is { canFallOff: true } && part.bodyPart is not (EBodyPart.Head or EBodyPart.Head2)) limbs.Add(part);
        // Every limb twice: the pieces' first falls wake them, and the physics world's contact lists grow to their peak.
        for (var i = 0; i < limbs.Count * 2; i++) LimbOffHalfSecond();
    }

    [GlobalSetup(Targets = [nameof(SpawnOne)])]
    public void SpawnSetup() => Start(false, pField: false);

    private GameObject prisonerTemplate = null!;
    private readonly List<GameObject> made = new();

    [GlobalSetup(Targets = [nameof(PooledInstance)])]
    public void InstanceSetup()
    {
        Start(false, pField: false);
        prisonerTemplate = Resources.Load<GameObject>(CTarnwood.Instance!.GetEnemyConfig(EEnemyType.Prisoner)!.prefabPath)!;
        // What an instance keeps, apart from what its making throws away: twenty made, the heap measured after a full collection.
        var before = GC.GetTotalMemory(true);
        for (var i = 0; i < 20; i++) PooledInstance();
        Console.WriteLine($"// Pooled instance retained: {(GC.GetTotalMemory(true) - before) / 20 / 1024.0:F1} KB managed");
        DropInstances();
    }

    [IterationCleanup(Targets = [nameof(PooledInstance)])]
    public void DropInstances()
    {
        foreach (var go in made) EngineObject.Destroy(go);
        made.Clear();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        field.Clear();
        game.Dispose();
    }

    [Benchmark]
    public void MarchFrame() => host.Step();

    [Benchmark]
    public void MeleeFrame()
    {
        // A body-part hit that kills nobody: a scratch on a hand, the health given back.
        var enemy = field[hitIndex++ % field.Count];
        var hand = enemy.damageHandler!.pdh_L_Hand ?? enemy.damageHandler.pdh_Body!;
        hand.RecievePartialDamage(1, Vector3.back, 0f, true, false, 1, true, true);
        enemy.damageHandler.currentHealth = enemy.damageHandler.maxHealth;
        host.Step();
    }

    [Benchmark]
    public void LimbOffHalfSecond()
    {
        var limb = limbs[limbIndex++ % limbs.Count];
        if (limb.destroyed) limb.Init();
        limb.currentHealth = limb.maxHealth;
        // Whatever the part's share of the health, the enemy survives the blow and is whole again after it.
        var whole = limb.mainDamageHandler!;
        whole.currentHealth = whole.maxHealth + limb.maxHealth + 1;
        limb.RecievePartialDamage(limb.maxHealth + 1, Vector3.back, 150f, true, false, 1, true, true);
        whole.currentHealth = whole.maxHealth;
        host.Step(30);
    }

    [Benchmark]
    public void PooledInstance()
    {
        var copy = EngineObject.Instantiate(prisonerTemplate);
        copy.SetActive(false);
        copy.GetComponent<CPoolIdBase>()!.Init();
        made.Add(copy);
    }

    [Benchmark]
    public void SpawnOne()
    {
        yard.manager.SpawnEnemy(EEnemyType.Prisoner, 0, 1, 1, 0, 0);
        host.Step();
        var enemy = yard.manager.enemies[^1];
        yard.manager.enemies.RemoveAt(yard.manager.enemies.Count - 1);
        CTarnwood.Instance!.poolManager!.Enemies.Return(enemy.gameObject, false);
    }
}
