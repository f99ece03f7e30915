namespace Tarnwood;

/// <summary>One owned weapon: whether it is unlocked and its four upgrade levels (1-based).</summary>
public class CPlayerWeaponData
{
    public bool unlocked;
    public int levelDamage = 1;
    public int levelAmmo = 1;
    public int levelSpread = 1;
    public int levelReloading = 1;

    public CPlayerWeaponData() { }

    /// <summary>Parses "True,3,1,2,1"; pieces after the fifth are ignored.</summary>
    /// <exception cref="FormatException">Fewer than five pieces, or a piece that is no bool or number.</exception>
    public CPlayerWeaponData(string pWeaponDataString)
    {
        var pieces = pWeaponDataString.Split(',');
        if (pieces.Length < 5) throw new FormatException("A weapon entry needs five values: \"" + pWeaponDataString + "\".");
        unlocked = SaveText.ParseBool(pieces[0]);
        levelDamage = SaveText.ParseInt(pieces[1]);
        levelAmmo = SaveText.ParseInt(pieces[2]);
        levelSpread = SaveText.ParseInt(pieces[3]);
        levelReloading = SaveText.ParseInt(pieces[4]);
    }

    public override string ToString() =>
        SaveText.Bool(unlocked) + "," + SaveText.Int(levelDamage) + "," + SaveText.Int(levelAmmo) + ","
        + SaveText.Int(levelSpread) + "," + SaveText.Int(levelReloading);
}
