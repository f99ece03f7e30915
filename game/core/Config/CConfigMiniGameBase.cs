/*
 * Describes mini-game tuning as a shared base with one subclass per kind. The "$kind" entry in the
 * data picks the subclass; the base is abstract, so an entry without a kind cannot be created.
 */
using System.Text.Json.Serialization;
using Platform;

namespace Tarnwood;

/// <summary>A quick-time mini-game's tuning; the level flow reads it.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$kind")]
[JsonDerivedType(typeof(CConfigSwipeMiniGame), "Swipe")]
[JsonDerivedType(typeof(CConfigBuzzsawMiniGame), "Buzzsaw")]
public abstract class CConfigMiniGameBase : DataAsset
{
    [JsonConverter(typeof(JsonStringEnumConverter<EMiniGameType>))] public EMiniGameType miniGameType;
    public string optionalMiniGameName = "";
    public int dayOfMinigame;
    /// <summary>
    /// Stays 5 when the data leaves it out, while the increment below stays 0.
    /// </summary>
    public int timeToComplete = 5;
    public int timeToCompleteIncrement;
    public int pushBackForce = 500;
}

public class CConfigSwipeMiniGame : CConfigMiniGameBase
{
    public int swipesNeeded = 5;
    public int swipesNeededIncrement;
}

public class CConfigBuzzsawMiniGame : CConfigMiniGameBase
{
    public float speed;
    public float speedIncrement;
    public float angle;
    public float angleIncrement;
}
