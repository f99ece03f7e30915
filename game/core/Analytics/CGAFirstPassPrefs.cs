/*
 * Exposes stored first-time steps of the player as properties, each tied to one key in
 * CPlayerPrefsInfo. The getters and setters go through four small helpers, two for flags and two
 * for counters, which read and write GamePrefs directly. The class holds no state of its own, so
 * separate instances see the same values.
 */
namespace Tarnwood;

/// <summary>First-time funnel flags and counters; each write is stored and flushed at once.</summary>
public class CGAFirstPassPrefs
{
    /// <summary>
    /// Setting a flag writes it even when it is already true, so callers that want a one-time
    /// action must read it first.
    /// </summary>
    public bool StartMap { get => Flag(CPlayerPrefsInfo.C_GA_START_MAP); set => SetFlag(CPlayerPrefsInfo.C_GA_START_MAP, value); }
    public bool StartMainMenu { get => Flag(CPlayerPrefsInfo.C_GA_START_MAIN_MENU); set => SetFlag(CPlayerPrefsInfo.C_GA_START_MAIN_MENU, value); }
    public bool StartLevelSelect { get => Flag(CPlayerPrefsInfo.C_GA_START_LEVEL_SELECT); set => SetFlag(CPlayerPrefsInfo.C_GA_START_LEVEL_SELECT, value); }
    public bool FirstClickToShootButton { get => Flag(CPlayerPrefsInfo.C_GA_FIRST_CLICK_TO_SHOOT_BUTTON); set => SetFlag(CPlayerPrefsInfo.C_GA_FIRST_CLICK_TO_SHOOT_BUTTON, value); }
    /// <summary>
    /// The setter replaces the stored number and does not add to it. An increment reads first and
    /// then saves: from 2, BuyGun++ stores 3.
    /// </summary>
    public int BuyGun { get => Count(CPlayerPrefsInfo.C_GA_BUY_GUN); set => SetCount(CPlayerPrefsInfo.C_GA_BUY_GUN, value); }
    public int StartDay { get => Count(CPlayerPrefsInfo.C_GA_START_DAY); set => SetCount(CPlayerPrefsInfo.C_GA_START_DAY, value); }
    public int WinDay { get => Count(CPlayerPrefsInfo.C_GA_WIN_DAY); set => SetCount(CPlayerPrefsInfo.C_GA_WIN_DAY, value); }
    public bool StartCutsceneTutorialChurch { get => Flag(CPlayerPrefsInfo.C_GA_START_CUTSCENE_TUTORIAL_CHURCH); set => SetFlag(CPlayerPrefsInfo.C_GA_START_CUTSCENE_TUTORIAL_CHURCH, value); }
    public bool StartTutorialGameChurch { get => Flag(CPlayerPrefsInfo.C_GA_START_TUTORIAL_GAME_CHURCH); set => SetFlag(CPlayerPrefsInfo.C_GA_START_TUTORIAL_GAME_CHURCH, value); }
    public bool TutorialFirstClickToShootChurch { get => Flag(CPlayerPrefsInfo.C_GA_TUTORIAL_FIRST_CLICK_TO_SHOOT_BUTTON_CHURCH); set => SetFlag(CPlayerPrefsInfo.C_GA_TUTORIAL_FIRST_CLICK_TO_SHOOT_BUTTON_CHURCH, value); }
    public bool TutorialWinChurch { get => Flag(CPlayerPrefsInfo.C_GA_TUTORIAL_WIN_CHURCH); set => SetFlag(CPlayerPrefsInfo.C_GA_TUTORIAL_WIN_CHURCH, value); }

    /// <summary>
    /// A key not yet written reads as false, meaning the step has not been reached.
    /// </summary>
    private static bool Flag(string key) => GamePrefs.GetBool(key, false);

    private static void SetFlag(string key, bool value) => GamePrefs.SetBoolAndSave(key, value);

    /// <summary>
    /// A key not yet written counts as 0, so the first increment stores 1.
    /// </summary>
    private static int Count(string key) => GamePrefs.GetInt(key, 0);

    private static void SetCount(string key, int value) => GamePrefs.SetIntAndSave(key, value);
}
