/*
 * Turns the JSON text of a wave file into recipes in two stages: the serializer builds a
 * WaveFileDocument, then ReadConfiguration and ReadWave check it and pass each wave to ReadUnits,
 * ReadLoop or ReadSeries. The helpers do not stop at the first bad value; they add a message to a
 * shared problem list and carry on with a placeholder, so one run reports many mistakes. Read
 * keeps a configuration only if its list stayed empty, which keeps placeholders out of the result.
 */
using System.Text.Json;

namespace Tarnwood;

/// <summary>
/// Reads one wave data file and checks every value, so a typing mistake in the data is reported with the file,
/// the configuration and the wave it is in rather than turning into a strange fight.
/// </summary>
internal static class WaveFileReader
{
    /// <summary>
    /// The document classes use public fields, which the serializer ignores without IncludeFields.
    /// Disallow turns a misspelled key into an error instead of a silently missing value.
    /// </summary>
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// None is left out so that writing it in a file counts as an unknown enemy. Two enum members
    /// with the same number would give the same name twice and make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, EEnemyType> enemyNames =
        Enum.GetValues<EEnemyType>().Where(t => t != EEnemyType.None).ToDictionary(t => t.ToString(), StringComparer.Ordinal);

    private static readonly Dictionary<string, EWaveType> waveTypeNames =
        Enum.GetValues<EWaveType>().ToDictionary(t => t.ToString(), StringComparer.Ordinal);

    /// <summary>The file's map name and its valid configurations; every problem found is added to <paramref name="errors"/>.</summary>
    public static (string? map, Dictionary<string, ConfigurationRecipe> configurations) Read(string path, string text, List<string> errors)
    {
        var configurations = new Dictionary<string, ConfigurationRecipe>(StringComparer.Ordinal);
        WaveFileDocument? document;
        try
        {
            document = JsonSerializer.Deserialize<WaveFileDocument>(text, options);
        }
        catch (JsonException e)
        {
            // Broken JSON, an unknown key or a malformed unit row costs the whole file, unlike the
            // checks below, which cost one configuration.
            errors.Add(path + ": " + e.Message);
            return (null, configurations);
        }
        // The document itself is null when the text is the JSON literal null.
        if (document?.configurations is null)
        {
            errors.Add(path + ": no \"configurations\" object.");
            return (document?.map, configurations);
        }
        foreach (var (id, config) in document.configurations)
        {
            // A fresh list for each configuration, so a mistake in one does not discard its
            // neighbours.
            var problems = new List<string>();
            var recipe = ReadConfiguration(config, problems);
            // The recipe cannot be null here: ReadConfiguration returns null only after adding a
            // problem.
            if (problems.Count == 0) configurations[id] = recipe!;
            foreach (var problem in problems) errors.Add(path + ": " + id + ": " + problem);
        }
        return (document.map, configurations);
    }

    private static ConfigurationRecipe? ReadConfiguration(ConfigurationDocument config, List<string> problems)
    {
        // The two null tests are equal when both forms are given or neither is, and both cases are
        // refused.
        if ((config.bonusRound is null) == (config.waves is null))
        {
            problems.Add("give either \"waves\" or \"bonusRound\".");
            return null;
        }
        if (config.bonusRound is not null) return new ConfigurationRecipe(Enemy(config.bonusRound, "bonus round", problems), []);
        var waves = new List<WaveRecipe>();
        for (var k = 0; k < config.waves!.Count; k++)
        {
            // Waves are numbered from 0 in messages. Skipping a null wave does not shift the
            // others in a kept recipe, because the problem that caused it drops the configuration.
            var wave = ReadWave(config.waves[k], "wave " + k + ": ", problems);
            if (wave is not null) waves.Add(wave);
        }
        return new ConfigurationRecipe(null, waves);
    }

