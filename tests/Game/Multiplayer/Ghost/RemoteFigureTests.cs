/*
 * Drives the other player's figure through direct method calls and through dispatched network
 * calls, and reads the effect on enemies, shown weapons and the local player's health. The
 * constructor starts the yard's level as a single-player one and only then switches to the
 * multiplayer mode, which adding a figure needs. Tests with an enemy spawn it first, then join as
 * master or joiner, then add the figure. Time moves only when a test steps the host, so a weapon
 * switch can be examined half way through.
 */
using Platform;
using Platform.Rooms;
using Tarnwood.Tests.Multiplayer.Support;

namespace Tarnwood.Tests.Multiplayer.Ghost;

/// <summary>
/// The other player's figure on the enemy yard, as the room's master or as the joiner: received shots damage only on
/// the master and exactly once per call, weapon switches take their half second, and the look splits over the figure.
/// </summary>
public sealed class RemoteFigureTests : RoomFixture
{
    private readonly EnemyYard yard;

    public RemoteFigureTests()
    {
        // The yard's level is a day's; the match mode comes after it has started.
        Main.gameModeType = EGameModeType.SinglePlayerGameMode;
        Main.GetPlayerData().SetMapLevel(0);
        yard = EnemyYard.Build();
        Main.poolManager!.Init();
        // The turret is silenced before the level starts, so that its fire can't disturb the
        // health values the tests compare.
        yard.turret.firing = false;
        yard.StartLevel();
        Main.gameModeType = EGameModeType.MultiplayerGameMode;
    }

    /// <summary>
    /// The role follows from who has a room first. With no peer room open, FindMatch ends with the
    /// local player as master; when the peer has already created a church room, the same call joins
    /// it as the second player.
    /// </summary>
    private void Join(bool pMaster)
    {
        if (pMaster)
        {
            Photon.FindMatch();
            Assert.True(Pump(() => Photon.Client.InRoom && Photon.IsMaster));
            return;
        }
        ConnectPeer();
        PeerCreates(ChurchRoom());
        Photon.FindMatch();
        Assert.True(Pump(() => Photon.Client.InRoom && !Photon.IsMaster));
    }

    /// <summary>
    /// Needs the multiplayer mode, since AddGhost adds nothing in the single-player one. Single
    /// also fails if a test asks for a second figure. The spawn at z = −2 and the enemy at z = 6
    /// make the 8 m between them.
    /// </summary>
    private CGhost Figure()
    {
        var spawn = new GameObject("Other spawn").transform;
        spawn.position = new Vector3(0f, 0f, -2f);
        yard.game.ghostController!.AddGhost(spawn, 1, "Mate");
        return yard.game.ghostController.listofCGhosts.Single();
    }

    /// <summary>An enemy of the match 8 m in front of the figure, standing still (made before joining, under its own id).</summary>
    private CEnemyBase Enemy(int pViewId)
    {
        // The enemy arrives the way a client is told of one, so it is listed under the view id
        // that the tests later pass as the shot's target.
        yard.manager.OnClientSpawnEnemy(new CEnemyManager.SpawnEnemyInfo((int)EEnemyType.Prisoner, 0, 1, 0, pViewId));
        Assert.True(yard.manager.MultiplayerEnemies.ContainsKey(pViewId), string.Join(" / ", Errors));
        var enemy = yard.manager.MultiplayerEnemies[pViewId];
        enemy.isDummy = false;
        // A start of activity 1000 seconds ahead keeps the enemy where it is put, so a direction
        // computed once stays valid over the following steps.
        enemy.activityStart = Time.time + 1000f;
        enemy.transform.position = new Vector3(0f, 0f, 6f);
        return enemy;
    }

    /// <summary>
    /// Aims at the middle of the box around the active colliders. The box starts from the first
    /// collider, not from an empty one, which would pull the world's origin into it; an enemy
    /// without active colliders would fail here.
    /// </summary>
    private static Vector3 Chest(CEnemyBase pEnemy)
    {
        var colliders = pEnemy.GetComponentsInChildren<Collider>(false);
        var bounds = colliders[0].bounds;
        foreach (var c in colliders) bounds.Encapsulate(c.bounds);
        return bounds.center;
    }

