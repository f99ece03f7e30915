using Platform;

namespace Tarnwood;

/// <summary>Builds a map scene: ground, the "Map" object with its controller, spawn points and player spawns.</summary>
public static class MapSceneBuilder
{
    public static void Build(Scene scene, string name)
    {
        var root = new GameObject("Map") { tag = CMapController.MapTag };
        root.SetActive(false);
        var map = root.AddComponent<CMapController>();
        var ground = Primitives.Create(PrimitiveType.Plane);
        ground.name = "Ground";
        ground.transform.SetParent(root.transform, false);
        ground.transform.localScale = new Vector3(6f, 1f, 6f);
        map.navmeshManager = Child(root, "Navigation").AddComponent<CNavmeshManager>();
        for (var i = 0; i < 4; i++)
        {
            var point = Child(root, "Spawn " + (i + 1)).AddComponent<CSpawnPoint>();
            point.transform.localPosition = new Vector3(-15f + 10f * i, 0f, 25f);
            map.spawnPoints.Add(point);
        }
        var player = Child(root, "Player spawn").AddComponent<CSpawnPointPlayer>();
        map.playerSpawnPoint = [player.transform];
        root.SetActive(true);
    }

    internal static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
