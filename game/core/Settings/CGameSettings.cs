using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// The player's options, kept in the preferences and flushed when set, and the remote settings read with coded
/// defaults. The main game object keeps one for the run; the loading scene builds one only to apply the language.
/// </summary>
public partial class CGameSettings
{
    public enum EControlOrientation
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    public float minimalSecondsBetweenAds;
    public int adsInterestStartDay;
    public int adsBannerStartDay;
    public int maxDayRewardedVideo;
    public string nextUpdateDate = "";
    public int chanceToMultiplyCoins;
    public float valueMultiplyCoins;
    public float startAfterTime;
    public float promoShowAfterAdd;
    public bool adsEnabled;
    public string minimalGameVersion = "";
    public CQualitySettings qualitySettings;
    private float _touchSensitivity;
    private int _quality;
    private EControlOrientation _controlOrientation;
    public List<string>? listOfSupportedLanguages;
    private int _supportedLanguageIndex;
    private float _masterVolume;
    private int _actualGun;
    private int _lastGift;

    /// <summary>Reads the stored options and the remote settings; the A/B test object is not used.</summary>
    public CGameSettings(CGameTesting? gameTesting)
    {
        qualitySettings = new CQualitySettings();
        TouchSensitivity = GamePrefs.GetFloat(CPlayerPrefsInfo.C_SENSITIVITY, CConfigGame.Settings.C_DEFAULT_SENSITIVITY);
        MasterVolume = GamePrefs.GetFloat(CPlayerPrefsInfo.C_MASTER_VOLUME, CConfigGame.Settings.C_DEFAULT_MASTER_VOLUME);
        ControlOrientation = StoredControlOrientation();
        _supportedLanguageIndex = GamePrefs.GetInt(CPlayerPrefsInfo.C_LANGUAGE, 0);
        _actualGun = GamePrefs.GetInt(CPlayerPrefsInfo.C_ACTUAL_GUN, CConfigGame.Settings.C_DEFAULT_ACTUAL_GUN);
        _lastGift = GamePrefs.GetInt(CPlayerPrefsInfo.C_LAST_GIFT, 0);
        if (COrvoEngine.Platform.IsMobile())
            Quality = GamePrefs.GetInt(CPlayerPrefsInfo.C_QUALITY, CConfigGame.Settings.C_DEFAULT_QUALITY_MOBILE);
        else if (COrvoEngine.Platform.IsStandalone())
            Quality = GamePrefs.GetInt(CPlayerPrefsInfo.C_QUALITY, CConfigGame.Settings.C_DEFAULT_QUALITY_PC);
        listOfSupportedLanguages = SupportedLanguages();
        ReloadOnlineSettings();
    }

    public float TouchSensitivity
    {
        get => _touchSensitivity;
        set => Store(ref _touchSensitivity, CPlayerPrefsInfo.C_SENSITIVITY, value);
    }

    /// <summary>Applied to the engine first, then stored.</summary>
    public int Quality
    {
        get => _quality;
        set
        {
            _quality = value;
            qualitySettings.SetQuality(value);
            GamePrefs.SetIntAndSave(CPlayerPrefsInfo.C_QUALITY, value);
        }
    }

    public EControlOrientation ControlOrientation
    {
        get => _controlOrientation;
        set
        {
            _controlOrientation = value;
            GamePrefs.SetIntAndSave(CPlayerPrefsInfo.C_CONTROL_ORIENTATION, (int)value);
        }
    }

    public int SupportedLanguageIndex
    {
        get => _supportedLanguageIndex;
        set => Store(ref _supportedLanguageIndex, CPlayerPrefsInfo.C_LANGUAGE, value);
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set => Store(ref _masterVolume, CPlayerPrefsInfo.C_MASTER_VOLUME, value);
    }

    public int Actualgun
    {
        get => _actualGun;
        set => Store(ref _actualGun, CPlayerPrefsInfo.C_ACTUAL_GUN, value);
    }

    public int LastGift
    {
        get => _lastGift;
        set => Store(ref _lastGift, CPlayerPrefsInfo.C_LAST_GIFT, value);
    }

    /// <summary>The preference itself; read by the version check when a game ends.</summary>
    public string MinimalGameVersion
    {
        get => GamePrefs.GetString(CPlayerPrefsInfo.C_MINIMAL_GAME_VERSION, "");
        set => GamePrefs.SetStringAndSave(CPlayerPrefsInfo.C_MINIMAL_GAME_VERSION, value);
    }

    /// <summary>Whether the screen may sleep after the system's timeout; matchmaking and the tutorial intro keep it awake.</summary>
    public static bool DisplayTimeoutEnabled { get; private set; } = true;

    public void EnableDisplayTimeout(bool pEnable) => DisplayTimeoutEnabled = pEnable;

    internal static void ResetDisplayTimeout() => DisplayTimeoutEnabled = true;

    /// <summary>Keeps an option in its field and writes it through to the preferences at once.</summary>
    private static void Store(ref int field, string key, int value)
    {
        field = value;
        GamePrefs.SetIntAndSave(key, value);
    }

    private static void Store(ref float field, string key, float value)
    {
        field = value;
        GamePrefs.SetFloatAndSave(key, value);
    }

    /// <summary>
    /// The stored side of the fire controls. Nothing depends on starting from the left side, so a choice made in
    /// the options survives a restart; with nothing (or nothing valid) stored the controls start on the left.
    /// </summary>
    private static EControlOrientation StoredControlOrientation()
    {
        var stored = (EControlOrientation)GamePrefs.GetInt(CPlayerPrefsInfo.C_CONTROL_ORIENTATION, (int)EControlOrientation.Left);
        return stored is EControlOrientation.Left or EControlOrientation.Right ? stored : EControlOrientation.Left;
    }

    private static List<string>? SupportedLanguages()
    {
        var translation = CTranslation.Instance;
        return translation == null ? null : translation.GetSuppotedLanguages();
    }
}
