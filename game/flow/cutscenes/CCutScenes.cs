namespace Tarnwood;

/// <summary>The story cut scenes by day: the stage map and the intro text key.</summary>
public class CCutScenes
{
    public const string NoCutSceneMessage = "We have no name for today cutscenes map";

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

    private static int MapDay()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        return main == null ? 0 : main.GetPlayerData().GetMapDay();
    }

    public bool IsDayWithCutScene() => cutScenes.ContainsKey(MapDay());

    public CutSceneInfo? GetCutSceneInfoForDay(int pDay)
    {
        if (cutScenes.TryGetValue(pDay, out var info)) return info;
        OrvoEngine.CDebug.LogError(NoCutSceneMessage);
        return null;
    }

    public CutSceneInfo? GetCutSceneInfoForActualDay() => GetCutSceneInfoForDay(MapDay());

    /// <summary>The scene of the current day's cut scene, or null when the day has none.</summary>
    public string? GetCurrentDayCutSceneMapName()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        var info = GetCutSceneInfoForActualDay();
        return info == null || main == null || main.mapNames == null ? null : main.mapNames.GetSceneName(info.mapId);
    }

    public string GetCurrentDayCutSceneIntroLocalizationKey() => GetCutSceneInfoForActualDay()?.introLocalizationKey ?? "";
}
