using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The table from a map to the name of its scene; maps without a scene (None, Debug) have no entry.</summary>
public class CMapNames : Behaviour
{
    public Dictionary<EMap, string> mapsScenes = new();

    public void Init() => ConfigMapNames();

    /// <summary>The map's scene name; a map without one is logged and has none.</summary>
    public string? GetSceneName(EMap pMap)
    {
        if (mapsScenes.TryGetValue(pMap, out var name)) return name;
        CDebug.LogError("Bad map scene name: ");
        return null;
    }

    private void ConfigMapNames()
    {
        mapsScenes.Clear();
        mapsScenes[EMap.Church] = "1Church";
        mapsScenes[EMap.Hospital] = "2Hospital";
        mapsScenes[EMap.Forest] = "3Forest";
        mapsScenes[EMap.PoliceStation] = "4PoliceStation";
        mapsScenes[EMap.Underground] = "5Underground";
        mapsScenes[EMap.UndegroundBasecamp] = "6UndegroundBasecamp";
        mapsScenes[EMap.UndegroundBasecamp2] = "6UndegroundBasecamp2";
        mapsScenes[EMap.Street] = "7Street";
        mapsScenes[EMap.Ship] = "8Ship";
        mapsScenes[EMap.Motel] = "9Motel";
        mapsScenes[EMap.NuclearPowerPlant] = "10NuclearPowerPlant";
        mapsScenes[EMap.Quarantine] = "11Quarantine";
        mapsScenes[EMap.DirtyRound] = "DirtyRound";
        mapsScenes[EMap.Tutorial] = "Tutorial";
        mapsScenes[EMap.SniperStreetRound] = "SniperStreetRound";
        mapsScenes[EMap.ArenaChurch] = "1ArenaChurch";
        mapsScenes[EMap.ArenaHospital] = "2ArenaHospital";
        mapsScenes[EMap.ArenaStreet] = "3ArenaStreet";
        mapsScenes[EMap.CutsceneTheLover] = "TheLover";
    }
}
