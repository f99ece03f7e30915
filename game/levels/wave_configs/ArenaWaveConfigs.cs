/*
 * Maps an arena map and a configuration id to a new configuration object. A caller takes the array
 * of its map, indexes it by id and invokes the delegate found there. Setting up the arrays
 * constructs no configuration, because a lambda body runs only when it is invoked, and each
 * invocation returns a separate object.
 */
namespace Tarnwood;

/// <summary>The arena configurations of each arena map in id order.</summary>
internal static class ArenaWaveConfigs
{
    /// <summary>
    /// The position is the id: Church[3]() gives CConfigEnemyWaveChurchArena3. Inserting or
    /// reordering an entry would hand out other configurations for the ids behind it.
    /// </summary>
    public static readonly Func<CConfigEnemyWave>[] Church =
    {
        () => new CConfigEnemyWaveChurchArena0(),
        () => new CConfigEnemyWaveChurchArena1(),
        () => new CConfigEnemyWaveChurchArena2(),
        () => new CConfigEnemyWaveChurchArena3(),
        () => new CConfigEnemyWaveChurchArena4(),
        () => new CConfigEnemyWaveChurchArena5(),
        () => new CConfigEnemyWaveChurchArena6(),
        () => new CConfigEnemyWaveChurchArena7(),
        () => new CConfigEnemyWaveChurchArena8(),
        () => new CConfigEnemyWaveChurchArena9(),
    };

    /// <summary>
    /// Valid ids stop at 7 here, two short of the other maps, so take the bound from this array's
    /// Length; Hospital[8] throws IndexOutOfRangeException.
    /// </summary>
    public static readonly Func<CConfigEnemyWave>[] Hospital =
    {
        () => new CConfigEnemyWaveHospitalArena0(),
        () => new CConfigEnemyWaveHospitalArena1(),
        () => new CConfigEnemyWaveHospitalArena2(),
        () => new CConfigEnemyWaveHospitalArena3(),
        () => new CConfigEnemyWaveHospitalArena4(),
        () => new CConfigEnemyWaveHospitalArena5(),
        () => new CConfigEnemyWaveHospitalArena6(),
        () => new CConfigEnemyWaveHospitalArena7(),
    };

    /// <summary>
    /// Ten entries, ids 0 to 9; a new one belongs at the end so that the existing ids keep their
    /// classes.
    /// </summary>
    public static readonly Func<CConfigEnemyWave>[] Street =
    {
        () => new CConfigEnemyWaveStreetArena0(),
        () => new CConfigEnemyWaveStreetArena1(),
        () => new CConfigEnemyWaveStreetArena2(),
        () => new CConfigEnemyWaveStreetArena3(),
        () => new CConfigEnemyWaveStreetArena4(),
        () => new CConfigEnemyWaveStreetArena5(),
        () => new CConfigEnemyWaveStreetArena6(),
        () => new CConfigEnemyWaveStreetArena7(),
        () => new CConfigEnemyWaveStreetArena8(),
        () => new CConfigEnemyWaveStreetArena9(),
    };
}
