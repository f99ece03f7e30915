using OrvoEngine;
using Tarnwood;

namespace Platform.Window.Tests;

/// <summary>
/// Puts the engine's and the game's static state (singleton slots, loaded records) back to their start, so a game run
/// in this test process does not see what an earlier one left behind. One real process only ever starts one game.
/// </summary>
internal static class GameStatics
{
    public static void Reset()
    {
        var flags = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static;
        typeof(CMenuBase).Assembly.GetType("OrvoEngine.StaticState", throwOnError: true)!.GetMethod("ResetAll", flags)!.Invoke(null, null);
        typeof(CTarnwood).Assembly.GetType("Tarnwood.GameStaticState", throwOnError: true)!.GetMethod("ResetAll", flags)!.Invoke(null, null);
    }
}
