/*
 * Checks how the player's health reacts to hits, healing, stamped updates from the network and
 * death. HealthIn prepares a range in the wanted game mode and replaces the static remote-call
 * sender with a recorder, so reports meant for other players can be read from a list. Dispose puts
 * the real sender back, since the replacement would otherwise leak into later tests.
 */
using Platform;

namespace Tarnwood.Tests.Player.Character;

public sealed class PlayerHealthTests : PlayerFixture
{
    private readonly List<(string call, object?[] args)> sent = new();

    /// <summary>
    /// A multiplayer test starts and loads as single player, and the mode is switched only once the
    /// scene stands. The health code then sees a match although no room was joined.
    /// </summary>
    private CPlayerHealthController HealthIn(EGameModeType pMode)
    {
        StartMain(pMode == EGameModeType.MultiplayerGameMode ? EGameModeType.SinglePlayerGameMode : pMode);
        var game = LoadRange();
        Main.gameModeType = pMode;
        PlayerRemoteCalls.Sender = (name, args) => sent.Add((name, args));
        return game.playerController!.healthController!;
    }

    public override void Dispose()
    {
        PlayerRemoteCalls.ResetSender();
        base.Dispose();
    }

    [Fact]
    public void A_hit_below_zero_kills_the_player_once_and_ends_the_game_as_lost()
    {
        var health = HealthIn(EGameModeType.SinglePlayerGameMode);
        var game = OrvoEngine.CSingleton<CGameController>.Instance!;
        // A stamp of -1 sets the health without regard to earlier stamps.
        health.SetHealth(30, -1f);

        health.RecieveHit(50, null, true, true, true);
        // The second hit lands on a dead player: 30 - 50 - 5 gives -25, so health goes on falling
        // below zero while the HUD shows 0.
        health.RecieveHit(5, null, true, true, true);

        Assert.Equal(-25, health.health);
        Assert.True(health.deathAnimationPlayed);
        Assert.False(health.IsAlive());
        Assert.True(game.GameEnded);
        Assert.False(game.playerController!.weaponController!.enabled);
        Assert.Equal("0", HealthText(game));
    }

    private static string HealthText(CGameController pGame) =>
        ((int)Math.Round(pGame.hud!.healthBar!.percentage)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// In the last row, subtracting int.MinValue from 10 would overflow an int. The hit acts as a
    /// huge heal instead and stops at the cap of 100.
    /// </summary>
    [Theory]
    // mode, start health, hit, apply -> health after
    [InlineData(EGameModeType.SinglePlayerGameMode, 100, 40, true, 60)]
    [InlineData(EGameModeType.SinglePlayerGameMode, 100, 40, false, 100)]
    [InlineData(EGameModeType.TutorialGameMode, 100, 40, true, 100)]
    [InlineData(EGameModeType.SinglePlayerGameMode, 10, int.MinValue, true, 100)]
    public void Hits_change_health_only_when_applied_outside_the_tutorial_and_never_wrap(EGameModeType mode, int start, int hit, bool apply, int after)
    {
        var health = HealthIn(mode);
        health.SetHealth(start, -1f);
        health.RecieveHit(hit, null, false, false, apply);
        Assert.Equal(after, health.health);
    }

    [Fact]
    public void Healing_is_capped_and_a_full_player_refuses_the_kit_with_a_tooltip()
    {
        var health = HealthIn(EGameModeType.SinglePlayerGameMode);
        health.SetHealth(80, -1f);
        // 80 + 40 would be 120, so the cap of 100 applies.
        health.AddHealth(40);
        Assert.Equal(100, health.health);
        Assert.False(health.CanHealPlayer());
        health.AddHealth(int.MaxValue);
        Assert.Equal(100, health.health);
        health.SetHealth(-10, -1f);
        // The lower end has no cap at zero: -10 plus int.MinValue stops at int.MinValue instead of
        // wrapping to a positive number.
        health.AddHealth(int.MinValue);
        Assert.Equal(int.MinValue, health.health);
    }

    [Fact]
    public void Received_health_with_an_older_or_a_non_finite_stamp_is_logged_and_dropped()
    {
        var health = HealthIn(EGameModeType.SinglePlayerGameMode);
        health.SetHealth(90, 15f);
        // Stamp 12 is older than 15, so 50 is dropped.
        health.SetHealth(50, 12f);
        Assert.Equal(90, health.health);
        // NaN and infinity must not be stored as the last stamp: an infinite one would make later
        // updates look old. The update stamped 16 still getting through shows that they were not.
        health.SetHealth(40, float.NaN);
        health.SetHealth(30, float.PositiveInfinity);
        Assert.Equal(90, health.health);
        health.SetHealth(70, 16f);
        Assert.Equal(70, health.health);
        // The -1 also clears the remembered stamp, which is why 1 is accepted next although 16
        // came before.
        health.SetHealth(60, -1f);
        health.SetHealth(55, 1f);
        Assert.Equal(55, health.health);
        // Three drops: the stamp 12, NaN and infinity.
        Assert.Equal(3, Snapshot().Count(e => e.Message.StartsWith("timestamp is older than last recieved: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void In_a_match_the_client_that_is_not_the_master_reports_its_changes()
    {
        var health = HealthIn(EGameModeType.MultiplayerGameMode);
        health.RecieveHit(10, null, false, false, true);
        Assert.Equal(90, health.health);
        // The report carries the change, -10, not the resulting 90.
        Assert.Equal([("AddPlayerHealth", (object?[])[-10])], sent.Select(s => (s.call, s.args)));
    }

    [Fact]
    public void The_hittable_player_part_passes_the_apply_flag_on()
    {
        var health = HealthIn(EGameModeType.SinglePlayerGameMode);
        // The part sits on a new object and is given no reference to the player, yet its hits must
        // reach the same health controller.
        var part = new GameObject("Body").AddComponent<CHittablePlayerObject>();
        part.RecieveHit(30, null, false, false, false);
        Assert.Equal(100, health.health);
        part.RecieveHit(30, null, false, false, true);
        Assert.Equal(70, health.health);
    }
}
