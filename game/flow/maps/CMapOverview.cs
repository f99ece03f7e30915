/*
 * Adds a debugging view to a loaded map: one extra camera framing the spawn points, plus a
 * coloured line and a flat disc for each of them. Attach creates the object and sets its map,
 * which Start then reads to build everything once. The drawing is not updated afterwards, so spawn
 * points moved later keep their old lines.
 */
using Platform;

namespace Tarnwood;

/// <summary>
/// The developer's overview of a map: a high oblique camera over the whole map, and every spawn point with its
/// walk chain to the player drawn as coloured lines.
/// </summary>
public class CMapOverview : Behaviour
{
    public CMapController? map;
    [NonSerialized] private Camera? overviewCamera;

    public static void Attach(CMapController pMap)
    {
        var go = new GameObject("Map overview");
        go.AddComponent<CMapOverview>().map = pMap;
    }

    protected override void Start()
    {
        if (map == null) return;
        var centre = map.playerSpawnPoint.Length > 0 && map.playerSpawnPoint[0] != null ? map.playerSpawnPoint[0].position : Vector3.zero;
        // The farthest spawn point from the centre sets the camera's distance; the minimum of 10
        // keeps the view usable on a tiny map or one without spawn points.
        var far = 10f;
        foreach (var point in map.spawnPoints)
            if (point != null) far = Math.Max(far, Vector3.Distance(point.transform.position, centre));
        var camera = new GameObject("Overview camera").AddComponent<Camera>();
        // A high depth draws this camera after those with a lower one, so its picture covers
        // theirs.
        camera.depth = 50f;
        camera.farClipPlane = 1000f;
        camera.fieldOfView = 55f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = map.skyColor;
        var look = centre + new Vector3(0f, 0f, far * 0.45f);
        // With far at 10 the camera sits 18.5 up and 11.5 back, looking at a point 4.5 ahead of
        // the centre.
        camera.transform.position = centre + new Vector3(0f, far * 1.05f + 8f, -far * 0.55f - 6f);
        camera.transform.rotation = Quaternion.LookRotation(look - camera.transform.position);
        overviewCamera = camera;
        var index = 0;
        foreach (var point in map.spawnPoints)
        {
            if (point == null) continue;
            // Hue moves by 0.13 per drawn point and wraps at 1: the eighth gets 0.91, the ninth
            // 0.04. Skipped null points use up no colour.
            var color = Color.HSVToRGB(index++ * 0.13f % 1f, 0.85f, 1f);
            var chain = new List<Vector3> { point.transform.position + Vector3.up * 0.3f };
            // Follows the first assigned walk point only. The cap of 64 entries, spawn point
            // included, ends the loop if a chain leads back into itself.
            for (var walk = point.assignedWalkPoints.Count > 0 ? point.assignedWalkPoints[0] : null; walk != null && chain.Count < 64; walk = walk.nextWalkPoint)
                chain.Add(walk.transform.position + Vector3.up * 0.3f);
            chain.Add(centre + Vector3.up * 0.3f);
            var line = new GameObject("Chain " + point.name).AddComponent<LineRenderer>();
            line.positionCount = chain.Count;
            line.SetPositions(chain.ToArray());
            line.startWidth = line.endWidth = 0.35f;
            line.startColor = line.endColor = color;
            var marker = Primitives.Create(PrimitiveType.Cylinder);
            marker.name = "Spawn marker";
            marker.transform.position = point.transform.position + Vector3.up * 0.1f;
            marker.transform.localScale = new Vector3(1.4f, 0.1f, 1.4f);
            var renderer = marker.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.sharedMaterial = new Material(color, ShadingMode.Unlit);
            var collider = marker.GetComponent<Collider>();
            // The marker is only for looking at, so it must not block movement or raycasts.
            if (collider != null) Destroy(collider);
        }
    }

    protected override void OnDestroy()
    {
        // The camera is an object of its own, not a child, so it has to be destroyed explicitly.
        if (overviewCamera != null) Destroy(overviewCamera.gameObject);
    }
}
