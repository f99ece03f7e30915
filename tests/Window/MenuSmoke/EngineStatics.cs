using OrvoEngine;

namespace Platform.Window.Tests.MenuSmoke;

/// <summary>
/// Puts the engine layer's static state (singleton slots such as the translation's) back to its start. A window
/// run ends in an application quit, which marks singletons destroyed for the rest of the process.
/// </summary>
internal static class EngineStatics
{
    public static void Reset()
    {
        var reset = typeof(CTranslation).Assembly.GetType("OrvoEngine.StaticState")?.GetMethod("ResetAll")
            ?? throw new InvalidOperationException("The engine's static-state reset is gone; update this helper.");
        reset.Invoke(null, null);
    }
}
