using OrvoEngine;

namespace Tarnwood;

/// <summary>A running total of credited coins for balancing; nothing in the game updates it.</summary>
public class CGameBalancing
{
    public string prefsKeyCompleteCoins;

    public CGameBalancing()
    {
        prefsKeyCompleteCoins = "GameBalancingCompleteCoins";
    }

    public void AddCoins(int pCoins) =>
        GamePrefs.SetIntAndSave(prefsKeyCompleteCoins, CTarnwood.ClampedSum(GamePrefs.GetInt(prefsKeyCompleteCoins, 0), pCoins));

    public void ShowInfo()
    {
        var config = CConfigGame.Instance;
        var start = config == null ? 0 : config.GetStartCoins();
        CDebug.Log("Complete added coins: " + (start + GamePrefs.GetInt(prefsKeyCompleteCoins, 0)));
    }
}
