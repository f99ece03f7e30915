namespace Tarnwood;

/// <summary>The least quality at which a map item shows; Easy items show at every quality.</summary>
public enum EGameQuality
{
    None = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
}
