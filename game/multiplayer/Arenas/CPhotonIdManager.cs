using System.Runtime.CompilerServices;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Hands out the network view ids of a match: players from 1, the enemy manager 50, enemies from 100 plus the
/// master's spawn count, and enemy-thrown objects at their thrower's id plus 100. Each id is given once until freed.
/// </summary>
public static partial class CPhotonIdManager
{
    public const int ID_MIN_PLAYER = 1;
    public const int ID_ENEMY_MANAGER = 50;
    public const int ID_MIN_ENEMY = 100;
    public const int ID_THROWABLE_OBJECT_INCREMENT = 100;

    // One set per runtime, so that hosts in one process (the tests) do not share ids; a process runs one game.
    private static readonly ConditionalWeakTable<Runtime, HashSet<int>> assignedByRuntime = new();

    private static HashSet<int> assignedIds => assignedByRuntime.GetOrCreateValue(Runtime.Current);

    /// <summary>Whether the id is handed out now.</summary>
    public static bool IsAssigned(int pId) => assignedIds.Contains(pId);

    /// <summary>The first free id at or above <paramref name="pId"/>, now taken; the type only labels the request.</summary>
    public static int AssignId(int pId, string pIdType)
    {
        var ids = assignedIds;
        var id = pId;
        while (!ids.Add(id))
        {
            if (id == int.MaxValue) throw new InvalidOperationException("No free network id at or above " + pId + " for " + pIdType + ".");
            id++;
        }
        return id;
    }

    public static int GetPlayerId(int pPlayerRoomIndex)
    {
        if (pPlayerRoomIndex < 0) CDebug.LogError("pPlayerRoomIndex can't be " + pPlayerRoomIndex);
        return AssignId(pPlayerRoomIndex + ID_MIN_PLAYER, "Player");
    }

    public static int GetEnemyManagerId() => AssignId(ID_ENEMY_MANAGER, "EnemyManager");

    public static int GetEnemyId(int pEnemyIndex)
    {
        if (pEnemyIndex <= 0) CDebug.LogError("pEnemyIndex can't be " + pEnemyIndex);
        return AssignId(pEnemyIndex + ID_MIN_ENEMY, "Enemy");
    }

    public static int GetThrowableObjectId(int pEnemyThrowerId)
    {
        if (pEnemyThrowerId <= 0) CDebug.LogError("pEnemyIndex can't be " + pEnemyThrowerId);
        return AssignId(pEnemyThrowerId + ID_THROWABLE_OBJECT_INCREMENT, "ThrowableObject");
    }

    public static void RemoveId(int pId)
    {
        if (!assignedIds.Remove(pId)) CDebug.LogError("id " + pId + " not assigned.");
    }

    public static void Reset() => assignedIds.Clear();
}
