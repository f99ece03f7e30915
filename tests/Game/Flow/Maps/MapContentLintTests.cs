/*
 * Loads map scenes and proves that a level can be played on them: enemies of both agent types can
 * walk from each spawn point along its chain, and a raised player sees where they end up. Chain
 * turns a spawn point into a list of stops, AssertWalkable sends an agent from stop to stop, and
 * AssertRaisedPlayerSeesTheStreet checks the lines of sight. Two further tests cover the
 * churchyard, where the priest's spawn, the roof ledge, the group battle and the moonbeam have to
 * fit together.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Maps;

/// <summary>
/// Every map scene with a description: one "Map" object, spawn points on both navigation surfaces whose walk chains
/// reach every player spawn, or, below a raised player, the ground targets that player can see.
/// </summary>
public sealed class MapContentLintTests : FlowFixture
{
    public static TheoryData<string> DescribedMaps()
    {
        var data = new TheoryData<string>();
        foreach (var name in MapScenes.SceneNames)
        {
            var path = Path.Combine(GameContent.ResourcesFolder, "Maps", name + ".json");
            // A scene without a description file yields no test case instead of a failing one.
            if (File.Exists(path)) data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DescribedMaps))]
    public void A_map_has_one_map_object_and_walk_chains_both_agent_types_can_walk(string scene)
    {
        Runtime.Scenes.LoadScene(scene);
        Host.Step();

        var maps = GameObject.FindGameObjectsWithTag(CMapController.MapTag);
        Assert.Single(maps);
        var map = maps[0].GetComponent<CMapController>()!;
        Assert.NotNull(map.navmeshManager);
        Assert.NotEmpty(map.playerSpawnPoint);
        Assert.DoesNotContain(Errors, e => e.Contains("Map " + scene, StringComparison.Ordinal));
        Assert.DoesNotContain(Warnings, w => w.Contains("Map " + scene, StringComparison.Ordinal));
        // One spawn at height 1 or more makes the whole map count as raised. AssertWalkable
        // applies the same limit of 1 to each player position.
        var raised = map.playerSpawnPoint.Any(p => p.position.y >= 1f);
        if (raised) AssertRaisedPlayerSeesTheStreet(map, scene);

        foreach (var agentType in new[] { MapSceneBuilder.SmallAgentType, MapSceneBuilder.LargeAgentType })
        {
            var walker = new GameObject("Walker " + agentType);
            // The agent type is set while the object is inactive, so the agent is enabled with the
            // right type and looks for the mesh that belongs to it.
            walker.SetActive(false);
            var agent = walker.AddComponent<NavMeshAgent>();
            agent.agentTypeID = agentType;
            walker.SetActive(true);
            foreach (var point in map.spawnPoints)
            {
                var legs = Chain(point);
                foreach (var player in map.playerSpawnPoint) AssertWalkable(agent, scene, point.name, legs, player.position);
                // On a raised map the street targets are destinations too, since the chains are
                // not led up to the player there.
                foreach (var target in raised ? map.enemyTargets : []) AssertWalkable(agent, scene, point.name, legs, target.position);
            }
            EngineObject.Destroy(walker);
        }
    }

    [Fact]
    public void The_churchyard_holds_the_priest_fights_battle_and_the_roof_he_leaps_from()
    {
        Runtime.Scenes.LoadScene("1Church");
        Host.Step(2);
        var map = GameObject.FindGameObjectsWithTag(CMapController.MapTag)[0].GetComponent<CMapController>()!;
        // The boss wave's spawn (index 4) is up on the woodshed roof, the loose boards he leaps off beside him.
        var priest = map.spawnPoints[3].transform.position;
        Assert.True(priest.y > 2f, "the priest's spawn is not on a roof: " + priest);
        var ledge = map.interactableObject!.transform.Find("Roof ledge")!;
        // The distance is measured in x and z only, so a height difference between the boards and
        // the spawn does not count against the 2.5 limit.
        Assert.True(ledge.position.y > 1.5f && Vector2.Distance(new Vector2(ledge.position.x, ledge.position.z), new Vector2(priest.x, priest.z)) < 2.5f,
            "the boards are not on the roof by the priest: " + ledge.position);
        // Setting this flag drops the ledge: it starts above 1.5 and two seconds later has to lie
        // between 0 and 1.
        map.interactableObject.SetBool(MapSceneBuilder.RoofAction, true);
        Host.StepSeconds(2f);
        Assert.InRange(ledge.position.y, 0f, 1f);
        Assert.DoesNotContain(Warnings, w => w.Contains("no controller", StringComparison.Ordinal));

        var battle = map.GetComponentInChildren<CGroupShootingEffect>(true);
        Assert.NotNull(battle);
        Assert.True(battle!.initialCheckPassed, string.Join("\n", Errors));
        Assert.Equal([6, 6, 6, 6], battle.shootingGroupsLists.Select(g => g.Count));
        // Each shooter group has to stand within its own fireRange of its targets, yet at least 1
        // away from them.
        foreach (var group in battle.shootingGroups)
            foreach (var target in group.positionsTarget)
                Assert.InRange(Vector3.Distance(group.positionGroup!.position, target!.position), 1f, group.fireRange);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(0, false)]
    public void The_priests_spawn_lies_in_a_moonbeam_only_on_his_boss_day(int mapLevel, bool lit)
    {
        // The map level is 0-based, so 9 is day 10. It is set before the scene loads so that the
        // map starts up on that day.
        PlayDay(mapLevel, mapLevel);
        Runtime.Scenes.LoadScene("1Church");
        Host.Step(2);
        var map = GameObject.FindGameObjectsWithTag(CMapController.MapTag)[0].GetComponent<CMapController>()!;
        // The boss wave's spawn index (1-based) on the churchyard.
        var spawn = map.spawnPoints[3].transform.position;
        // Inactive lights are included, because on the other days the beam is expected to exist
        // but be switched off. A second spot light on the map would fail the Single below.
        var beams = map.GetComponentsInChildren<Light>(true).Where(l => l.type == LightType.Spot).ToList();
        var beam = Assert.Single(beams);
        Assert.Equal(lit, beam.isActiveAndEnabled);
        var toSpawn = spawn - beam.transform.position;
        Assert.True(toSpawn.magnitude < beam.range, "the beam does not reach the ground");
        // The spot angle spans the whole cone, so a point is lit only within half of it from the
        // axis: a 40 degree beam reaches 20 degrees to each side.
        Assert.True(Vector3.Angle(beam.transform.forward, toSpawn) < beam.spotAngle / 2f, "the priest's spawn is outside the beam");
    }

    private static List<Vector3> Chain(CSpawnPoint point)
    {
        // The spawn's own position comes first, so the list is never empty and its last element is
        // where the enemy ends up, even for a spawn without walk points.
        var legs = new List<Vector3> { point.transform.position };
        var seen = new HashSet<CWalkPoint>();
        for (var walk = point.GetWalkPoint(); walk != null; walk = walk.nextWalkPoint)
        {
            // A chain that leads back to itself would keep this loop running forever; the set
            // makes it fail at the first repeated point.
            Assert.True(seen.Add(walk), point.name + "'s walk chain loops.");
            legs.Add(walk.transform.position);
        }
        return legs;
    }

    /// <summary>
    /// Enemies cannot climb to a rooftop player, so they need a target in the street, and the player must see where
    /// they walk: a clear line from the eye to each chain's end and to each target.
    /// </summary>
    private static void AssertRaisedPlayerSeesTheStreet(CMapController map, string scene)
    {
        Assert.True(map.enemyTargets.Count > 0, $"{scene}: enemies below a raised player need a target in the street.");
        // The sight lines end above the ground, 1 over the end of a chain and 1.5 over a target,
        // so the street surface itself does not block them.
        var ends = map.spawnPoints.Select(p => Chain(p)[^1] + Vector3.up).Concat(map.enemyTargets.Select(t => t.position + Vector3.up * 1.5f)).ToList();
        foreach (var player in map.playerSpawnPoint)
        {
            // The eye is taken at 1.6 above the spawn. Anything with a collider between it and an
            // end point fails the check.
            var eye = player.position + Vector3.up * 1.6f;
            foreach (var end in ends)
                Assert.False(Physics.Linecast(eye, end, out var hit), $"{scene}: the view from {eye} to {end} is blocked by {(hit.collider == null ? "?" : hit.collider.name)} at {hit.point}.");
        }
    }

    private void AssertWalkable(NavMeshAgent agent, string scene, string spawn, List<Vector3> legs, Vector3 player)
    {
        // A player on a rooftop (the sniper map) is out of the enemies' reach: their chain ends at the building's foot.
        var stops = new List<Vector3>(legs);
        // Stops A and B with a player P on the ground give two walks, A to B and B to P. With a
        // raised player only A to B is walked, which is why a chain of one stop is refused there.
        if (player.y < 1f) stops.Add(player);
        else Assert.True(legs.Count > 1, $"{scene} {spawn}: a spawn below a raised player needs a walk chain.");
        for (var i = 0; i + 1 < stops.Count; i++)
        {
            // Warping to the start of each leg tests it by itself, independent of where the
            // previous leg left the agent.
            Assert.True(agent.Warp(stops[i]), $"{scene} {spawn}: stop {i} {stops[i]} is off the mesh of agent type {agent.agentTypeID}.");
            Assert.True(agent.SetDestination(stops[i + 1]), $"{scene} {spawn}: no walkable point near stop {i + 1}.");
            // The path is computed over later frames, so its status means nothing until it is no
            // longer pending.
            Host.StepUntil(() => !agent.pathPending, 50);
            // A partial path leads only as near as the agent can get, so it counts as a failure
            // too.
            Assert.True(agent.pathStatus == NavMeshPathStatus.PathComplete,
                $"{scene} {spawn}: agent type {agent.agentTypeID} cannot walk from {stops[i]} to {stops[i + 1]} ({agent.pathStatus}).");
        }
    }
}
