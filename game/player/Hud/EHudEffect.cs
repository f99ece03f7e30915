namespace Tarnwood;

/// <summary>An overlay a boss puts over the HUD.</summary>
public enum EHudEffect
{
    None = 0,
    SpiderWeb = 1,
}
