/*
 * Turns a single-player level index into a new configuration object. One table holds a constructor
 * delegate per level, and its position is the only link between an index and a class, so ordinary
 * levels and bonus rounds stand in the same sequence. Create looks up the delegate and invokes it,
 * and Count gives the exclusive upper bound for the index. The objects come back without
 * InitMapEnemyWaves having been called by this code; that override is where a level's class names
 * the content its waves are built from.
 */
namespace Tarnwood;

/// <summary>Creates the configuration of a single-player level by its index; the class of level N is CConfigEnemyWaveN.</summary>
internal static class LevelWaveConfigs
{
    /// <summary>
    /// Entry i must construct CConfigEnemyWave followed by i, and nothing checks this at run time:
    /// two swapped entries compile and silently swap two levels. With five entries a row, index 37
    /// is found in row 37 / 5 = 7, column 37 % 5 = 2, both counted from 0, which is
    /// CConfigEnemyWave37 on the PoliceStation map. The table has 40 rows, so 200 entries with
    /// indices 0 to 199. Explicit constructor calls let the compiler report a class that was
    /// renamed or removed, and the lambdas keep the setup of the table from constructing all the
    /// levels at once.
    /// </summary>
    private static readonly Func<CConfigEnemyWave>[] factories =
    {
        () => new CConfigEnemyWave0(), () => new CConfigEnemyWave1(), () => new CConfigEnemyWave2(), () => new CConfigEnemyWave3(), () => new CConfigEnemyWave4(),
        () => new CConfigEnemyWave5(), () => new CConfigEnemyWave6(), () => new CConfigEnemyWave7(), () => new CConfigEnemyWave8(), () => new CConfigEnemyWave9(),
        () => new CConfigEnemyWave10(), () => new CConfigEnemyWave11(), () => new CConfigEnemyWave12(), () => new CConfigEnemyWave13(), () => new CConfigEnemyWave14(),
        () => new CConfigEnemyWave15(), () => new CConfigEnemyWave16(), () => new CConfigEnemyWave17(), () => new CConfigEnemyWave18(), () => new CConfigEnemyWave19(),
        () => new CConfigEnemyWave20(), () => new CConfigEnemyWave21(), () => new CConfigEnemyWave22(), () => new CConfigEnemyWave23(), () => new CConfigEnemyWave24(),
        () => new CConfigEnemyWave25(), () => new CConfigEnemyWave26(), () => new CConfigEnemyWave27(), () => new CConfigEnemyWave28(), () => new CConfigEnemyWave29(),
        () => new CConfigEnemyWave30(), () => new CConfigEnemyWave31(), () => new CConfigEnemyWave32(), () => new CConfigEnemyWave33(), () => new CConfigEnemyWave34(),
        () => new CConfigEnemyWave35(), () => new CConfigEnemyWave36(), () => new CConfigEnemyWave37(), () => new CConfigEnemyWave38(), () => new CConfigEnemyWave39(),
        () => new CConfigEnemyWave40(), () => new CConfigEnemyWave41(), () => new CConfigEnemyWave42(), () => new CConfigEnemyWave43(), () => new CConfigEnemyWave44(),
        () => new CConfigEnemyWave45(), () => new CConfigEnemyWave46(), () => new CConfigEnemyWave47(), () => new CConfigEnemyWave48(), () => new CConfigEnemyWave49(),
        () => new CConfigEnemyWave50(), () => new CConfigEnemyWave51(), () => new CConfigEnemyWave52(), () => new CConfigEnemyWave53(), () => new CConfigEnemyWave54(),
        () => new CConfigEnemyWave55(), () => new CConfigEnemyWave56(), () => new CConfigEnemyWave57(), () => new CConfigEnemyWave58(), () => new CConfigEnemyWave59(),
        () => new CConfigEnemyWave60(), () => new CConfigEnemyWave61(), () => new CConfigEnemyWave62(), () => new CConfigEnemyWave63(), () => new CConfigEnemyWave64(),
        () => new CConfigEnemyWave65(), () => new CConfigEnemyWave66(), () => new CConfigEnemyWave67(), () => new CConfigEnemyWave68(), () => new CConfigEnemyWave69(),
        () => new CConfigEnemyWave70(), () => new CConfigEnemyWave71(), () => new CConfigEnemyWave72(), () => new CConfigEnemyWave73(), () => new CConfigEnemyWave74(),
        () => new CConfigEnemyWave75(), () => new CConfigEnemyWave76(), () => new CConfigEnemyWave77(), () => new CConfigEnemyWave78(), () => new CConfigEnemyWave79(),
        () => new CConfigEnemyWave80(), () => new CConfigEnemyWave81(), () => new CConfigEnemyWave82(), () => new CConfigEnemyWave83(), () => new CConfigEnemyWave84(),
        () => new CConfigEnemyWave85(), () => new CConfigEnemyWave86(), () => new CConfigEnemyWave87(), () => new CConfigEnemyWave88(), () => new CConfigEnemyWave89(),
        () => new CConfigEnemyWave90(), () => new CConfigEnemyWave91(), () => new CConfigEnemyWave92(), () => new CConfigEnemyWave93(), () => new CConfigEnemyWave94(),
        () => new CConfigEnemyWave95(), () => new CConfigEnemyWave96(), () => new CConfigEnemyWave97(), () => new CConfigEnemyWave98(), () => new CConfigEnemyWave99(),
        () => new CConfigEnemyWave100(), () => new CConfigEnemyWave101(), () => new CConfigEnemyWave102(), () => new CConfigEnemyWave103(), () => new CConfigEnemyWave104(),
        () => new CConfigEnemyWave105(), () => new CConfigEnemyWave106(), () => new CConfigEnemyWave107(), () => new CConfigEnemyWave108(), () => new CConfigEnemyWave109(),
        () => new CConfigEnemyWave110(), () => new CConfigEnemyWave111(), () => new CConfigEnemyWave112(), () => new CConfigEnemyWave113(), () => new CConfigEnemyWave114(),
        () => new CConfigEnemyWave115(), () => new CConfigEnemyWave116(), () => new CConfigEnemyWave117(), () => new CConfigEnemyWave118(), () => new CConfigEnemyWave119(),
        () => new CConfigEnemyWave120(), () => new CConfigEnemyWave121(), () => new CConfigEnemyWave122(), () => new CConfigEnemyWave123(), () => new CConfigEnemyWave124(),
        () => new CConfigEnemyWave125(), () => new CConfigEnemyWave126(), () => new CConfigEnemyWave127(), () => new CConfigEnemyWave128(), () => new CConfigEnemyWave129(),
        () => new CConfigEnemyWave130(), () => new CConfigEnemyWave131(), () => new CConfigEnemyWave132(), () => new CConfigEnemyWave133(), () => new CConfigEnemyWave134(),
        () => new CConfigEnemyWave135(), () => new CConfigEnemyWave136(), () => new CConfigEnemyWave137(), () => new CConfigEnemyWave138(), () => new CConfigEnemyWave139(),
        () => new CConfigEnemyWave140(), () => new CConfigEnemyWave141(), () => new CConfigEnemyWave142(), () => new CConfigEnemyWave143(), () => new CConfigEnemyWave144(),
        () => new CConfigEnemyWave145(), () => new CConfigEnemyWave146(), () => new CConfigEnemyWave147(), () => new CConfigEnemyWave148(), () => new CConfigEnemyWave149(),
        () => new CConfigEnemyWave150(), () => new CConfigEnemyWave151(), () => new CConfigEnemyWave152(), () => new CConfigEnemyWave153(), () => new CConfigEnemyWave154(),
        () => new CConfigEnemyWave155(), () => new CConfigEnemyWave156(), () => new CConfigEnemyWave157(), () => new CConfigEnemyWave158(), () => new CConfigEnemyWave159(),
        () => new CConfigEnemyWave160(), () => new CConfigEnemyWave161(), () => new CConfigEnemyWave162(), () => new CConfigEnemyWave163(), () => new CConfigEnemyWave164(),
        () => new CConfigEnemyWave165(), () => new CConfigEnemyWave166(), () => new CConfigEnemyWave167(), () => new CConfigEnemyWave168(), () => new CConfigEnemyWave169(),
        () => new CConfigEnemyWave170(), () => new CConfigEnemyWave171(), () => new CConfigEnemyWave172(), () => new CConfigEnemyWave173(), () => new CConfigEnemyWave174(),
        () => new CConfigEnemyWave175(), () => new CConfigEnemyWave176(), () => new CConfigEnemyWave177(), () => new CConfigEnemyWave178(), () => new CConfigEnemyWave179(),
        () => new CConfigEnemyWave180(), () => new CConfigEnemyWave181(), () => new CConfigEnemyWave182(), () => new CConfigEnemyWave183(), () => new CConfigEnemyWave184(),
        () => new CConfigEnemyWave185(), () => new CConfigEnemyWave186(), () => new CConfigEnemyWave187(), () => new CConfigEnemyWave188(), () => new CConfigEnemyWave189(),
        () => new CConfigEnemyWave190(), () => new CConfigEnemyWave191(), () => new CConfigEnemyWave192(), () => new CConfigEnemyWave193(), () => new CConfigEnemyWave194(),
        () => new CConfigEnemyWave195(), () => new CConfigEnemyWave196(), () => new CConfigEnemyWave197(), () => new CConfigEnemyWave198(), () => new CConfigEnemyWave199(),
    };

    /// <summary>
    /// Read from the table, so it follows when entries are added or removed. With 200 entries the
    /// last valid index is Count - 1 = 199. Levels run from 0, so Count itself is not a level.
    /// </summary>
    public static int Count => factories.Length;

    /// <summary>
    /// The index is not clamped or wrapped: a negative one, or one equal to Count or above, throws
    /// IndexOutOfRangeException before any configuration is made. Each call returns a new object,
    /// even for the same index. That matters because ConfigurationRecipe.AppendTo adds to the
    /// configuration's wave list without clearing it, so running a recipe twice on one object would
    /// leave its waves there twice. It also lets a LoopWave with a randomPoint draw new spawn
    /// points for each object it is built into. For example, Create(10) gives a bonus round and
    /// Create(11) the first Hospital level.
    /// </summary>
    public static CConfigEnemyWave Create(int index) => factories[index]();
}
