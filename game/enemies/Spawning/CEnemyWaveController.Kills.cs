/*
 * Counts each kill that CEnemyManager reports and credits its wave's reward on the machine it
 * belongs to. Outside a match the last kill can release the sleeping waves; in a match the master
 * sends its totals after a kill, and the other peer overwrites its own with them.
 */
using System.Text;
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Kill bookkeeping, the trigger wave's release, and the other peer's wave info.
public partial class CEnemyWaveController
{
    public void OnEnemyKilled(CEnemyBase pEnemy, string pPlayerName)
    {
        ArgumentNullException.ThrowIfNull(pEnemy);
        if (pEnemy.waveIndex < 0 || pEnemy.waveIndex >= waves.Count)
        {
            CDebug.LogError("waveIndex OOR : " + pEnemy.waveIndex + "/" + waves.Count + " | " + pEnemy);
            return;
        }
        var wave = waves[pEnemy.waveIndex];
        // A kill beyond the count changes nothing: no reward, no higher enemyKilled, and the
        // remaining count does not turn negative.
        if (enemiesRemaining == 0)
        {
            CDebug.Log("no enemy to kill. [DEBUG?]");
            return;
        }
        enemiesRemaining--;
        enemyKilled++;
        if (!CEnemyBase.IsMatch())
        {
            if (pEnemy.recieveReward) CEnemyServices.Evaluation()?.AddZombieRewardStat(wave.rewardOneZombie);
            UpdateEnemyCountText();
            if (enemiesRemaining != 0) return;
            if (CConfigDebug.Switches.debug)
            {
                CDebug.Log("Last enemy from " + pEnemy.waveIndex + ".wave killed");
                CDebug.Log("You get reward: " + wave.rewardOneZombie);
            }
            // The wave of the enemy killed last decides: only a Trigger wave starts the second
            // pass, two seconds later.
            if (wave.waveType == EWaveType.Trigger) this.Timer(() => enemyManager?.TriggerGeneratingSleepingEnemies(), 2f);
            return;
        }
        if (CEnemyBase.IsMaster())
        {
            UpdateEnemyCountText();
            // An empty name credits the master; a named kill is credited on the peer whose own
            // nickname matches, so one kill is not paid on both.
            if (pEnemy.recieveReward && string.IsNullOrEmpty(pPlayerName)) CEnemyServices.EvaluationMultiplayer()?.AddZombieRewardStat(wave.rewardOneZombie);
            SendWaveInfo();
            return;
        }
        var own = CTarnwood.Instance?.photonController?.Client.NickName;
        if (pEnemy.recieveReward && !string.IsNullOrEmpty(pPlayerName) && pPlayerName == own)
            CEnemyServices.EvaluationMultiplayer()?.AddZombieRewardStat(wave.rewardOneZombie);
    }

    /// <summary>Room event 4 on the other peer: "wave|count|killed|total".</summary>
    public void OnClientUpdateWaveAndEnemyCountInfo(byte[] pInfo) => OnClientUpdateWaveAndEnemyCountInfo(pInfo, true);

    /// <summary>Counted only from the room's master; fewer than four fields drop it; non-numbers and negatives become 0.</summary>
    public void OnClientUpdateWaveAndEnemyCountInfo(byte[]? pInfo, bool pFromMaster)
    {
        if (!CEnemyBase.IsMatch() || CEnemyBase.IsMaster() || pInfo == null) return;
        var fields = Encoding.ASCII.GetString(pInfo).Split('|');
        if (fields.Length < 4 || !pFromMaster)
        {
            CDebug.LogError("Wave info dropped.");
            return;
        }
        // "2|5|17|40" shows wave 3/5 and 17/40 kills. The fields are stored before the two text
        // updates because those read them; a number too large for an int becomes 0.
        cachedWaveIndexMultiplayer = Math.Max(0, CEnemyManager.ParseInt(fields[0]));
        waveCount = Math.Max(0, CEnemyManager.ParseInt(fields[1]));
        enemyKilled = Math.Max(0, CEnemyManager.ParseInt(fields[2]));
        if (enemyManager != null) enemyManager.totalEnemyCount = Math.Max(0, CEnemyManager.ParseInt(fields[3]));
        UpdateWaveText(cachedWaveIndexMultiplayer);
        UpdateEnemyCountText();
    }
}
