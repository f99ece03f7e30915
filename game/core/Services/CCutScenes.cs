namespace Tarnwood;

/// <summary>The story cut scenes by day: the stage map and the intro text key; the level flow plays them.</summary>
public partial class CCutScenes
{
    public CConfigCutScene[] configCutScenes;
    public Dictionary<int, CutSceneInfo> cutScenes = new();

    /// <exception cref="ArgumentException">Two configurations share one day.</exception>
    public CCutScenes(CConfigCutScene[]? pConfigCutScenes)
    {
        configCutScenes = pConfigCutScenes ?? [];
        foreach (var config in configCutScenes)
        {
            if (config != null) cutScenes.Add(config.day, new CutSceneInfo(config.cutSceneMapId, config.localisationKey));
        }
    }

    public sealed class CutSceneInfo(EMap pMapId, string pIntroLocalizationKey)
    {
        public EMap mapId = pMapId;
        public string introLocalizationKey = pIntroLocalizationKey;
    }
}
