using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Holds the day's quick-time mini-game, if the day has one, and starts it when a boss's attack lands.</summary>
public partial class CMiniGameManager : CExtendedBehaviour
{
    public const string NoMiniGameMessage = "There is no miniGame for current day";
    public const string PlayerDeadMessage = " dont play minigame, player is already dead.";

    public List<CConfigMiniGameBase> miniGamesConfigs = new();
    public RectTransform? miniGamesCanvasHolder;
    public int actualDay;
    public bool actualMiniGameDone;
    public bool miniGameWasInstantiated;

    public bool IsActualMinigameDone() => actualMiniGameDone;

    public int GetActualGameDay()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        return main == null ? 0 : main.GetPlayerData().GetMapDay();
    }

    /// <summary>Called by a boss whose attack reached the player.</summary>
    public void TryPlayMiniGame(CEnemyBase pEnemy)
    {
        if (!miniGameWasInstantiated)
        {
            CDebug.LogError(NoMiniGameMessage);
            return;
        }
        if (actualMiniGameDone) return;
        StartMiniGame(pEnemy);
    }

    partial void StartMiniGame(CEnemyBase pEnemy);
}
