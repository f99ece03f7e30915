using System.Text.Json.Serialization;
using Platform;

namespace Tarnwood;

/// <summary>An arena of the co-op matches: who may play it, what it stakes and pays, and its pictures.</summary>
public partial class CConfigMultiplayerArena : DataAsset
{
    public int numberOfPlayers;
    [JsonConverter(typeof(JsonStringEnumConverter<EWeaponId>))] public EWeaponId requiredWeaponToPlay;
    public int minGloryToPlay;
    public int gainGlory;
    public int loseGlory;
    public int minReward;
    public int maxReward;
    public string gunSprite = "";
    public string badgeSprite = "";
    public string arenaLocationSprite = "";
    public string localityTranslationKey = "";
}
