using System.Text.Json.Serialization;
using Platform;

namespace Tarnwood;

/// <summary>A story cut scene: the day before whose level it plays, its stage map and its intro text key.</summary>
public class CConfigCutScene : DataAsset
{
    public int day;
    [JsonConverter(typeof(JsonStringEnumConverter<EMap>))] public EMap cutSceneMapId;
    public string localisationKey = "";
}
