namespace Tarnwood;

/// <summary>Which button asked for a rewarded video.</summary>
public enum RewardedVideoSource
{
    None = 0,
    GunSelectCoinsForVideo = 1,
    DoubleCoinsVideo = 2,
}
