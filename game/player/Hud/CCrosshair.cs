using OrvoEngine;

namespace Tarnwood;

/// <summary>One crosshair of the game, keyed by its type.</summary>
public partial class CCrosshair : CCrosshairBase
{
    public ECrosshairType type;

    public override int GetCrosshairType() => (int)type;

    public override Type GetCrosshairEnumType() => typeof(ECrosshairType);
}
