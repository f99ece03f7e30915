using System.Text.Json.Serialization;

namespace Tarnwood;

/// <summary>A wave data file as written: configurations by class name.</summary>
internal sealed class WaveFileDocument
{
    public string? map;
    public Dictionary<string, ConfigurationDocument>? configurations;
}

/// <summary>One configuration: a list of waves, or a bonus round of one enemy kind.</summary>
internal sealed class ConfigurationDocument
{
    public string? bonusRound;
    public List<WaveDocument>? waves;
}

/// <summary>A wave written out entry by entry ("units"), one counted-loop wave ("loop"), or a run of one-entry waves ("series").</summary>
internal sealed class WaveDocument
{
    public float start;
    public string? type;
    public List<UnitRow>? units;
    public LoopDocument? loop;
    public SeriesDocument? series;
}

/// <summary>Entry i (from firstIndex) is due (firstIndex + i) × step seconds into the wave.</summary>
internal sealed class LoopDocument
{
    public string? enemy;
    public int entries;
    public float step;
    public int firstIndex;
    public int point;
    /// <summary>Inclusive bounds of a spawn point drawn per entry when the waves are built.</summary>
    public int[]? randomPoint;
}

/// <summary>Wave k begins at start + k × startStep and holds one entry due k × step seconds into it.</summary>
internal sealed class SeriesDocument
{
    public int waves;
    public float start;
    public float startStep;
    public string? enemy;
    public float step;
    public int point;
}

/// <summary>One entry in the constructor's order: [enemy type, timeToSpawn, spawn point, count, target].</summary>
[JsonConverter(typeof(UnitRowConverter))]
internal readonly record struct UnitRow(string enemy, float timeToSpawn, int spawnPointIndex, int count, int targetIndex);
