namespace Tarnwood;

/// <summary>
/// The level of the current arena match. Only its configuration is known here (the arena's map and kind live with
/// the arena catalogue); it is kept in the inherited field so readers through the base type see it too.
/// </summary>
public class CMultiplayerLevelInfo : CLevelInfoBase
{
    public CMultiplayerLevelInfo(CConfigEnemyWave? pConfig)
    {
        configLevel = pConfig;
    }
}
