using System.Text.Json.Serialization;

namespace Tarnwood;

// The two fields the level catalogue reads; the rest of the record is in Config/CConfigEnemy.cs.
public partial class CConfigEnemy
{
    [JsonConverter(typeof(JsonStringEnumConverter<EEnemyType>))] public EEnemyType enemyType;

    /// <summary>How long a bonus round of this type waits before its waves start, in seconds.</summary>
    public float bonusRoundStartDelay;
}
