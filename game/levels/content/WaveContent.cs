/*
 * Links a configuration object to its wave data. AppendWaves takes the configuration's id, has the
 * current runtime's WaveContentLibrary load or reuse the file, and lets the matching recipe add
 * the waves to the configuration. Every failure is logged and leaves the configuration without
 * added waves, so callers get no exception or result to check for these cases.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Where each configuration's data lives, and the step that appends a configuration's waves from it.</summary>
internal static class WaveContent
{
    /// <summary>
    /// These are resource paths without a file extension; the library also uses them as cache keys,
    /// compared by exact case.
    /// </summary>
    public const string Church = "Waves/Church";
    public const string Hospital = "Waves/Hospital";
    public const string Forest = "Waves/Forest";
    public const string PoliceStation = "Waves/PoliceStation";
    public const string Underground = "Waves/Underground";
    public const string UndegroundBasecamp2 = "Waves/UndegroundBasecamp2";
    public const string UndegroundBasecamp = "Waves/UndegroundBasecamp";
    public const string Street = "Waves/Street";
    public const string Ship = "Waves/Ship";
    public const string Motel = "Waves/Motel";
    public const string NuclearPowerPlant = "Waves/NuclearPowerPlant";
    public const string Quarantine = "Waves/Quarantine";
    public const string DirtyRound = "Waves/DirtyRound";
    public const string SniperStreetRound = "Waves/SniperStreetRound";
    public const string Tutorial = "Waves/Tutorial";
    public const string Arenas = "Waves/Arenas";
    public const string DeveloperTests = "Waves/DeveloperTests";

    public static WaveContentLibrary Library(Runtime runtime) => runtime.GetService<WaveContentLibrary>();

    /// <summary>Appends the configuration's waves as its file describes them; a missing description builds nothing.</summary>
    public static void AppendWaves(CConfigEnemyWave config, string file)
    {
        // Checked before Runtime.Current is used, since the files are read through a runtime's
        // resources.
        if (!Runtime.HasCurrent)
        {
            CDebug.LogError("Wave content '" + file + "' cannot be read without a running game.");
            return;
        }
        var id = config.GetId();
        // A file that was not found, or a configuration dropped for its errors, also ends in the
        // else branch, because the library then holds no recipe for that id.
        if (Library(Runtime.Current).GetFile(file).configurations.TryGetValue(id, out var recipe)) recipe.AppendTo(config);
        else CDebug.LogError("Wave content '" + file + "' holds no valid configuration " + id + ".");
    }
}
