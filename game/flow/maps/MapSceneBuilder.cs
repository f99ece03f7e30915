/*
 * Turns a map description into a live scene. Build sets the mood, then fills an inactive "Map"
 * root step by step, with one PropKit shared by the builders, and records spawns, targets and
 * surfaces on the CMapController. Activating the root wakes the components together, after which
 * the colliders are sorted by walk area and the navigation is baked. The order matters: specials
 * read the targets made by the spawns, and the bake depends on the layers set just before it. Sky
 * dome and sun are separate objects outside the root.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Builds a map scene from its description: mood, sky dome, vertex-coloured ground, the props of the kit, the
/// "Map" object with its controller, enemy spawn points with their walk chains, player spawns, targets, lights and
/// the navigation surfaces of both agent types.
/// </summary>
public static partial class MapSceneBuilder
{
    public const string MapsFolder = "Maps/";

    /// <summary>
    /// Loads by scene name; a missing description is logged and leaves the scene without a map, not
    /// even the mood applied.
    /// </summary>
    public static void Build(Scene scene, string name)
    {
        var description = Load(name);
        if (description == null)
        {
            Log.Error("The map scene \"" + name + "\" has no description under " + MapsFolder + ".");
            return;
        }
        Build(scene, description);
    }

    public static MapDescription? Load(string name) => Resources.Load<MapDescription>(MapsFolder + name);

    /// <summary>Builds the scene's objects; the map object is returned active with its components awake.</summary>
    public static CMapController Build(Scene scene, MapDescription d)
    {
        var kit = new PropKit();
        ApplyMood(scene, d);
        var root = new GameObject("Map") { tag = CMapController.MapTag };
        // Inactive while it is being filled, because the components read their fields in Awake.
        // CRandomDelete, for one, would draw against a chance of 0 and never remove its prop if it
        // woke as soon as it was added.
        root.SetActive(false);
        var map = root.AddComponent<CMapController>();
        map.skyColor = d.Colour(d.skyTop);
        map.equatorColor = d.Colour(d.skyHorizon);
        map.groundColor = d.Colour(d.ground);
        if (d.cameraCorrection.Length == 3) map.playerCameraPositionCorrect = new Vector3(d.cameraCorrection[0], d.cameraCorrection[1], d.cameraCorrection[2]);

        BuildSky(kit, d);
        // KeepNavigationToTheWalkArea looks up "Level/Ground" by path, so this name and the
        // ground's must stay as they are; otherwise no walking slab is made.
        var level = new GameObject("Level");
        level.transform.SetParent(root.transform, false);
        BuildGround(kit, level.transform, d);
        BuildProps(kit, level.transform, map, d);
        BuildLights(root, level.transform, d);
        BuildSpawns(root, map, d);
        BuildSpecials(kit, root, map, d);
        map.mapAmpientSoundLoops = AmbientLoops(d);
        // These points run x, y, z, unlike the spawns with their x, z, y. A missing height becomes
        // 2 and a missing z 0.
        map.introPath = Array.ConvertAll(d.introPath, p => new Vector3(p[0], p.Length > 1 ? p[1] : 2f, p.Length > 2 ? p[2] : 0f));
        map.navmeshManager = BuildNavigation(root);
        // Runs the Awakes: random removals and the unused dressing switch off here, before the
        // colliders are gathered and baked.
        root.SetActive(true);
        // Must come before the bake, since it moves colliders outside the walk area to the layer
        // the surfaces leave out.
        KeepNavigationToTheWalkArea(root, map, d);
        BakeNavigation(map);
        return map;
    }

    private static void ApplyMood(Scene scene, MapDescription d)
    {
        var env = scene.environment;
        env.trilight = true;
        var ambient = d.Colour(d.ambient);
        env.ambientLight = ambient;
        env.ambientSkyColor = Color.Lerp(ambient, d.Colour(d.skyTop), 0.35f);
        env.ambientEquatorColor = ambient;
        env.ambientGroundColor = Color.Lerp(ambient, d.Colour(d.ground), 0.4f) * 0.7f;
        env.fog = d.fogDensity > 0f;
        env.fogDensity = d.fogDensity;
        // Without a fog colour of its own the map takes the horizon's, so distant ground fades
        // into the sky behind it.
        env.fogColor = string.IsNullOrEmpty(d.fogColor) ? d.Colour(d.skyHorizon) : d.Colour(d.fogColor);
    }

    private static void BuildSky(PropKit kit, MapDescription d)
    {
        var sky = new GameObject("Sky dome");
        var horizon = d.Colour(d.skyHorizon);
        var mesh = kit.SkyDome(horizon, d.Colour(d.skyTop), d.Colour(d.groundAlt) * 0.6f);
        sky.AddComponent<MeshFilter>().sharedMesh = mesh;
        sky.AddComponent<MeshRenderer>().sharedMaterial = kit.Material(Color.white, ShadingMode.Unlit);
        sky.transform.localScale = Vector3.one * 260f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = d.Colour(d.sunColor);
        sun.intensity = d.sunIntensity;
        sun.transform.rotation = Quaternion.Euler(d.sunPitch, d.sunYaw, 0f);
    }

    /// <summary>A grid of 2 m cells whose colour wanders between the two ground colours; a slab collider under it.</summary>
    private static void BuildGround(PropKit kit, Transform parent, MapDescription d)
    {
        // Half the side: the ground runs from -size to size on both axes.
        var size = d.groundSize;
        // 2 m cells, at most 96 a side: a 320 m avenue needs its colour drift, not its detail.
        var cells = Math.Min(96, Math.Max(4, (int)(size / 2f)) * 2);
        // The real cell size, since the count is rounded and capped: size 45 gives 44 cells of
        // about 2.05 m, size 160 gives 96 of about 3.33 m, and size 5 is held at 8 cells of 1.25
        // m.
        var step = size * 2f / cells;
        var a = d.Colour(d.ground);
        var b = d.Colour(d.groundAlt);
        var builder = new MeshBuilder();
        var colors = new List<Color>();
        var seed = d.scene.Length * 7.3f;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var x0 = -size + x * step;
                var z0 = -size + z * step;
                var noise = PerlinNoise.Sample((x + seed) * 0.18f, (z + seed) * 0.18f);
                // Stretches the noise so both pure colours appear: below about 0.14 the cell is
                // all ground, above about 0.86 all groundAlt, and 0.5 stays an even mix.
                var c = Color.Lerp(a, b, Mathf.Clamp01(noise * 1.4f - 0.2f));
                builder.AddQuad(new Vector3(x0, 0f, z0), new Vector3(x0 + step, 0f, z0), new Vector3(x0 + step, 0f, z0 + step), new Vector3(x0, 0f, z0 + step), Vector3.up);
                // One colour per corner of the quad just added; the list must stay in step with
                // the builder's vertices.
                for (var i = 0; i < 4; i++) colors.Add(c);
            }
        }
        var mesh = builder.Build("Ground");
        mesh.colors = colors.ToArray();
        var ground = new GameObject("Ground");
        ground.transform.SetParent(parent, false);
        ground.AddComponent<MeshFilter>().sharedMesh = mesh;
        ground.AddComponent<MeshRenderer>().sharedMaterial = kit.Material(Color.white);
        var slab = ground.AddComponent<BoxCollider>();
        // Half the 0.5 thickness down, which puts the collider's top at y 0, level with the drawn
        // ground.
        slab.center = new Vector3(0f, -0.25f, 0f);
        slab.size = new Vector3(size * 2f, 0.5f, size * 2f);
    }

    private static void BuildProps(PropKit kit, Transform parent, CMapController map, MapDescription d)
    {
        foreach (var prop in d.props)
        {
            var holder = Dressing(parent, prop.dressing) ?? parent;
            // A prop without a second colour uses its first for both.
            var built = kit.Build(holder, prop, d.Colour(prop.color), d.Colour(string.IsNullOrEmpty(prop.color2) ? prop.color : prop.color2));
            // The data's tag becomes the object's name, not its engine tag.
            if (!string.IsNullOrEmpty(prop.tag)) built.name = prop.tag;
            // The draw runs over 0..98, so 50 removes the prop in 50 of 99 cases and 99 or more
            // removes it for certain.
            if (prop.randomDelete > 0) built.AddComponent<CRandomDelete>().chanceToDelete = prop.randomDelete;
        }
    }

    /// <summary>The level's group for boss-only or plain-only dressing, made with its selector on first use; null for neither.</summary>
    private static Transform? Dressing(Transform level, string pDressing)
    {
        if (pDressing is not ("boss" or "noBoss")) return null;
        var name = pDressing == "boss" ? "Boss dressing" : "Plain dressing";
        var group = level.Find(name);
        if (group != null) return group;
        group = Group(level, name).transform;
        // Both dressings share one selector on the level. A map with just one kind leaves the
        // other field null, which the selector's Awake allows for.
        var selector = level.GetComponent<CBossMapSelector>() ?? level.gameObject.AddComponent<CBossMapSelector>();
        if (pDressing == "boss") selector.bossDressing = group.gameObject;
        else selector.noBossDressing = group.gameObject;
        return group;
    }

    private static GameObject Group(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    private static void BuildLights(GameObject root, Transform level, MapDescription d)
    {
        var holder = Group(root.transform, "Lights");
        CLightsManager? manager = null;
        foreach (var l in d.lights)
        {
            var go = new GameObject("Light");
            // A dressed light goes under the level's dressing group and is switched with its
            // props; the rest go to the common holder.
            go.transform.SetParent(Dressing(level, l.dressing) ?? holder.transform, false);
            var at = new Vector3(l.at[0], l.at.Length > 1 ? l.at[1] : 3f, l.at.Length > 2 ? l.at[2] : 0f);
            go.transform.localPosition = at;
            var light = go.AddComponent<Light>();
            light.type = LightType.Point;
            if (l.aim.Length == 3)
            {
                light.type = LightType.Spot;
                light.spotAngle = l.angle;
                // Aims from the light to the point: at (0, 6, 0) with aim (0, 0, 6) gives the
                // direction (0, -6, 6), 45 degrees down. Both are local values, which match map
                // coordinates because the parents sit unturned at the origin.
                go.transform.localRotation = Quaternion.LookRotation(new Vector3(l.aim[0], l.aim[1], l.aim[2]) - at);
            }
            light.color = d.Colour(l.color);
            light.intensity = l.intensity;
            light.range = l.range;
            if (!l.desktopOnly) continue;
            // Created with the first desktop light and placed on the root, because CLightItem
            // looks for its manager by the map tag. Each item turns itself off in Awake; the
            // manager's Start then refreshes them by platform.
            manager ??= root.AddComponent<CLightsManager>();
            go.AddComponent<CLightItem>();
        }
    }

    private static EGameAmbientSoundLoops[] AmbientLoops(MapDescription d)
    {
        var loops = new List<EGameAmbientSoundLoops>();
        foreach (var name in d.ambientLoops)
        {
            // The name must match the enum's spelling and case. One that doesn't is logged and
            // dropped, so the result can be shorter than the list in the data.
            if (Enum.TryParse<EGameAmbientSoundLoops>(name, out var loop)) loops.Add(loop);
            else Log.Warning("Map " + d.scene + ": no ambient loop named \"" + name + "\".");
        }
        return loops.ToArray();
    }
}
