using System.Runtime.CompilerServices;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// One rising id space for every enemy call of a game: each new call takes the highest id handed out plus one, so a
/// mirror keeping the last id per method drops exactly the repeats and the overtaken calls. Cleared when a game is quit.
/// </summary>
public static class CRPCIdManager
{
    public const int ID_MIN = 1;

    private sealed class IdSet
    {
        public readonly HashSet<int> assigned = new();
        public int highest = ID_MIN - 1;
    }

    // One set per runtime, so that hosts in one process (the tests) do not share ids.
    private static readonly ConditionalWeakTable<Runtime, IdSet> byRuntime = new();

    private static IdSet Ids => byRuntime.GetOrCreateValue(Runtime.Current);

    /// <summary>The next id of the game; the type only labels the request.</summary>
    public static int GetRPCId(string pRPCType)
    {
        var ids = Ids;
        return AssignId(ids.assigned.Count == 0 ? ID_MIN : ids.highest + 1, pRPCType);
    }

    /// <summary>The first free id at or above the asked one, now taken.</summary>
    public static int AssignId(int pId, string pIdType)
    {
        var ids = Ids;
        var id = Math.Max(pId, ID_MIN);
        while (!ids.assigned.Add(id))
        {
            if (id == int.MaxValue) throw new InvalidOperationException("No free call id at or above " + pId + " for " + pIdType + ".");
            id++;
        }
        if (id > ids.highest) ids.highest = id;
        return id;
    }

    public static void RemoveId(int pId)
    {
        if (!Ids.assigned.Remove(pId)) CDebug.Log("id " + pId + " not assigned.");
    }

    public static void Reset()
    {
        var ids = Ids;
        ids.assigned.Clear();
        ids.highest = ID_MIN - 1;
    }
}
