/*
 * Reports configuration lists that are missing, empty or have gaps, naming the field concerned, so
 * that a bad assignment shows up in the log. Nothing is thrown or repaired here, so code using
 * these lists must still cope with empty ones.
 */
using System.Collections;
using OrvoEngine;

namespace Tarnwood;

// The check of the configuration the template assigns; it only logs.
public partial class CTarnwood
{
    private const string CheckPrefix = "CTarnwood -> InitialAssignmentCheck() -> ";

    public void InitialAssignmentCheck()
    {
        CheckNullAndSizeOfArray(configPlayerWeapon, nameof(configPlayerWeapon));
        CheckNullAndSizeOfArray(configEnemies, nameof(configEnemies));
        CheckNullAndSizeOfArray(configShopItems, nameof(configShopItems));
        CheckNullAndSizeOfArray(configMultiplayerArenas, nameof(configMultiplayerArenas));
        CheckNullAndSizeOfArray(configCutScenes, nameof(configCutScenes));
        CAssert.IsAssigned(configDayRewards);
    }

    /// <summary>An empty list logs once; otherwise every empty element logs once.</summary>
    public static void CheckNullAndSizeOfArray(IList? list, string nameOfArray)
    {
        if (list is null || list.Count == 0)
        {
            CDebug.LogError(CheckPrefix + nameOfArray + " size is 0");
            return;
        }
        foreach (var element in list)
        {
            // An engine object can be a non-null reference and still count as missing, which only
            // its own boolean conversion reveals; a plain null test would let it pass.
            if (element is null || (element is Platform.EngineObject engineObject && !engineObject))
                CDebug.LogError(CheckPrefix + nameOfArray + " have null(missing!!!) refference in array");
        }
    }
}
