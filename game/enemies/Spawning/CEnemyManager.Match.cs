using System.Collections;
using System.Globalization;
using System.Text;
using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

// The match: view ids and spawn events on the master, copies from the events on the other peer, the broadcast.
// Room events and remote calls are outside input: only the room's master is believed, and every field is bounded.
public partial class CEnemyManager
{
    /// <summary>The highest view id one byte of the spawn event carries.</summary>
    private const int MaxEventViewId = 255;

    private void Mirror(CEnemyBase pEnemy, EEnemyType pType, int pWaveIndex, CSpawnPoint? pPoint, int pTargetIndex, int pPhotonId, bool pMaster)
    {
        var pointIndex = pPoint == null ? 0 : spawnPoints.IndexOf(pPoint);
        if (pMaster)
        {
            var id = CPhotonIdManager.GetEnemyId(enemiesSpawned);
            pEnemy.SetPhoton(id);
            if (id > MaxEventViewId)
            {
                CDebug.LogError(pEnemy + " view id " + id + " does not fit the spawn event; the enemy stays unmirrored.");
                return;
            }
            CTarnwood.Instance?.photonController?.SetEnemySpawned(new SpawnEnemyInfo((int)pType, pWaveIndex, pointIndex, pTargetIndex, id));
        }
        else
        {
            pEnemy.SetPhoton(pPhotonId);
            pEnemy.isDummy = true;
        }
        // A view id seen before points at its newest enemy.
        multiplayerEnemies[pEnemy.networkView == null ? pPhotonId : pEnemy.networkView.viewID] = pEnemy;
    }

    /// <summary>The spawn event on the other peer; a payload out of bounds is dropped and logged.</summary>
    public void OnClientSpawnEnemy(SpawnEnemyInfo spawnEnemyInfo)
    {
        var waves = WaveController();
        var main = CTarnwood.Instance;
        var type = (EEnemyType)spawnEnemyInfo.enemyType;
        var known = spawnEnemyInfo.enemyType is >= 1 and <= 36 && main != null && main.GetEnemyConfig(type) != null;
        if (!known
            || waves == null || spawnEnemyInfo.waveIndex < 0 || spawnEnemyInfo.waveIndex >= waves.waves.Count
            || spawnEnemyInfo.spawnPointIndex < 0 || spawnEnemyInfo.spawnPointIndex >= spawnPoints.Count
            || spawnEnemyInfo.photonId <= 0)
        {
            CDebug.LogError("Spawn event dropped: " + spawnEnemyInfo.enemyType + "," + spawnEnemyInfo.waveIndex + "," + spawnEnemyInfo.spawnPointIndex
                + "," + spawnEnemyInfo.targetIndex + "," + spawnEnemyInfo.photonId);
            return;
        }
        SpawnEnemy(type, spawnEnemyInfo.waveIndex, spawnEnemyInfo.spawnPointIndex, 1, spawnEnemyInfo.targetIndex, spawnEnemyInfo.photonId);
    }

    /// <summary>The enemy of the match with the view id, when it still carries that id.</summary>
    private CEnemyBase? MatchEnemy(int pViewId)
    {
        if (!multiplayerEnemies.TryGetValue(pViewId, out var enemy) || enemy == null) return null;
        return enemy.networkView != null && enemy.networkView.viewID == pViewId ? enemy : null;
    }

    /// <summary>The other player's damage on the master; negative damage would heal and is ignored.</summary>
    public void MultiplayerDamageEnemy(int pPhotonViewId, int pDamage, string pPlayerName, bool pIsHeadshot)
    {
        if (pDamage < 0) return;
        var enemy = MatchEnemy(pPhotonViewId);
        if (enemy == null || enemy.damageHandler == null) return;
        enemy.damageHandler.RecieveDamage(pDamage, pPlayerName ?? "");
    }

    /// <summary>Room event 2: "id|nickname|suicide"; the nickname is what lies between the first and the last "|".</summary>
    public void OnPlayerKilledEnemy(byte[] content) => OnPlayerKilledEnemy(content, true);

    /// <summary>The event as received, with whether the room's master sent it.</summary>
    public void OnPlayerKilledEnemy(byte[]? content, bool pFromMaster)
    {
        if (content == null) return;
        var text = Encoding.ASCII.GetString(content);
        var first = text.IndexOf('|');
        var last = text.LastIndexOf('|');
        if (first < 0 || last == first)
        {
            CDebug.LogError("Enemy-died event dropped: " + text);
            return;
        }
        if (!pFromMaster)
        {
            CDebug.LogError("Enemy-died event from a peer that is not the master dropped.");
            return;
        }
        var id = ParseInt(text[..first]);
        var nickname = text[(first + 1)..last];
        var suicide = bool.TryParse(text[(last + 1)..], out var flag) && flag;
        if (!suicide) CTarnwood.Instance?.multiplayerStatistics?.StatsAddKill(nickname);
        if (CEnemyBase.IsMaster()) return;
        var enemy = MatchEnemy(id);
        if (enemy != null && enemy.isDummy && enemy.damageHandler != null) enemy.damageHandler.Die(nickname);
    }

    internal static int ParseInt(string pText) =>
        int.TryParse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Every second on the master: view ids, positions and yaws of the listed enemies.</summary>
    public IEnumerator SyncEnemiesPositions()
    {
        var view = GetComponent<NetworkView>();
        while (true)
        {
            var game = CEnemyServices.Game();
            if (game != null && game.GameEnded) yield break;
            var ids = new int[enemies.Count];
            var positions = new Vector3[enemies.Count];
            var yaws = new float[enemies.Count];
            for (var i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                ids[i] = enemy.networkView == null ? 0 : enemy.networkView.viewID;
                positions[i] = enemy.transform.position;
                yaws[i] = enemy.transform.localEulerAngles.y;
            }
            view?.RPC("ClientManagerSyncEnemiesPosition", Platform.Rooms.Protocol.Receivers.Others, Time.time, ids, positions, yaws);
            yield return new WaitForSeconds(SYNC_FREQUENCY);
        }
    }
}

public partial class CEnemyManager
{
    [NonSerialized] private float lastBroadcastTime = float.NegativeInfinity;

    /// <summary>
    /// The master's position broadcast on the other peer: only from the master, arrays of one length, older stamps
    /// dropped ("Old timestamp"), non-finite values skipped, unknown ids ignored.
    /// </summary>
    public void ApplyPositionBroadcast(float pTime, int[]? pIds, Vector3[]? pPositions, float[]? pYaws, bool pFromMaster)
    {
        if (!pFromMaster || pIds == null || pPositions == null || pYaws == null || pIds.Length != pPositions.Length || pIds.Length != pYaws.Length
            || !float.IsFinite(pTime))
        {
            CDebug.LogError("Position broadcast dropped.");
            return;
        }
        if (pTime < lastBroadcastTime)
        {
            CDebug.Log("Old timestamp");
            return;
        }
        lastBroadcastTime = pTime;
        for (var i = 0; i < pIds.Length; i++)
        {
            var enemy = MatchEnemy(pIds[i]);
            // A mirror back in its pool is not in play: like the enemy calls, the broadcast leaves it alone.
            if (enemy == null || !enemy.isDummy || enemy.movementController == null || !enemy.gameObject.activeInHierarchy) continue;
            var p = pPositions[i];
            if (float.IsFinite(p.x) && float.IsFinite(p.y) && float.IsFinite(p.z)) enemy.movementController.GhostSyncPosition(p, false);
            if (float.IsFinite(pYaws[i])) enemy.movementController.GhostSyncRotation(pYaws[i], false);
        }
    }
}
