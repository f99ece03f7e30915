/*
 * Carries match facts between the members of a room: loaded maps, enemy spawns and deaths, wave
 * progress, victory, hits and headshots. The senders encode and raise an event; OnEvent on the
 * receiving client checks sender and content, then raises the matching C# event and updates the
 * game or the statistics. OnEvent is attached by SubscribeRoomEvents once a joined room is
 * accepted and detached when the room is left. loadedPlayersCount counts who is ready, with
 * loadedActors keeping an actor from counting twice, and refused input ends in RefuseOnce.
 */
using System.Text;
using OrvoEngine;
using Platform;
using Platform.Rooms;
using Platform.Rooms.Protocol;

namespace Tarnwood;

// The seven room events: their senders and the checked dispatch of what arrives.
public partial class CPhotonController
{
    /// <summary>The actors whose map-loaded event was counted in this room.</summary>
    [NonSerialized] private readonly HashSet<int> loadedActors = new();

    [NonSerialized] private bool subscribed;

    /// <summary>Kinds of refused input already logged; one line per kind.</summary>
    [NonSerialized] private readonly HashSet<string> refusedKinds = new(StringComparer.Ordinal);

    /// <summary>How many messages of each kind were refused, for tests and the match report.</summary>
    [NonSerialized] public readonly Dictionary<string, int> refusedCounts = new(StringComparer.Ordinal);

    /// <summary>
    /// OnJoinedRoom calls this only after the members and, for a joiner, the room's properties
    /// passed their checks. The flag matters because a second += would run OnEvent twice per
    /// message and count each hit twice.
    /// </summary>
    private void SubscribeRoomEvents()
    {
        if (subscribed) return;
        subscribed = true;
        Client.EventReceived += OnEvent;
    }

    private void UnsubscribeRoomEvents()
    {
        if (!subscribed) return;
        subscribed = false;
        Client.EventReceived -= OnEvent;
    }

    /// <summary>Logs the first refusal of a kind; every refusal is counted.</summary>
    internal void RefuseOnce(string pKind, string pLine)
    {
        // A new kind starts from 0, so its first refusal stores 1. Three bad shots events give a
        // count of 3 but one log line.
        refusedCounts[pKind] = refusedCounts.GetValueOrDefault(pKind) + 1;
        if (refusedKinds.Add(pKind)) Log.Warning("Refused " + pKind + ": " + pLine);
    }

    /// <summary>The local map is loaded: counted and sent once per room.</summary>
    public void SetSceneLoaded()
    {
        // In a room a repeated call ends here. The event goes to the others only, so this client
        // counts itself: in a room for two, if it loads first, the counter goes to 1 here and to 2
        // with the other player's event.
        if (Client.InRoom && !loadedActors.Add(Client.LocalActorNumber)) return;
        loadedPlayersCount++;
        Client.RaiseEvent(playerLoadedEventCode, null, true, Receivers.Others);
        CheckLoadedPlayers();
    }

    public void SetEnemySpawned(CEnemyManager.SpawnEnemyInfo pInfo)
    {
        if (pInfo.photonId is < 0 or > RoomEventRules.MaxEventViewId)
        {
            CDebug.LogError("Enemy view id " + pInfo.photonId + " does not fit the spawn event; not sent.");
            return;
        }
        Client.RaiseEvent(enemySpawnedEventCode, RoomEventRules.EncodeSpawn(pInfo), true, Receivers.Others);
    }

    public void SetEnemyDied(CEnemyBase pEnemy, string pPlayerName, bool pCommitedSuicide)
    {
        // A missing network view is sent as id 0, an empty killer name as this client's own
        // nickname. Nothing is counted here: the event also comes back to the sender and is
        // handled in OnEvent, which accepts it from the master only.
        var id = pEnemy.networkView == null ? 0 : pEnemy.networkView.viewID;
        var name = string.IsNullOrEmpty(pPlayerName) ? NickName : pPlayerName;
        Client.RaiseEvent(enemyDiedEventCode, Encoding.ASCII.GetBytes(RoomEventRules.DiedText(id, name, pCommitedSuicide)), true, Receivers.All);
    }

    public void SetVictory() => Client.RaiseEvent(victoryEventCode, null, true, Receivers.Others);

    public void MasterUpdateWaveAndEnemyCountInfo(int pWaveIndex, int pWaveCount, int pKilled, int pTotal)
    {
        var main = CTarnwood.Instance;
        // Receivers refuse wave info from anyone but the master, so nobody else sends it. Wave
        // index 2 of 10 with 5 of 20 killed travels as "2|10|5|20".
        if (main == null || main.gameModeType != EGameModeType.MultiplayerGameMode || !IsMaster) return;
        var text = pWaveIndex + "|" + pWaveCount + "|" + pKilled + "|" + pTotal;
        Client.RaiseEvent(waveInfoEventCode, Encoding.ASCII.GetBytes(text), true, Receivers.Others);
    }

