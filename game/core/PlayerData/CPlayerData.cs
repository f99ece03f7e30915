using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// The player's saved record: campaign progress, coins, glory, name, three-day bonus state, owned weapons and shop
/// items, the A/B group and the hint flags. One live record is held by the main game object.
/// </summary>
public partial class CPlayerData
{
    /// <summary>The save-file version this build writes.</summary>
    public static string saveVersion = "3.47";

    public int level;
    public int coins;
    public int glory;
    public string? userName;
    public SDay3BonusData? day3BonusData;
    public OrderedDictionary<EWeaponId, CPlayerWeaponData> weapons = new();
    public OrderedDictionary<EShopItemID, CPlayerShopItemData> shopItems = new();
    public EGameTestingDimension gameTestingDimension;
    public List<bool> hintGroupsComplete = new();

    /// <summary>The number of single-player levels of the held catalogue; 0 when no catalogue is built yet.</summary>
    public int GetLevelsCount()
    {
        var main = CTarnwood.Instance;
        var catalogue = main == null ? null : main.levelController;
        return catalogue == null ? 0 : catalogue.GetLevelsCount();
    }

    /// <summary>The reached level (0-based); the debug level overrides it, capped at one past the last level.</summary>
    public int GetLevel()
    {
        var debugLevel = CConfigDebug.Switches.level;
        if (debugLevel < 0) return level;
        var count = GetLevelsCount();
        return count <= 0 || debugLevel < count ? debugLevel : count;
    }

    public int GetDay() => GetLevel() + 1;

    public int GetMapDay() => GetMapLevel() + 1;

    public void SetMapLevel(int pMapLevel) => PlayerMapLevel = pMapLevel;

    public bool CanLevelIncrement() => PlayerMapLevel == level && GetLevelsCount() >= level + 1;

    public void LevelIncrement()
    {
        level++;
        PlayerMapLevel = PlayerMapLevel + 1;
    }

    public void LevelDecrement()
    {
        level--;
        PlayerMapLevel = PlayerMapLevel - 1;
    }

    /// <summary>The picked level is the frontier, so progress and first-win rewards apply.</summary>
    public bool IsPlayingNewLevel() => GetLevel() == GetMapLevel();

    public override string ToString() =>
        "saveVersion: " + saveVersion + "\n"
        + "level: " + SaveText.Int(level) + "\n"
        + "coins: " + SaveText.Int(coins) + "\n"
        + "glory: " + SaveText.Int(glory) + "\n"
        + "gameTestingDimension: " + gameTestingDimension + "\n";
}
