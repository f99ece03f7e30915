using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The A/B test: a player record without a group gets GameA with 70 % and GameB with 30 %.</summary>
public class CGameTesting
{
    public bool DimensionStartDateSent
    {
        get => GamePrefs.GetBool(CPlayerPrefsInfo.C_GA_DIMENSION_START_DATE_SENT, false);
        set => GamePrefs.SetBoolAndSave(CPlayerPrefsInfo.C_GA_DIMENSION_START_DATE_SENT, value);
    }

    public string DimensionStartDateSave
    {
        get => GamePrefs.GetString(CPlayerPrefsInfo.C_GA_DIMENSION_START_DATE_SAVE, "");
        set => GamePrefs.SetStringAndSave(CPlayerPrefsInfo.C_GA_DIMENSION_START_DATE_SAVE, value);
    }

    /// <summary>Gives the held record a group when it has none; a record that has one keeps it.</summary>
    public void Init()
    {
        var record = CTarnwood.RequireInstance().GetPlayerData();
        if (record.gameTestingDimension == EGameTestingDimension.None) record.gameTestingDimension = GetGameRandomTestingDimension();
    }

    /// <summary>A fresh draw, not stored.</summary>
    public EGameTestingDimension GetGameRandomTestingDimension() =>
        EngineRandom.Shared.Range(0, 100) < 70 ? EGameTestingDimension.GameA : EGameTestingDimension.GameB;

    public void TrySendStartDateDimension() { }
}
