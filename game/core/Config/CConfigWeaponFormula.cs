namespace Tarnwood;

/// <summary>The upgrade formulas: a stat grows by a fixed step per level, and so does each upgrade's price.</summary>
public static class CConfigWeaponFormula
{
    public static float GetValue(float pActual, float pActualAdd, float pActualLevel) => (pActualLevel - 1f) * pActualAdd + pActual;

    public static int GetValuePrice(int pBasePrice, int pActualLevel, int pPriceForLevel) => pBasePrice + pPriceForLevel * (pActualLevel - 1);
}
