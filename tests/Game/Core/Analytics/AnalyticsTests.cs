/*
 * Tests the gameplay counter that gathers figures for a play and writes them as one summary line,
 * along with the stored funnel flags and the push messaging component. Counter makes a new
 * component for each test, which then sets fields or runs the timer over simulated frames. The
 * flags are checked by opening the storage a second time.
 */
using Platform;

namespace Tarnwood.Tests.Core.Analytics;

public sealed class AnalyticsTests : CoreFixture
{
    private CGAAnalyzeGameplay Counter() => new GameObject("Player").AddComponent<CGAAnalyzeGameplay>();

    [Fact]
    public void A_fresh_counter_gives_the_summary_of_nothing()
    {
        // Compared as a whole, so the spacing, the order and the spelling of the keys are all part
        // of the format.
        Assert.Equal(
            "LevelType:None || GunName:None || WeaponUpgrades: || GunMultipleBullets(Shotgun):False  GunShotsAll:0  GunShotsSuccesfull:0 || "
            + "MeleeHitsAll:0  MeleeHitsSuccesfull:0 || Reloads: 0 || EnemiesKilled:0 || LookAroundLR:0 || DeathTime:0",
            Counter().CreateFinalGameplayString());
    }

    [Fact]
    public void The_summary_writes_the_counts_and_the_shortest_decimals()
    {
        var counter = Counter();
        counter.Shots = 12;
        counter.SuccesfullShots = 5;
        counter.EnemiesKilled = 3;
        counter.LookAroundLeftRight = 4.25f;
        counter.UseMultipleBullets = true;
        counter.WeaponId = EWeaponId.Pistol;

        var summary = counter.CreateFinalGameplayString();

        Assert.Contains("GunName:Pistol || ", summary);
        Assert.Contains("GunMultipleBullets(Shotgun):True  GunShotsAll:12  GunShotsSuccesfull:5 || ", summary);
        Assert.Contains("EnemiesKilled:3 || LookAroundLR:4.25 || DeathTime:0", summary);
    }

    [Fact]
    public void The_game_length_timer_runs_in_game_time_and_stops_at_the_death()
    {
        var counter = Counter();
        counter.StartGameLengthTimer();
        Host.StepSeconds(1f);
        // The frozen second must not count: one second running and one frozen give a death time
        // near 1.
        Time.timeScale = 0f;
        Host.StepSeconds(1f);
        Time.timeScale = 1f;

        counter.PlayerDied();
        // The half second after the death must not be added either.
        Host.StepSeconds(0.5f);

        Assert.InRange(counter.DeathTime, 0.95f, 1.05f);
        Assert.False(counter.gameplayTimerEnabled);
    }

    [Fact]
    public void A_reset_clears_the_counters_but_not_the_weapon_or_the_timer()
    {
        var counter = Counter();
        counter.Shots = 3;
        counter.WeaponId = EWeaponId.Revolver;
        counter.gamePlayTimer = 4f;
        counter.LevelType = ELevelType.Boss;

        // Only the play's own figures go back to their defaults; the weapon and the elapsed time
        // carry on.
        counter.Reset();

        Assert.Equal((0, ELevelType.None, EWeaponId.Revolver, 4f), (counter.Shots, counter.LevelType, counter.WeaponId, counter.gamePlayTimer));
    }

    [Fact]
    public void The_rotation_threshold_follows_the_screen_density_when_the_counter_starts()
    {
        var counter = Counter();
        // The threshold is set when the component starts, which needs a frame.
        Host.Step(1);

        Assert.True(counter.tutorialTresholdSet);
        // Denser screens get a smaller value: 4 at 300 dpi, 8 at 150 dpi.
        Assert.Equal(4f / Screen.dpi * 300f, counter.tutorialRotationThreshold, 3);
    }

    [Fact]
    public void The_funnel_flags_start_unset_and_are_stored_as_ones_when_written()
    {
        var flags = new CGAFirstPassPrefs();
        Assert.Equal((false, 0), (flags.StartMap, flags.StartDay));

        flags.StartMap = true;
        flags.WinDay = 3;

        // Opened again with the same names and root, so the values come from what the setters
        // stored; the boolean arrives as 1.
        var reopened = Platform.Persistence.Storage.Open(Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot).encrypted;
        Assert.Equal((1, 3), (reopened.GetInt("Start Map", 0), reopened.GetInt("Win Day", 0)));
    }

    [Fact]
    public void The_push_messaging_component_only_marks_itself_initialised()
    {
        var messaging = new GameObject("Messaging").AddComponent<CFirebaseMessaging>();

        messaging.InitializeFirebaseMessaging();

        Assert.True(messaging.initialized);
    }
}
