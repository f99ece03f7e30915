/*
 * Holds the key strings under which options, progress and one-time flags are stored, so that
 * readers and writers of a preference agree on its name; CGameSettings passes several of them to
 * GamePrefs. The text is what ties a key to values already saved: after a change to it, a read
 * finds nothing and answers its default.
 */
namespace Tarnwood;

/// <summary>The names of the game's preference keys.</summary>
public static class CPlayerPrefsInfo
{
    public const string C_COINS_BANK = "1";
    public const string C_PLAYER_COINS = "2";
    public const string C_ACTUAL_GUN = "ActualGun";
    public const string C_LAST_GIFT = "LastGift";
    public const string C_SENSITIVITY = "Sensitivity";
    public const string C_QUALITY = "Quality";
    /// <summary>
    /// Holds the enum's number; anything but 1 (Left) or 2 (Right) is read back as Left.
    /// </summary>
    public const string C_CONTROL_ORIENTATION = "ControlOrientation";
    /// <summary>
    /// Counts from 1 in the supported list, so 2 picks languages[1]; 0 means not fixed yet and
    /// follows the system language.
    /// </summary>
    public const string C_LANGUAGE = "Language";
    public const string C_ADS_DISABLED = "AdsDisabled";
    public const string C_LAST_AD_TIME = "lastAdTime";
    public const string C_HINT_6_AND_7_DONE = "hint6and7done";
    /// <summary>
    /// Overwritten only when the remote settings supply a value, so the last one received stays in
    /// force without them.
    /// </summary>
    public const string C_MINIMAL_GAME_VERSION = "MinimalGameVersion";
    /// <summary>
    /// The odd capital is part of the stored key and must stay.
    /// </summary>
    public const string C_PLAYER_HAS_PLAYED = "hasPLayed";
    public const string C_PLAYED_INITIAL_TUTORIAL = "PlayedInitialTutorial";
    public const string C_MASTER_VOLUME = "Master";
    public const string C_MENU_VOLUME = "Menu";
    public const string C_MUSIC_VOLUME = "Music";
    public const string C_GAME_AMBIENTS_VOLUME = "GameAmbients";
    public const string C_GAME_WEAPON_EFFECTS_VOLUME = "GameWeaponEffects";
    public const string C_GAME_ANNOUNCER_AND_EVALUATION_SOUNDS_VOLUME = "GameAnnouncerAndEvaluation";
    public const string C_GAME_PLAYER_VOLUME = "GamePlayer";
    public const string C_GAME_ENEMIES_VOLUME = "GameEnemies";
    public const string C_GAME_ENVIRONMENT_VOLUME = "GameEnvironment";
    public const string C_PLAYER_MAP_LEVEL = "PlayerMapLevel";
    public const string C_GA_DIMENSION_START_DATE_SENT = "Dimension Start date sent";
    public const string C_GA_DIMENSION_START_DATE_SAVE = "Dimension Start date save";
    public const string C_FIRST_3H_NOTIFICATION = "First3HBonusNotification";
    public const string C_GA_START_MAIN_MENU = "Start Main Menu";
    public const string C_GA_START_MAP = "Start Map";
    public const string C_GA_START_LEVEL_SELECT = "Start Level Select";
    public const string C_GA_BUY_GUN = "Buy Gun";
    public const string C_GA_START_DAY = "Start Day";
    public const string C_GA_FIRST_CLICK_TO_SHOOT_BUTTON = "First Click To Shoot Button";
    public const string C_GA_WIN_DAY = "Win Day";
    public const string C_GA_START_CUTSCENE_TUTORIAL_CHURCH = "Start Tutorial CutScene Church";
    public const string C_GA_START_TUTORIAL_GAME_CHURCH = "Start Tutorial Game Church";
    public const string C_GA_TUTORIAL_FIRST_CLICK_TO_SHOOT_BUTTON_CHURCH = "Tutorial First Click To Shoot Button Church";
    public const string C_GA_TUTORIAL_WIN_CHURCH = "Tutorial Win Church";
    public const string C_LAST_PLAYED_MULTIPLAYER_ARENA_CACHE = "Last played multiplayer arena";
    public const string C_BEFORE_MULTIPLAYER_MATCH_GLORY = "Last glory before multiplayer match";

    /// <summary>
    /// A field rather than a constant, so it is read at run time and cannot serve as a case label
    /// or attribute argument.
    /// </summary>
    public static string HAS_RATED;

    static CPlayerPrefsInfo()
    {
        HAS_RATED = "HAS_RATED";
    }
}
