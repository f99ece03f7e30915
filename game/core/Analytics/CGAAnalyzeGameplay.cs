/*
 * Collects the figures of one game in plain public fields that other code raises, and turns them
 * into a line of text. The timer is separate from the counters: StartGameLengthTimer zeroes and
 * starts it, Update adds frame time while it is enabled, and PlayerDied stops it and keeps its
 * value as the death time. Reset clears the counters but not the timer, so a new game needs both
 * Reset and StartGameLengthTimer.
 */
using System.Globalization;
using System.Text;
using Platform;

namespace Tarnwood;

/// <summary>
/// Gameplay figures of one game, counted by the weapons, the enemies and the player, with an optional game-length
/// timer and a one-line summary. No analytics service is part of this edition, so the hand-over points are empty.
/// </summary>
public class CGAAnalyzeGameplay : Behaviour
{
    public bool useMultipleBullets;
    public int shots;
    public int succesfullShots;
    public int reloads;
    public int hits;
    public int succesfullHits;
    public int enemiesKilled;
    public float lookAroundLeftRight;
    public float deathTime;
    public EWeaponId weaponId;
    public string shooterTypeWeaponUpgrades = "";
    public ELevelType levelType;
    public bool gameplayTimerEnabled;
    /// <summary>
    /// Seconds of Time.deltaTime since StartGameLengthTimer; the value remains readable after the
    /// timer stops.
    /// </summary>
    public float gamePlayTimer;
    public float tutorialRotationThreshold;
    public bool tutorialTresholdSet;

    public bool UseMultipleBullets { get => useMultipleBullets; set => useMultipleBullets = value; }
    public int Shots { get => shots; set => shots = value; }
    public int SuccesfullShots { get => succesfullShots; set => succesfullShots = value; }
    public int Reloads { get => reloads; set => reloads = value; }
    public int Hits { get => hits; set => hits = value; }
    public int SuccesfullHits { get => succesfullHits; set => succesfullHits = value; }
    public int EnemiesKilled { get => enemiesKilled; set => enemiesKilled = value; }
    public float LookAroundLeftRight { get => lookAroundLeftRight; set => lookAroundLeftRight = value; }
    public float DeathTime { get => deathTime; set => deathTime = value; }
    public EWeaponId WeaponId { get => weaponId; set => weaponId = value; }
    public string ShooterTypeWeaponUpgrades { get => shooterTypeWeaponUpgrades; set => shooterTypeWeaponUpgrades = value; }
    public ELevelType LevelType { get => levelType; set => levelType = value; }

    protected override void Start()
    {
        // Scales inversely with pixel density: 4 at 300 dpi, 8 at 150 dpi and 2 at 600 dpi.
        tutorialRotationThreshold = 4f / Screen.dpi * 300f;
        tutorialTresholdSet = true;
    }

    protected override void Update()
    {
        if (gameplayTimerEnabled) gamePlayTimer += Time.deltaTime;
    }

    public void StartGameLengthTimer()
    {
        gameplayTimerEnabled = true;
        // Starting again while the timer runs discards the time so far instead of resuming it.
        gamePlayTimer = 0f;
    }

    public void StopGameLengthTimer() => gameplayTimerEnabled = false;

    public void PlayerDied()
    {
        StopGameLengthTimer();
        // A second call gives the same time, because the timer stands still until it is started
        // again. If it was never started, this is 0.
        deathTime = gamePlayTimer;
    }

    /// <summary>The counters back to 0; the weapon, upgrades and timer fields stay.</summary>
    public void Reset()
    {
        // Clears deathTime as well, so build the summary before calling this. A running timer goes
        // on counting.
        levelType = ELevelType.None;
        useMultipleBullets = false;
        shots = 0;
        succesfullShots = 0;
        reloads = 0;
        hits = 0;
        succesfullHits = 0;
        enemiesKilled = 0;
        lookAroundLeftRight = 0f;
        deathTime = 0f;
    }

    /// <summary>
    /// Reads the fields as they are and changes nothing. Groups are split by two bars and figures
    /// within a group by two spaces, so text that parses the line depends on these separators. The
    /// floats use the invariant culture, giving 12.5 and not 12,5 on a device set to a comma
    /// locale.
    /// </summary>
    public string CreateFinalGameplayString() => new StringBuilder()
        .Append("LevelType:").Append(levelType).Append(" || ")
        .Append("GunName:").Append(weaponId).Append(" || ")
        .Append("WeaponUpgrades:").Append(shooterTypeWeaponUpgrades).Append(" || ")
        .Append("GunMultipleBullets(Shotgun):").Append(useMultipleBullets ? "True" : "False").Append("  ")
        .Append("GunShotsAll:").Append(shots).Append("  ")
        .Append("GunShotsSuccesfull:").Append(succesfullShots).Append(" || ")
        .Append("MeleeHitsAll:").Append(hits).Append("  ")
        .Append("MeleeHitsSuccesfull:").Append(succesfullHits).Append(" || ")
        .Append("Reloads: ").Append(reloads).Append(" || ")
        .Append("EnemiesKilled:").Append(enemiesKilled).Append(" || ")
        .Append("LookAroundLR:").Append(lookAroundLeftRight.ToString(CultureInfo.InvariantCulture)).Append(" || ")
        .Append("DeathTime:").Append(deathTime.ToString(CultureInfo.InvariantCulture))
        .ToString();

    public void StartTracking() { }

    /// <summary>
    /// The argument has no effect, and counters and timer keep their values.
    /// </summary>
    public void StopTracking(bool sendAnalytics) { }

    public void CheckIfPlayerMovedInTutorial() { }

    public void SendGameplayAnalytics() { }
}
