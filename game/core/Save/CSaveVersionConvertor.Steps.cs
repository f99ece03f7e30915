using Platform;

namespace Tarnwood;

// The upgrade steps, one per version, each raising the string form to the next version.
public static partial class CSaveVersionConvertor
{
    /// <summary>The one step of the form's version; "3.47" and versions without a step come back unchanged.</summary>
    public static List<string> GetIncreasedStringForm(List<string> stringForm)
    {
        var main = CTarnwood.RequireInstance();
        switch (stringForm[0])
        {
            case "1.0":
                // The oldest saves start over with what a new game gets. The step only builds those values: it
                // must not reset the game data, which would also wipe the preferences and restart the start-up
                // from inside the load that is running.
                stringForm[0] = "2.5";
                stringForm[1] = "0";
                stringForm[2] = SaveText.Int(NewGameValues.StartCoins());
                stringForm[3] = NewGameValues.WeaponsText();
                return stringForm;
            case "2.5":
                Start("2.5", "2.6");
                Grow(stringForm, 5, "2.6");
                stringForm[4] = SaveText.Int((int)EGameTestingDimension.GameA);
                return stringForm;
            case "2.6":
                Start("2.6", "2.7");
                stringForm[0] = "2.7";
                return stringForm;
            case "2.7":
                Start("2.7", "2.8");
                Grow(stringForm, 6, "2.8");
                stringForm[5] = main.GetPlayerData().GetShopItemsString();
                return stringForm;
            case "2.8":
                Start("2.8", "2.9");
                Grow(stringForm, 7, "2.9");
                main.HintDataManager.ResetData();
                stringForm[6] = main.GetPlayerData().GetHintGroupsCompleteString();
                return stringForm;
            case "2.9":
                Start("2.9", "3.0");
                Grow(stringForm, 8, "3.0");
                stringForm[7] = SaveText.Int(main.GetPlayerData().glory);
                return stringForm;
            case "3.0":
                Start("3.0", "3.1");
                stringForm[0] = "3.1";
                return stringForm;
            case "3.1":
                Start("3.1", "3.45");
                Grow(stringForm, 9, "3.45");
                RaiseLowQuality();
                stringForm[8] = "";
                return stringForm;
            case "3.45":
                Start("3.45", "3.47");
                Grow(stringForm, FormLength, "3.47");
                stringForm[6] += "False;False;";
                stringForm[9] = "0;0;0;0;false;";
                ConvertSensitivity();
                return stringForm;
            default:
                return stringForm;
        }
    }

    /// <summary>The old sensitivity scale of 5 to 100 becomes the options' scale of 1 to 6, in single precision.</summary>
    public static float ConvertedSensitivity(float s)
    {
        var shifted = (float)((s - 5f) * 5f);
        var scaled = (float)(shifted / 95f);
        return (float)(scaled + 1f);
    }

    private static void Start(string from, string to) => Log.Info("conversion from " + from + " to " + to);

    private static void Grow(List<string> stringForm, int size, string version)
    {
        while (stringForm.Count < size) stringForm.Add("");
        stringForm[0] = version;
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
