/*
 * Checks the debug panel's buttons against the state they change: the shared CConfigDebug.Switches
 * record, Time.timeScale and the enemies and waves of a game controller. The constructor starts
 * the full main object, then builds a controller with its enemy and wave managers, and last the
 * panel with its two text fields. Tests press a button by calling its method directly and read the
 * result from the record, the texts or the managers.
 */
using Platform;

namespace Tarnwood.Tests.Core.Debug;

public sealed class DebugPanelTests : CoreFixture
{
    private readonly CDebugButtons panel;
    private readonly CGameController game;

    public DebugPanelTests()
    {
        // The main object comes first, before the game controller and the panel are created.
        StartMainObject();
        game = new GameObject("Game").AddComponent<CGameController>();
        game.enemyManager = game.gameObject.AddComponent<CEnemyManager>();
        game.enemyWaveController = game.gameObject.AddComponent<CEnemyWaveController>();
        panel = new GameObject("Debug panel").AddComponent<CDebugButtons>();
        panel.level = new GameObject("Level", typeof(RectTransform)).AddComponent<UIText>();
        panel.spawnEnemy = new GameObject("Enemy", typeof(RectTransform)).AddComponent<UIText>();
    }

    /// <summary>
    /// Adds an enemy straight to the manager's list, without a wave or spawn point. Maximum and
    /// current health are set alike, so it starts unhurt.
    /// </summary>
    private CEnemyBase Enemy(int health)
    {
        var go = new GameObject("Enemy");
        var enemy = go.AddComponent<CEnemyBase>();
        enemy.damageHandler = go.AddComponent<CMainDamageHandler>();
        enemy.damageHandler.maxHealth = enemy.damageHandler.currentHealth = health;
        game.enemyManager!.enemies.Add(enemy);
        return enemy;
    }

    /// <summary>
    /// A kill removes its enemy from the list being worked through. A plain forward loop by index
    /// would skip the neighbour that moves into the gap; three enemies are enough to show that.
    /// </summary>
    [Fact]
    public void Killing_all_kills_every_enemy_though_each_kill_shortens_the_list()
    {
        Enemy(100);
        Enemy(250);
        Enemy(40);

        panel.button_KillAll();

        Assert.Empty(game.enemyManager!.enemies);
    }

    /// <summary>
    /// Exactly 1 already takes the small step, to 0.9, while 3 drops to 2. From 0.05 a tenth would
    /// give -0.05, so the result is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f)]
    [InlineData(3f, 2f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0f, 0f)]
    public void Slowing_down_steps_a_whole_second_above_one_and_a_tenth_below_never_past_zero(float from, float to)
    {
        Time.timeScale = from;

        panel.button_SpeedDown();

        Assert.Equal(to, Time.timeScale, 4);
    }

    [Fact]
    public void The_switch_buttons_flip_their_switches_and_release_puts_every_switch_back()
    {
        // The same record object is read before and after the release, so button_Release has to
        // reset it in place. These two settings have no button in this test and must outlive the
        // release.
        var record = CConfigDebug.Switches;
        record.simulateNewServerData = true;
        record.onlyEditorLoadMapName = "Sandbox";

        panel.button_Immortality();
        panel.button_BuyAllow();
        panel.button_InfinityAmmo();
        panel.button_SpeedUp();
        panel.SetLevel(12);
        Assert.True(record.immortality && record.buyAllow && record.infinityAmmo);
        // The text shows 11 for SetLevel(12), one less than the argument.
        Assert.Equal("11", panel.level!.text);

        panel.button_Release();

        Assert.False(record.immortality || record.buyAllow || record.infinityAmmo || record.debug);
        // -1 marks level and glory as not overridden; 0 could not, since it is a real level.
        Assert.Equal((-1, -1), (record.level, record.glory));
        Assert.True(record.simulateNewServerData);
        Assert.Equal("Sandbox", record.onlyEditorLoadMapName);
    }

    /// <summary>
    /// One step forward gives Prisoner, the first step back returns to the starting member, and the
    /// second wraps round to Hulk at the other end.
    /// </summary>
    [Fact]
    public void The_enemy_type_steps_through_its_members_and_wraps_at_the_ends()
    {
        panel.button_NextEnemy();
        Assert.Equal((EEnemyType.Prisoner, "Prisoner"), (CConfigDebug.Switches.enemyToSpawn, panel.spawnEnemy!.text));
        panel.button_PreviousEnemy();
        panel.button_PreviousEnemy();
        Assert.Equal(EEnemyType.Hulk, CConfigDebug.Switches.enemyToSpawn);
        panel.button_NextWeapon();
        Assert.Equal(EWeaponId.Revolver, CConfigDebug.Switches.defaultWeapon);
    }

    /// <summary>
    /// With no debug level (-1) the spawn goes to point 0, and level 7 goes to point 7. Level 20
    /// goes to 5, so the index is not simply the level modulo the eight points, which would be 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(20, 5)]
    [InlineData(7, 7)]
    public void A_debug_spawn_adds_a_one_unit_wave_at_the_debug_level_s_spawn_point(int level, int spawnPoint)
    {
        CConfigDebug.Switches.level = level;
        var map = new GameObject("Map").AddComponent<CMapController>();
        // Eight points are needed so that index 7, the highest expected, exists.
        for (var i = 0; i < 8; i++) map.spawnPoints.Add(new GameObject("Spawn " + i).AddComponent<CSpawnPoint>());
        game.SetMapController(map);
        game.enemyManager!.Init();
        CConfigDebug.Switches.enemyToSpawn = EEnemyType.Clown;

        panel.button_Spawn();

        var wave = Assert.Single(game.enemyWaveController!.waves);
        var unit = Assert.Single(wave.units);
        Assert.Equal((EEnemyType.Clown, 1f, spawnPoint, 1, 0), (unit.enemyType, unit.timeToSpawn, unit.spawnPointIndex, unit.count, unit.targetIndex));
        // The spawn has to keep the counters in step with the lists: one more wave, one more enemy
        // in the total and one live enemy at once.
        Assert.Equal(1, game.enemyWaveController.waveCount);
        Assert.Equal(1, game.enemyManager!.totalEnemyCount);
        Assert.Single(game.enemyManager.enemies);
    }

    [Fact]
    public void The_panel_shows_the_record_s_level_and_enemy_when_created()
    {
        CConfigDebug.Switches.level = 33;
        CConfigDebug.Switches.enemyToSpawn = EEnemyType.Bat;
        var go = new GameObject("Second panel");
        // The object stays inactive while its fields are filled, because the component would
        // otherwise wake inside AddComponent with no texts to write to.
        go.SetActive(false);
        var second = go.AddComponent<CDebugButtons>();
        second.level = panel.level;
        second.spawnEnemy = panel.spawnEnemy;

        go.SetActive(true);

        // The second panel shares the text objects of the first, so its start-up output can be
        // read through panel.
        Assert.Equal(("33", "Bat"), (panel.level!.text, panel.spawnEnemy!.text));
    }
}
