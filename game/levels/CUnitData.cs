using System.Text.Json.Serialization;
using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// One spawn entry of a wave: <see cref="count"/> enemies of one kind at one spawn point, due
/// <see cref="timeToSpawn"/> seconds after the wave starts. Spawn point and target 0 mean "chosen at random".
/// </summary>
public sealed class CUnitData
{
    [JsonConverter(typeof(JsonStringEnumConverter<EEnemyType>))]
    public EEnemyType enemyType;
    public float timeToSpawn;
    public int count;
    public int spawnPointIndex;
    public int targetIndex;

    /// <summary>The parameters come in the order every configuration is written in, not the field order.</summary>
    public CUnitData(EEnemyType enemyType, float timeToSpawn, int spawnPointIndex, int count, int pTargetIndex)
    {
        this.enemyType = enemyType;
        this.timeToSpawn = timeToSpawn;
        this.spawnPointIndex = spawnPointIndex;
        this.count = count;
        targetIndex = pTargetIndex;
    }

    /// <summary>For records read from data files, which set the fields by name.</summary>
    [JsonConstructor]
    private CUnitData() { }

    public void ReduceUnitCount(int pValue)
    {
        if (count < pValue) CDebug.LogError("invalid unit number " + count);
        count -= pValue;
    }
}
