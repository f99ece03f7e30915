using OrvoEngine;

namespace Tarnwood;

/// <summary>A balancing record that nothing in the game reads.</summary>
[CAssetPath("CConfigGameBalancing")]
public sealed class CConfigGameBalancing : CScriptableSingleton<CConfigGameBalancing>
{
    public float helpBox;
    public int test = -1;
    public string actualConfigWave = "";
}
