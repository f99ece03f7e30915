using OrvoEngine;

namespace Tarnwood;

/// <summary>The developer's own list of entries to try out, a data record read from CConfigEnemyWaveCustom/CConfigEnemyWaveCustom.</summary>
[CAssetPath("CConfigEnemyWaveCustom")]
public sealed class CConfigEnemyWaveCustom : CScriptableSingleton<CConfigEnemyWaveCustom>
{
    public List<CUnitData> units = new();
}
