namespace Tarnwood;

// Coins and glory of the held player record. Credits never wrap past int.MaxValue nor leave a balance below 0.
public partial class CTarnwood
{
    public int GetCoins() => GetPlayerData().coins;

    public void SetCoins(int pCoins) => GetPlayerData().coins = Math.Max(0, pCoins);

    public void AddCoins(int pCoins) => SetCoins(ClampedSum(GetPlayerData().coins, pCoins));

    /// <summary>The debug record's glory when it is 0 or more, else the record's.</summary>
    public int GetGlory()
    {
        var debugGlory = CConfigDebug.Switches.glory;
        return debugGlory >= 0 ? debugGlory : GetPlayerData().glory;
    }

    public void SetGlory(int pGlory) => GetPlayerData().glory = pGlory;

    /// <summary>Adds (or with a negative amount takes) glory, never leaving it below 0.</summary>
    public void AddGlory(int pGlory) => SetGlory(Math.Max(0, ClampedSum(GetPlayerData().glory, pGlory)));

    /// <summary>The sum computed without wrapping, held within the 32-bit range.</summary>
    internal static int ClampedSum(int pBalance, int pAmount) => (int)Math.Clamp((long)pBalance + pAmount, int.MinValue, int.MaxValue);
}
