using Platform;

namespace Tarnwood;

/// <summary>The map scenes, loaded additively into the main game scene: one per map, the tutorial and the cut-scene stage.</summary>
public static class MapScenes
{
    /// <summary>Build indexes of the map scenes follow the three fixed scenes.</summary>
    public const int FirstMapSceneIndex = 3;

    public static readonly string[] SceneNames =
    [
        "1Church", "2Hospital", "3Forest", "4PoliceStation", "5Underground", "6UndegroundBasecamp", "6UndegroundBasecamp2",
        "7Street", "8Ship", "9Motel", "10NuclearPowerPlant", "11Quarantine", "DirtyRound", "Tutorial", "SniperStreetRound",
        "1ArenaChurch", "2ArenaHospital", "3ArenaStreet", "TheLover",
    ];

    public static void Register(Runtime runtime)
    {
        var catalog = runtime.Scenes.catalog;
        for (var i = 0; i < SceneNames.Length; i++)
        {
            var name = SceneNames[i];
            if (!catalog.Contains(name)) catalog.Register(name, FirstMapSceneIndex + i, scene => MapSceneBuilder.Build(scene, name));
        }
    }
}
