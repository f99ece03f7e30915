/*
 * Checks how a map hands out enemy targets and spawn points, and how props are removed by chance.
 * Map builds a bare controller with a chosen number of targets, without loading a scene. Since
 * target picks, spawn offsets and removals are random, those tests repeat the call and check the
 * range of the results rather than one value.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Maps;

public sealed class MapControllerTests : FlowFixture
{
    private static CMapController Map(int targets)
    {
        var map = new GameObject("Map") { tag = CMapController.MapTag }.AddComponent<CMapController>();
        for (var i = 0; i < targets; i++) map.enemyTargets.Add(new GameObject("Target " + (i + 1)).transform);
        return map;
    }

    [Fact]
    public void Without_targets_enemies_go_for_the_player_with_index_0()
    {
        // The game has to exist first, because with no targets the map falls back to its player.
        var game = BuildGame();
        var map = Map(0);

        Assert.Equal(0, map.GetEnemyTargetIndex(2));
        Assert.Same(game.playerController!.transform, map.GetEnemyTarget(2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void An_index_in_range_picks_that_target(int index)
    {
        var map = Map(3);

        Assert.Equal(index, map.GetEnemyTargetIndex(index));
        // Target indexes are 1-based, so index 3 is element 2 of the list; 0 stands for the
        // player.
        Assert.Same(map.enemyTargets[index - 1], map.GetEnemyTarget(index));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-2)]
    public void An_index_out_of_range_draws_one_of_the_targets(int index)
    {
        var map = Map(3);
        // An invalid index draws at random, so the index and the target from two calls need not
        // match and are checked separately.
        for (var i = 0; i < 50; i++)
        {
            Assert.InRange(map.GetEnemyTargetIndex(index), 1, 3);
            Assert.Contains(map.GetEnemyTarget(index)!, map.enemyTargets);
        }
    }

    [Fact]
    public void A_spawn_position_moves_at_most_one_in_x_and_z_and_never_in_height()
    {
        var point = new GameObject("Spawn").AddComponent<CSpawnPoint>();
        point.transform.position = new Vector3(5f, 2f, -3f);

        // With true the exact position comes back. With false, x = 5 may land between 4 and 6 and
        // z = -3 between -4 and -2.
        Assert.Equal(point.transform.position, point.GetSpawnPosition(true));
        for (var i = 0; i < 100; i++)
        {
            var p = point.GetSpawnPosition(false);
            Assert.InRange(p.x, 4f, 6f);
            Assert.InRange(p.z, -4f, -2f);
            Assert.Equal(2f, p.y);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(99, true)]
    [InlineData(150, true)]
    public void Random_delete_with_chance_0_never_removes_and_99_always_does(int chance, bool removed)
    {
        for (var i = 0; i < 40; i++)
        {
            var go = new GameObject("Prop");
            // The chance must be set before activation, because that is when the component
            // decides: activeSelf is read right afterwards, with no frame between.
            go.SetActive(false);
            go.AddComponent<CRandomDelete>().chanceToDelete = chance;
            go.SetActive(true);
            Assert.Equal(!removed, go.activeSelf);
        }
    }

    [Fact]
    public void Random_selection_leaves_out_the_marked_spawn_points()
    {
        var map = Map(0);
        var a = new GameObject("A").AddComponent<CSpawnPoint>();
        var b = new GameObject("B").AddComponent<CSpawnPoint>();
        b.removeFromRandomSelection = true;
        var c = new GameObject("C").AddComponent<CSpawnPoint>();
        map.spawnPoints.AddRange([a, b, c]);

        // The marked point drops out of the random list only; the full list still holds all three,
        // and the order is kept.
        Assert.Equal([a, c], map.GetRandomableSpawnPoints());
        Assert.Equal(3, map.GetAllSpawnPoints().Count);
    }
}
