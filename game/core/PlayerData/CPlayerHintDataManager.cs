using OrvoEngine;

namespace Tarnwood;

/// <summary>The hint-group completion flags of the record the main game object currently holds.</summary>
public class CPlayerHintDataManager
{
    public const int HintGroupsCount = 10;

    public CPlayerData playerData() => CTarnwood.RequireInstance().GetPlayerData();

    /// <summary>Appends ten false flags to the record's hint list.</summary>
    public void ResetData()
    {
        var flags = playerData().hintGroupsComplete;
        for (var i = 0; i < HintGroupsCount; i++) flags.Add(false);
    }

    /// <summary>The group's flag; a group outside the list is logged and counts as finished.</summary>
    public bool GetHintGroupComplete(int pIndex)
    {
        var flags = playerData().hintGroupsComplete;
        if (pIndex >= 0 && pIndex < flags.Count) return flags[pIndex];
        CDebug.LogError("GetHintGroupComplete KeyNotFoundException ERROR - načteno nápověd: " + flags.Count + ", potřeba index: " + pIndex);
        return true;
    }

    public void SetHintGroupComplete(int pIndex, bool pValue)
    {
        var flags = playerData().hintGroupsComplete;
        if (pIndex >= 0 && pIndex < flags.Count)
        {
            flags[pIndex] = pValue;
            return;
        }
        CDebug.LogError("KeyNotFoundException ERROR - TODO:FIX hint group " + pIndex + " of " + flags.Count);
    }

    /// <summary>Parses "True;False;..." up to the first empty piece, then pads with false flags to ten.</summary>
    /// <exception cref="FormatException">A piece is not a bool.</exception>
    public List<bool> GetHintGroupsFromString(string pHintGroupsString)
    {
        var flags = new List<bool>();
        foreach (var piece in pHintGroupsString.Split(';'))
        {
            if (piece.Length == 0) break;
            flags.Add(SaveText.ParseBool(piece));
        }
        while (flags.Count < HintGroupsCount) flags.Add(false);
        return flags;
    }
}