    private static WaveRecipe? ReadWave(WaveDocument wave, string at, List<string> problems)
    {
        var forms = (wave.units is null ? 0 : 1) + (wave.loop is null ? 0 : 1) + (wave.series is null ? 0 : 1);
        if (forms != 1)
        {
            problems.Add(at + "give exactly one of \"units\", \"loop\" or \"series\".");
            return null;
        }
        var type = EWaveType.None;
        // A failed lookup sets type back to None, so the remaining checks still run and ReadLoop
        // does not complain about the same word again.
        if (wave.type is not null && !waveTypeNames.TryGetValue(wave.type, out type)) problems.Add(at + "unknown wave type '" + wave.type + "'.");
        // An omitted start reads as 0, so only a nonzero one can be recognised as given.
        if (wave.series is not null && (wave.type is not null || wave.start != 0))
            problems.Add(at + "a series sets its own start times and wave types.");
        NotNegative(wave.start, at + "start", problems);
        if (wave.units is not null) return ReadUnits(wave.start, type, wave.units, at, problems);
        if (wave.loop is not null) return ReadLoop(wave.start, type, wave.loop, at, problems);
        return ReadSeries(wave.series!, at, problems);
    }

    private static WaveRecipe ReadUnits(float start, EWaveType type, List<UnitRow> rows, string at, List<string> problems)
    {
        var units = new UnitRecipe[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var unitAt = at + "unit " + i + ": ";
            // Zero passes for spawn point and target because it asks for a random choice.
            NotNegative(row.timeToSpawn, unitAt + "timeToSpawn", problems);
            NotNegative(row.spawnPointIndex, unitAt + "spawn point", problems);
            NotNegative(row.targetIndex, unitAt + "target", problems);
            if (row.count < 1) problems.Add(unitAt + "count must be at least 1.");
            // Enemy adds its own colon, so the trailing one is trimmed: "wave 2: unit 0: " becomes
            // "wave 2: unit 0".
            units[i] = new UnitRecipe(Enemy(row.enemy, unitAt.TrimEnd(' ', ':'), problems), row.timeToSpawn, row.spawnPointIndex, row.count, row.targetIndex);
        }
        return new WrittenWave(start, type, units);
    }

    private static WaveRecipe ReadLoop(float start, EWaveType type, LoopDocument loop, string at, List<string> problems)
    {
        // LoopWave is not given a type, so a stated Trigger or Sleeper would otherwise be lost
        // without notice.
        if (type != EWaveType.None) problems.Add(at + "a loop wave is always of type None.");
        NotNegative(loop.entries, at + "entries", problems);
        NotNegative(loop.step, at + "step", problems);
        NotNegative(loop.firstIndex, at + "firstIndex", problems);
        NotNegative(loop.point, at + "point", problems);
        (int, int)? random = null;
        if (loop.randomPoint is not null)
        {
            // The length is tested first so that the indexing cannot run out of range. The lower
            // bound is 1 because point 0 already means random; [2, 2] is accepted and [3, 2] is
            // refused.
            if (loop.randomPoint.Length != 2 || loop.randomPoint[0] < 1 || loop.randomPoint[1] < loop.randomPoint[0])
                problems.Add(at + "randomPoint must be [first, last] with 1 <= first <= last.");
            else random = (loop.randomPoint[0], loop.randomPoint[1]);
        }
        return new LoopWave(start, Enemy(loop.enemy, at + "loop", problems), loop.entries, loop.step, loop.firstIndex, loop.point, random);
    }

    private static WaveRecipe ReadSeries(SeriesDocument series, string at, List<string> problems)
    {
        NotNegative(series.waves, at + "waves", problems);
        NotNegative(series.start, at + "series start", problems);
        NotNegative(series.startStep, at + "startStep", problems);
        NotNegative(series.step, at + "step", problems);
        NotNegative(series.point, at + "point", problems);
        // The series carries its own start, so the wave's start and type are not passed on.
        return new SeriesWaves(series.waves, series.start, series.startStep, Enemy(series.enemy, at + "series", problems), series.step, series.point);
    }

    /// <summary>
    /// Names must match the enum member exactly, including case. A missing name is reported as '',
    /// and None is returned only alongside a problem.
    /// </summary>
    private static EEnemyType Enemy(string? name, string at, List<string> problems)
    {
        if (name is not null && enemyNames.TryGetValue(name, out var type)) return type;
        problems.Add(at + ": unknown enemy type '" + name + "'.");
        return EEnemyType.None;
    }

    private static void NotNegative(float value, string what, List<string> problems)
    {
        // Written as a negated comparison because every comparison with NaN is false, so NaN is
        // refused too. Infinity passes the comparison and needs its own test.
        if (!(value >= 0f) || float.IsInfinity(value)) problems.Add(what + " must be a number of 0 or more.");
    }
}
