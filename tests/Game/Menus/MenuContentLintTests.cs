/*
 * Checks the menus' data against the code that uses it, without opening a menu. The map's points
 * are held to fixed values and limits, its region labels, items and boss photos are compared with
 * the level catalogue, and the sound recipes are matched against the list of menu sounds. An edit
 * to the data that breaks one of these links fails here.
 */
using Platform;

namespace Tarnwood.Tests.Menus;

/// <summary>The menus' data files: the level map's path and records, and the menu sounds.</summary>
public sealed class MenuContentLintTests : MenuFixture
{
    [Fact]
    public void The_map_path_has_200_points_with_the_fixed_rows_and_stays_within_its_bounds()
    {
        var points = LevelMapData.Load().points;
        Assert.Equal(200, points.Length);
        int[][] head = [[0, 49], [30, 198], [180, 220], [250, 100], [400, 50], [505, -49], [400, -153], [465, -271], [590, -289], [750, -130]];
        Assert.Equal(head, points.Take(10));
        // Skipping 197 of the 200 points leaves the last three.
        Assert.Equal([[23440, 50], [23590, 170], [23860, 210]], points.Skip(197));
        Assert.All(points, p => Assert.InRange(p[1], -310, 292));
        // Counts the steps where the path turns back to the left, such as the one from x 505 to x
        // 400 in the rows above.
        Assert.Equal(18, points.Zip(points.Skip(1)).Count(pair => pair.Second[0] < pair.First[0]));
        Assert.Equal(23860, points.Max(p => p[0]));
        // Nodes are about 90 units across; none may cover another.
        for (var i = 0; i < points.Length; i++)
            for (var j = i + 1; j < points.Length; j++)
                Assert.True(Vector2.Distance(new Vector2(points[i][0], points[i][1]), new Vector2(points[j][0], points[j][1])) > 100f, $"days {i + 1} and {j + 1} overlap");
    }

    [Fact]
    public void Every_map_of_the_catalogue_has_one_region_label_at_its_first_day_and_every_record_names_a_known_picture()
    {
        BareMainObjectForCatalogue(out var catalogue);
        var data = LevelMapData.Load();
        // Levels are visited in rising order and TryAdd ignores a key it already has, so each map
        // keeps the index of its first day. The regions in the data must be listed in that same
        // order.
        var firstDays = new Dictionary<EMap, int>();
        for (var i = 0; i < catalogue.GetLevelsCount(); i++)
            firstDays.TryAdd(catalogue.GetLevelInfo(i)!.mapName, i);
        Assert.Equal(firstDays.OrderBy(kv => kv.Value).Select(kv => (kv.Key, kv.Value)), data.regions.Select(r => (r.map, r.startingLevel)));
        // The label's offset is relative to its day's point: for the first day, at y 49, it may
        // run from -379 to 281.
        Assert.All(data.regions, r => Assert.InRange(r.mapOffset[1] + data.points[r.startingLevel][1], -330f, 330f));

        string[] items = ["Skull", "Bones", "Crate", "Tree", "Tombstone", "Footprints", "Barrel", "Crow", "Gift", "XMasTree", "Candy"];
        Assert.All(data.items.Concat(data.xMasItems), i => { Assert.Contains(i.item, items); Assert.InRange(i.startingLevel, 0, 199); });
        // No two items may share a day; the Christmas items are not part of this check.
        Assert.Equal(data.items.Length, data.items.Select(i => i.startingLevel).Distinct().Count());
        var bosses = Enumerable.Range(0, 200).Select(i => catalogue.GetLevelInfo(i)!).Where(l => l.levelType == ELevelType.Boss).Select(l => l.bossType).Distinct();
        // Both sides are sorted, so the photos may be listed in any order, but a second photo for
        // the same boss fails because only the catalogue's side is made distinct.
        Assert.Equal(bosses.OrderBy(b => b), data.bossPhotos.Select(b => b.enemyType).OrderBy(b => b));
    }

    [Fact]
    public void The_menu_sound_recipes_name_every_menu_sound_and_render()
    {
        var path = Path.Combine(GameContent.ResourcesFolder, "Menus", "Sounds.json");
        var book = SoundRecipeBook.Parse(File.ReadAllText(path), path);
        Assert.Empty(book.Problems());
        // Recipes are keyed with the prefix "Menu.", so a new entry in MenuSounds.All needs a
        // recipe under its prefixed name.
        Assert.All(MenuSounds.All, s => Assert.True(book.Contains("Menu." + s), s + " has no recipe"));
    }

    private void BareMainObjectForCatalogue(out CLevelController catalogue)
    {
        var main = BareMainObject();
        catalogue = main.levelController!;
        catalogue.Refresh();
    }
}
