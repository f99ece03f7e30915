using OrvoEngine;

namespace Tarnwood;

/// <summary>The game mode, level type and match role as the player's components ask for them.</summary>
internal static class PlayerGame
{
    public static CTarnwood? Main => CTarnwood.Instance;

    public static EGameModeType Mode
    {
        get
        {
            var main = Main;
            return main == null ? EGameModeType.None : main.gameModeType;
        }
    }

    public static bool IsMatch => Mode == EGameModeType.MultiplayerGameMode;

    public static bool IsTutorial => Mode == EGameModeType.TutorialGameMode;

    /// <summary>True only on the master of a running match (false in single player).</summary>
    public static bool IsMaster
    {
        get
        {
            var main = Main;
            return IsMatch && main != null && main.photonController != null && main.photonController.IsMaster;
        }
    }

    public static ELevelType LevelType
    {
        get
        {
            var main = Main;
            return main == null || main.levelController == null ? ELevelType.None : main.levelController.GetCurrentLevelType();
        }
    }

    public static CGameController? Game => CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
}
