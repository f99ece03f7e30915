namespace Tarnwood;

/// <summary>What a new game starts with, from the game configuration and the main game object's weapon list.</summary>
internal static class NewGameValues
{
    public static int StartCoins()
    {
        var config = CConfigGame.Instance;
        return config == null ? 0 : config.GetStartCoins();
    }

    public static int StartGlory()
    {
        var config = CConfigGame.Instance;
        return config == null ? 0 : config.GetStartGlory();
    }

    /// <summary>The weapons text of a new game: every configured weapon locked at level 1, in configuration order.</summary>
    public static string WeaponsText()
    {
        var record = new CPlayerData();
        var main = CTarnwood.Instance;
        if (main != null)
        {
            foreach (var config in main.configPlayerWeapon)
            {
                if (config != null && !record.weapons.ContainsKey(config.WeaponID)) record.weapons.Add(config.WeaponID, new CPlayerWeaponData());
            }
        }
        return record.GetWeaponsString();
    }
}
