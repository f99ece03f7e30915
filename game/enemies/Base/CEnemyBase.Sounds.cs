using OrvoEngine;
using Platform;

namespace Tarnwood;

// Idle, attack and death sounds through the main game object's sound manager.
public partial class CEnemyBase
{
    private static CSoundManager? Sounds()
    {
        var main = CTarnwood.Instance;
        return main == null ? null : main.soundManager;
    }

    /// <summary>Longer intervals in bonus levels (×4) and in bonus arenas of a match (×2).</summary>
    public void SetIdleSoundIntervals(float pMinIdleTime, float pMaxIdleTime)
    {
        minTimeOfNextIdleSound = pMinIdleTime;
        maxTimeOfNextIdleSound = pMaxIdleTime;
        var main = CTarnwood.Instance;
        if (main != null)
        {
            if (main.gameModeType != EGameModeType.MultiplayerGameMode)
            {
                var data = main.GetPlayerData();
                var level = data == null || main.levelController == null ? null : main.levelController.GetLevelInfo(data.GetMapLevel());
                if (level != null && level.levelType == ELevelType.Bonus) Scale(4f);
            }
            else if (main.multiplayerArenas != null && main.multiplayerArenas.GetLevelType() == ELevelType.Bonus) Scale(2f);
        }
        nextIdleSoundTime = EngineRandom.Shared.Range(minTimeOfNextIdleSound, maxTimeOfNextIdleSound);
        idleTimeSetFromConfig = true;

        void Scale(float factor)
        {
            minTimeOfNextIdleSound *= factor;
            maxTimeOfNextIdleSound *= factor;
        }
    }

    private const int BloodSplashesAtOnce = 4;

    /// <summary>
    /// Sources for the sounds the enemy plays on itself (its calls, attack and death, and the splash of a hit), made
    /// with the pooled copy as the scene loads, so that a copy's first of each in play adds none.
    /// </summary>
    private void ReserveSounds()
    {
        if (audioHandle == null) return;
        // A burst of fire splashes one enemy up to four times at once.
        audioHandle.Reserve((int)ESoundCat.GameEnemyAttackSounds, (int)EGameEnemyAttackSounds.BloodSplash, BloodSplashesAtOnce);
        // A 2D enemy's sounds play on the sound manager's own handle, which needs one source per sound for all copies.
        var sounds = Sounds();
        var handle = !isEnemySound2D ? audioHandle : sounds == null ? null : sounds.audioHandle;
        if (handle == null) return;
        if (enemyIdleSound != EGameEnemyIdleSounds.None) handle.Reserve((int)ESoundCat.GameEnemyIdleSounds, (int)enemyIdleSound);
        if (enemyAttackSound != EGameEnemyAttackSounds.None) handle.Reserve((int)ESoundCat.GameEnemyAttackSounds, (int)enemyAttackSound);
        if (enemyDeathSound != EGameEnemyDeathSounds.None) handle.Reserve((int)ESoundCat.GameEnemyDeathSounds, (int)enemyDeathSound);
    }

    public void PlayEnemyIdleSound()
    {
        if (idleSoundTimer < nextIdleSoundTime) return;
        idleSoundTimer = 0f;
        nextIdleSoundTime = EngineRandom.Shared.Range(minTimeOfNextIdleSound, maxTimeOfNextIdleSound);
        var sounds = Sounds();
        if (sounds == null || enemyIdleSound == EGameEnemyIdleSounds.None) return;
        lastIdleSoundCache = isEnemySound2D || audioHandle == null ? sounds.PlayEnemyIdleSound2D(enemyIdleSound) : sounds.PlayEnemyIdleSound3D(enemyIdleSound, audioHandle);
    }

    public void PlayEnemyAttackSound()
    {
        var sounds = Sounds();
        if (sounds != null && enemyType != EEnemyType.BossWorm && enemyAttackSound != EGameEnemyAttackSounds.None)
        {
            if (isEnemySound2D || audioHandle == null) sounds.PlayEnemyAttackSound2D(enemyAttackSound);
            else sounds.PlayEnemyAttackSound3D(enemyAttackSound, audioHandle);
        }
        var main = CTarnwood.Instance;
        if (main == null || main.gameModeType != EGameModeType.SinglePlayerGameMode) return;
        var data = main.GetPlayerData();
        var level = data == null || main.levelController == null ? null : main.levelController.GetLevelInfo(data.GetMapLevel());
        if (level != null && level.levelType == ELevelType.Sniper) MapController()?.PlaySpecialRoundSound();
    }

    public void PlayEnemyDeathSound()
    {
        if (lastIdleSoundCache != null) lastIdleSoundCache.Stop();
        var sounds = Sounds();
        if (sounds == null || enemyDeathSound == EGameEnemyDeathSounds.None) return;
        if (isEnemySound2D || audioHandle == null) sounds.PlayEnemyDeathSound2D(enemyDeathSound);
        else sounds.PlayEnemyDeathSound3D(enemyDeathSound, audioHandle);
    }
}
