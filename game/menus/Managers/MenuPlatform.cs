namespace Tarnwood;

/// <summary>
/// Whether the menus offer their desktop pieces: the game-controls page and the pause page's button to it, the exit
/// buttons and the lower row of the pause page. The game is played with keyboard and mouse over the phone game's
/// touch HUD, so the engine's platform keeps answering "mobile" for the HUD, the economy and the quality rules,
/// while the menus answer for the desktop window they are drawn in.
/// </summary>
public static class MenuPlatform
{
    public static bool IsDesktopBuild { get; set; } = true;

    internal static void Reset() => IsDesktopBuild = true;
}
