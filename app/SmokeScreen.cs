namespace Tarnwood.App;

/// <summary>
/// The screens a smoke run can be asked to show. Each is reached the same way every run: a fresh data folder, the
/// developer start where a day is needed, and a short script of the game's own calls (see <see cref="SmokeDirector"/>).
/// </summary>
public enum SmokeScreen
{
    None,
    Loading,
    Tutorial,
    Menu,
    Map,
    GunSelect,
    Shop,
    Options,
    Pause,
    Day,
    Boss,
    MiniGame,
    CutScene,
    Won,
    Lost,
    Streak,
}

public static class SmokeScreens
{
    /// <summary>The command-line names, in the order the usage lists them.</summary>
    public static readonly (string Name, SmokeScreen Screen)[] Names =
    [
        ("loading", SmokeScreen.Loading), ("tutorial", SmokeScreen.Tutorial), ("menu", SmokeScreen.Menu), ("map", SmokeScreen.Map),
        ("gunselect", SmokeScreen.GunSelect), ("shop", SmokeScreen.Shop), ("options", SmokeScreen.Options), ("pause", SmokeScreen.Pause),
        ("day", SmokeScreen.Day), ("boss", SmokeScreen.Boss), ("minigame", SmokeScreen.MiniGame), ("cutscene", SmokeScreen.CutScene),
        ("won", SmokeScreen.Won), ("lost", SmokeScreen.Lost), ("streak", SmokeScreen.Streak),
    ];

    public static SmokeScreen? Parse(string name)
    {
        foreach (var (n, s) in Names)
            if (n == name) return s;
        return null;
    }

    /// <summary>The day a screen plays when the command line names none: 0 for the screens without a game.</summary>
    public static int DefaultDay(SmokeScreen screen) => screen switch
    {
        SmokeScreen.Pause or SmokeScreen.Day or SmokeScreen.Won or SmokeScreen.Lost or SmokeScreen.Streak => 1,
        SmokeScreen.Boss => 10,
        SmokeScreen.CutScene => 12,
        SmokeScreen.MiniGame => 30,
        _ => 0,
    };

    /// <summary>The menu screens start as a player who has played the tutorial.</summary>
    public static bool SkipsTutorial(SmokeScreen screen) => screen is SmokeScreen.Menu or SmokeScreen.Map or SmokeScreen.GunSelect or SmokeScreen.Shop or SmokeScreen.Options;
}
