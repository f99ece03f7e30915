using System.Text.Json.Serialization;

namespace Tarnwood;

// The two fields the level catalogue reads; the rest of the record is in Config/CConfigMultiplayerArena.cs.
public partial class CConfigMultiplayerArena
{
    [JsonConverter(typeof(JsonStringEnumConverter<EMap>))] public EMap multiplayerMapID;
    [JsonConverter(typeof(JsonStringEnumConverter<ELevelType>))] public ELevelType levelType;
}
