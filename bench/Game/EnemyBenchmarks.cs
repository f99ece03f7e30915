using BenchmarkDotNet.Attributes;
using OrvoEngine;
using Platform;
using Platform.Persistence;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The enemies on the yard, one 1/60 s frame at a time. March: 64 enemies (four each of 16 ordinary types) from warm
/// pools walking their paths toward the two targets, none in range, indicators on; goal under 1.5 ms and 0 B a
/// frame. Melee: the same 64 around the player striking at their rates, one body-part hit a frame that kills
/// nobody; goal under 2 ms and under 1 KB a frame. Spawn: one enemy from a warm pool through its first active
/// frame; goal under 50 µs.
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

    private HeadlessHost host = null!;
    private EnemyYard yard = null!;
    private readonly List<CEnemyBase> field = new();
    private string root = "";
    private int hitIndex;

    private void Start(bool pAround)
    {
        root = Path.Combine(Path.GetTempPath(), "tarnwood-bench-enemies-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(seed: 1);
        Storage.Open(host.Runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, root);
        TarnwoodGame.Register(host.Runtime);
        CSingleton<CTarnwood>.CreateInstance();
        CConfigDebug.Switches.immortality = true;
        yard = EnemyYard.Build();
        yard.turret.firing = false;
        CTarnwood.Instance!.poolManager!.Init();
        yard.manager.Init();
        var canvas = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
        EnemyIndicatorBuilder.Build(canvas.transform, new GameObject("Camera").AddComponent<Camera>());
        var i = 0;
        foreach (var type in Marchers)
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

    [GlobalSetup(Targets = [nameof(SpawnOne)])]
    public void SpawnSetup() => Start(false);

    [GlobalCleanup]
    public void Cleanup()
    {
        field.Clear();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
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
    public void SpawnOne()
    {
        yard.manager.SpawnEnemy(EEnemyType.Prisoner, 0, 1, 1, 0, 0);
        host.Step();
        var enemy = yard.manager.enemies[^1];
        yard.manager.enemies.RemoveAt(yard.manager.enemies.Count - 1);
        CTarnwood.Instance!.poolManager!.Enemies.Return(enemy.gameObject, false);
    }
}