    /// <summary>
    /// The nickname leads the text because receivers compare it with the name of the actor who sent
    /// it. The sender's own hits are added when its event comes back.
    /// </summary>
    public void SetEnemyWasHit(int pNumberOfTimes) =>
        Client.RaiseEvent(enemyWasHitEventCode, Encoding.ASCII.GetBytes(NickName + "|" + pNumberOfTimes), true, Receivers.All);

    public void SetHeadshotEnemy() => Client.RaiseEvent(enemyHeadshoted, Encoding.ASCII.GetBytes(NickName), true, Receivers.All);

    private void CheckLoadedPlayers()
    {
        var room = Client.CurrentRoom;
        // The counter rises by one at a time, so equality is met when the last place is counted
        // and not by a later increment.
        if (room != null && loadedPlayersCount == room.MaxPlayers) OnAllPlayersLoaded?.Invoke();
    }

    /// <summary>A received room event: the sender is the actor the server stamped, and nothing passes unchecked.</summary>
    public void OnEvent(byte eventCode, byte[]? content, int senderId)
    {
        var room = Client.CurrentRoom;
        if (room == null) return;
        var sender = room.GetPlayer(senderId);
        var fromSelf = senderId == Client.LocalActorNumber;
        var fromMaster = sender != null && Client.IsMasterActor(senderId);
        switch (eventCode)
        {
            case playerLoadedEventCode:
                // The order counts: Add changes the set, so it is reached only for a known remote
                // actor. The local player was counted in SetSceneLoaded.
                if (sender == null || fromSelf || !loadedActors.Add(senderId))
                {
                    RefuseOnce("event 0", "map-loaded event from actor " + senderId + " (self, unknown or counted already).");
                    return;
                }
                loadedPlayersCount++;
                CheckLoadedPlayers();
                return;
            case enemySpawnedEventCode:
                if (!(fromMaster && !fromSelf) || !RoomEventRules.TryDecodeSpawn(content, out var info))
                {
                    RefuseLayout(eventCode, fromMaster && !fromSelf);
                    return;
                }
                OnSpawnEnemy?.Invoke(info);
                Game()?.enemyManager?.OnClientSpawnEnemy(info);
                return;
            case enemyDiedEventCode:
                // Sent to all: the master gets its own back, which counts its statistics like the joiner's.
                if (!fromMaster || !RoomEventRules.IsDiedText(content))
                {
                    RefuseLayout(eventCode, fromMaster);
                    return;
                }
                OnEnemyDied?.Invoke(content);
                Game()?.enemyManager?.OnPlayerKilledEnemy(content, true);
                return;
            case victoryEventCode:
                if (!(fromMaster && !fromSelf) || content is { Length: > 0 })
                {
                    RefuseLayout(eventCode, fromMaster && !fromSelf);
                    return;
                }
                OnVictory?.Invoke();
                return;
            case waveInfoEventCode:
                if (!(fromMaster && !fromSelf) || !RoomEventRules.TryParseWaveInfo(content, out _))
                {
                    RefuseLayout(eventCode, fromMaster && !fromSelf);
                    return;
                }
                OnWaveInfoSent?.Invoke(content);
                Game()?.enemyWaveController?.OnClientUpdateWaveAndEnemyCountInfo(content, true);
                return;
            case enemyWasHitEventCode:
                // Any member may report hits, not just the master, but only under its own nickname
                // and within the bound of the largest pellet count.
                if (sender == null || !RoomEventRules.TryParseShots(content, sender.NickName, RoomEventRules.LargestPelletCount(), out var shots))
                {
                    RefuseOnce("event 5", "shots event from actor " + senderId + " not in the sender's name or out of bounds.");
                    return;
                }
                OnEnemyWasHit?.Invoke(content);
                CTarnwood.Instance?.multiplayerStatistics?.StatsAddHits(sender.NickName, shots);
                return;
            case enemyHeadshoted:
                if (sender == null || !RoomEventRules.IsHeadshotOf(content, sender.NickName))
                {
                    RefuseOnce("event 6", "headshot event from actor " + senderId + " not in the sender's name.");
                    return;
                }
                OnHeadshotEnemy?.Invoke(content);
                CTarnwood.Instance?.multiplayerStatistics?.StatsHeadShot(sender.NickName);
                return;
            default:
                RefuseOnce("event code", "unknown room event " + eventCode + " from actor " + senderId + ".");
                return;
        }
    }

    /// <summary>
    /// Both reasons share one kind per event code, so a layout error that follows a sender refusal
    /// is counted but not logged.
    /// </summary>
    private void RefuseLayout(byte pCode, bool pFromMaster) =>
        RefuseOnce("event " + pCode, pFromMaster ? "content not in the event's layout." : "sent by a member that is not the master.");

    private static CGameController? Game() => CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
}