    [Theory]
    [InlineData("Mate", "Mate")]
    [InlineData("", "Teammate")]
    public void The_figure_is_labelled_with_the_teammates_user_name_or_as_the_teammate_without_one(string pUserName, string pLabel)
    {
        var spawn = new GameObject("Other spawn").transform;
        yard.game.ghostController!.AddGhost(spawn, 1, pUserName);
        var label = yard.game.ghostController.listofCGhosts.Single().playerName!.playerName!;
        Assert.Equal(pLabel, label.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_received_shot_replays_on_both_and_lowers_health_by_its_damage_once_only_on_the_master(bool pMaster)
    {
        var enemy = Enemy(150);
        Join(pMaster);
        var ghost = Figure();
        Host.Step(2);
        var origin = ghost.GetHitTransform()!.position;
        var direction = (Chest(enemy) - origin).normalized;
        var shooter = Assert.IsType<CTPSGhostWeaponShooter>(ghost.currentGhostWeapon);
        var before = enemy.damageHandler!.CurrentHealth;

        // Both calls replay a shot, but only the first names enemy 150 and the second names none
        // (−1). On the master the health falls by 37 and not by 74, although both shots fly at the
        // same chest; on the joiner it stays as it was.
        ghost.GhostAttack(origin, direction, 37, 150, "mate-device", false);
        ghost.GhostAttack(origin, direction, 37, -1, "mate-device", false);
        Host.Step(2);

        Assert.Equal(2, shooter.shotsReplayed);
        Assert.Equal(pMaster ? before - 37 : before, enemy.damageHandler.CurrentHealth);
    }

    [Fact]
    public void A_shotgun_call_replays_all_its_pellets_but_deals_only_its_own_damage()
    {
        var enemy = Enemy(151);
        Join(true);
        Figure();
        var config = (CConfigPlayerWeaponShooter)Main.WeaponDataManager.configPlayerWeaponDic[EWeaponId.SawnOff];
        // This copy is built apart from the figure and called directly, so neither the figure's
        // weapon switch nor the call whitelist plays a part. The 9 is the whole call's damage:
        // taking it once per pellet would lower the health by a multiple of it.
        var copy = GhostWeaponModels.Build(config).GetComponent<CTPSGhostWeaponShooter>()!;
        copy.InitWeaponConfig(config);
        var origin = new Vector3(0f, 1.3f, -2f);
        var before = enemy.damageHandler!.CurrentHealth;
        copy.Attack(origin, (Chest(enemy) - origin).normalized, 9, 151, "mate-device", false);
        Assert.Equal(before - 9, enemy.damageHandler.CurrentHealth);
        Assert.Equal(1, copy.shotsReplayed);
    }

    [Fact]
    public void A_switch_puts_the_shown_weapon_away_for_half_a_second_and_an_unknown_one_changes_nothing()
    {
        Join(false);
        var ghost = Figure();
        var revolver = ghost.ghostWeapons[EWeaponId.Revolver];
        Assert.Same(revolver, ghost.currentGhostWeapon);
        Assert.All(ghost.ghostWeapons.Values.Where(w => w != revolver), w => Assert.False(w.gameObject.activeSelf));

        // The assault rifle is not among the figure's copies, so the revolver must stay both shown
        // and switched on, with no half second of putting away begun.
        ghost.GhostSwitchToItemWithID(EWeaponId.AssaultRifle);
        Assert.Same(revolver, ghost.currentGhostWeapon);
        Assert.True(revolver.weaponSwitchedOn);

        ghost.GhostSwitchToItemWithID(EWeaponId.Knife);
        Host.StepSeconds(0.3f);
        // At 0.3 s the revolver is still the current weapon, so a shot received during the switch
        // is replayed by it. At 0.6 s the half second is over and the knife has taken its place.
        ghost.GhostAttack(Vector3.zero, Vector3.zero, 5, -1, "mate-device", false);
        Assert.Same(revolver, ghost.currentGhostWeapon);
        Assert.Equal(1, ((CTPSGhostWeaponShooter)revolver).shotsReplayed);
        Host.StepSeconds(0.3f);
        var knife = ghost.ghostWeapons[EWeaponId.Knife];
        Assert.Same(knife, ghost.currentGhostWeapon);
        Assert.True(knife.gameObject.activeSelf && !revolver.gameObject.activeSelf);

        // None is no empty hand: after the same delay the figure holds its revolver again.
        ghost.GhostSwitchToItemWithID(EWeaponId.None);
        Host.StepSeconds(0.6f);
        Assert.Same(revolver, ghost.currentGhostWeapon);

        // A figure whose shown copy is hidden draws the next one at once.
        revolver.gameObject.SetActive(false);
        ghost.GhostSwitchToItemWithID(EWeaponId.FirstAidKit);
        Assert.Same(ghost.ghostWeapons[EWeaponId.FirstAidKit], ghost.currentGhostWeapon);
        // With the first aid kit in hand the asked 5 m add nothing, and the point returned is the
        // hit transform's own position.
        Assert.Equal(ghost.GetHitTransform()!.position, ghost.GetPositionInfrontOf(5f));
    }

    /// <summary>
    /// Each row holds a method, its arguments and whether the call passes when the figure's owner
    /// sends it. The refused rows break one rule each: a master's call from a joiner's side, a
    /// direction far longer than one unit, an unknown weapon id, a point outside the world.
    /// </summary>
    public static TheoryData<string, object?[], bool> Calls => new()
    {
        { "SyncPlayerHealth", [1000, 5f], true },             // from the master: capped at the maximum
        { "AddPlayerHealth", [20], false },                   // only the master adds
        { "GhostAttack", [Vector3.zero, Vector3.forward, 10, -1, "peer-device", false], true },
        { "GhostAttack", [Vector3.zero, new Vector3(9f, 9f, 9f), 10, -1, "peer-device", false], false },
        { "GhostSwitchToItemWithID", [9999], false },
        { "GhostThrow", [new Vector3(1e7f, 0f, 0f)], false },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Calls_of_the_other_player_pass_the_whitelist_only_in_bounds(string pCall, object?[] pArgs, bool pPasses)
    {
        Join(false);
        var ghost = Figure();
        var health = yard.player.healthController!;
        health.SetHealth(50, -1f);
        var other = Photon.Client.PlayerListOthers[0].ActorNumber;
        // Goes through the registry as a received call would, with the sender's actor number, so
        // the check on the sender and the arguments runs before the method. Calling the figure
        // directly would skip it.
        NetworkViewRegistry.Current.Dispatch(ghost.GhostPhotonView!.viewID, pCall, pArgs, other);
        var refused = Photon.refusedCounts.ContainsKey("call " + pCall);
        // A refusal is counted under "call " and the method's name, so a missing key means that
        // the call was let through.
        Assert.Equal(!pPasses, refused);
        // The health starts at 50, so reaching the maximum shows that the call ran and that its
        // 1000 was cut.
        if (pCall == "SyncPlayerHealth") Assert.Equal(Math.Min(health.maxHealth, 1000), health.health);
        if (pCall == "AddPlayerHealth") Assert.Equal(50, health.health);
        // From anyone but the figure's owner nothing passes.
        Photon.refusedCounts.Clear();
        // The same call now carries the local player's number. The counts were emptied just
        // before, so the key found next can only come from this dispatch, even for the rows
        // already refused above.
        NetworkViewRegistry.Current.Dispatch(ghost.GhostPhotonView.viewID, pCall, pArgs, Photon.Client.LocalActorNumber);
        Assert.True(Photon.refusedCounts.ContainsKey("call " + pCall));
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void Outside_a_match_no_figure_is_added_and_the_look_ups_find_none_without_a_line()
    {
        Main.gameModeType = EGameModeType.SinglePlayerGameMode;
        var spawn = new GameObject("spawn").transform;
        yard.game.ghostController!.AddGhost(spawn, 1, "Mate");
        Assert.Empty(yard.game.ghostController.listofCGhosts);
        Assert.Null(CGhostController.GetGhostWithViewId(2));
        Assert.Null(yard.game.ghostController.GetGhostWithIndex(1));
        // Looking for a figure where there can be none is normal outside a match, so the failed
        // look-ups must not fill the log either.
        Assert.DoesNotContain(Infos, l => l.Contains("We didnt found ghost", StringComparison.Ordinal));
    }
}
