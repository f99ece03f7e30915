using Platform;

namespace Tarnwood;

// The upgrade steps, one per version, each raising the string form to the next version.
public static partial class CSaveVersionConvertor
{
    /// <summary>The one step of the form's version; "3.47" and versions without a step come back unchanged.</summary>
    public static List<string> GetIncreasedStringForm(List<string> stringForm)
    {
        var main = CTarnwood.RequireInstance();
        return stringForm[0] switch
        {
            "1.0" => StartOver(stringForm),
            "2.5" => Step(stringForm, "2.6", 5, form => form[4] = SaveText.Int((int)EGameTestingDimension.GameA)),
            "2.6" => Step(stringForm, "2.7"),
            "2.7" => Step(stringForm, "2.8", 6, form => form[5] = main.GetPlayerData().GetShopItemsString()),
            "2.8" => Step(stringForm, "2.9", 7, form =>
            {
                main.HintDataManager.ResetData();
                form[6] = main.GetPlayerData().GetHintGroupsCompleteString();
            }),
            "2.9" => Step(stringForm, "3.0", 8, form => form[7] = SaveText.Int(main.GetPlayerData().glory)),
            "3.0" => Step(stringForm, "3.1"),
            "3.1" => Step(stringForm, "3.45", 9, form =>
            {
                RaiseLowQuality();
                form[8] = "";
            }),
            "3.45" => Step(stringForm, "3.47", FormLength, form =>
            {
                form[6] += "False;False;";
                form[9] = "0;0;0;0;false;";
                ConvertSensitivity();
            }),
            _ => stringForm,
        };
    }

    /// <summary>
    /// The oldest saves start over with what a new game gets. The step only builds those values: it must not reset
    /// the game data, which would also wipe the preferences and restart the start-up from inside the load that is
    /// running.
    /// </summary>
    private static List<string> StartOver(List<string> stringForm)
    {
        stringForm[0] = "2.5";
        stringForm[1] = "0";
        stringForm[2] = SaveText.Int(NewGameValues.StartCoins());
        stringForm[3] = NewGameValues.WeaponsText();
        return stringForm;
    }

    /// <summary>Raises the form to the next version: logs the step, grows the form to its new size, fills the new fields.</summary>
    private static List<string> Step(List<string> stringForm, string to, int size = 0, Action<List<string>>? fill = null)
    {
        Log.Info("conversion from " + stringForm[0] + " to " + to);
        while (stringForm.Count < size) stringForm.Add("");
        stringForm[0] = to;
        fill?.Invoke(stringForm);
        return stringForm;
    }

    /// <summary>The old sensitivity scale of 5 to 100 becomes the options' scale of 1 to 6, in single precision.</summary>
    public static float ConvertedSensitivity(float s)
    {
        var shifted = (float)((s - 5f) * 5f);
        var scaled = (float)(shifted / 95f);
        return (float)(scaled + 1f);
    }

    private static void RaiseLowQuality()
    {
        if (GamePrefs.GetInt(CPlayerPrefsInfo.C_QUALITY, 0) != 0) return;
        Log.Info("Changing quality from LOW to MEDIUM.");
        GamePrefs.SetIntAndSave(CPlayerPrefsInfo.C_QUALITY, 1);
    }

    private static void ConvertSensitivity()
    {
        Log.Info("Converting sensitivity.");
        var sensitivity = GamePrefs.GetFloat(CPlayerPrefsInfo.C_SENSITIVITY, CConfigGame.Settings.C_DEFAULT_SENSITIVITY);
        GamePrefs.SetFloatAndSave(CPlayerPrefsInfo.C_SENSITIVITY, ConvertedSensitivity(sensitivity));
    }
}
