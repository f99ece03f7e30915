namespace Tarnwood;

// The day's cut-scene stage.
public partial class CCutScenes
{
    /// <summary>The scene of the current day's cut scene, or null when the day has none.</summary>
    public string? GetCurrentDayCutSceneMapName()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        if (main == null || main.mapNames == null) return null;
        if (!cutScenes.TryGetValue(main.GetPlayerData().GetMapDay(), out var info)) return null;
        return main.mapNames.GetSceneName(info.mapId);
    }
}
