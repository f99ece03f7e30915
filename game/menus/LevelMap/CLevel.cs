using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One node of the level map: its day, kind and state, set once when the map is built.</summary>
public sealed class CLevel : CScrollLevel
{
    public int Number;
    public ELevelType LevelType;
    public EEnemyType BossType;
    public bool LevelFinished;
    public bool IsUnlocked;
    public bool IsLastUnlocked;
    public bool IsPlayer;

    /// <summary>A node from the scene's map layout, the catalogue and the player's progress.</summary>
    public CLevel(int number) : this(number, PositionOf(number), Catalogue(number), Progress()) { }

    /// <summary>A node from given parts: its position, its catalogue record and (player level, map level, level count).</summary>
    public CLevel(int number, Vector2 position, CSingleLevelInfo? info, (int level, int mapLevel, int count) progress) : base(position)
    {
        Number = number;
        if (info != null)
        {
            LevelType = info.levelType;
            BossType = info.bossType;
        }
        var (level, mapLevel, count) = progress;
        LevelFinished = number < level;
        IsUnlocked = number <= level;
        IsLastUnlocked = number == level;
        IsPlayer = number == mapLevel || number == count - 1;
    }

    private static Vector2 PositionOf(int number)
    {
        var menu = CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
        var config = menu != null ? menu.levelSelectMapConfig : null;
        return config != null ? config.GetPositionOfPointInContent(number) : Vector2.zero;
    }

    private static CSingleLevelInfo? Catalogue(int number) =>
        CTarnwood.Instance is { levelController: { } catalogue } ? catalogue.GetLevelInfo(number) : null;

    private static (int, int, int) Progress()
    {
        var main = CTarnwood.Instance;
        if (main == null) return (0, 0, 0);
        var data = main.GetPlayerData();
        return (data.GetLevel(), data.GetMapLevel(), data.GetLevelsCount());
    }
}
