/*
 * Tests the level map from its data up to the built menu. CLevel and the map config are checked
 * alone, with plain numbers for node states and positions. The other tests boot the menu and look
 * at the pin, the stored map level, the scrolling backgrounds and their stains. Where a test needs
 * a certain player level, it changes the record and loads the MainMenu scene again, because the
 * map takes its state from the record while the menu is being built.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.LevelMap;

public sealed class LevelMapTests : MainMenuFixture
{
    [Theory]
    // number, player level, map level -> finished, unlocked, newest, marker
    [InlineData(0, 0, 0, false, true, true, true)]
    [InlineData(1, 0, 0, false, false, false, false)]
    [InlineData(3, 5, 3, true, true, false, true)]
    [InlineData(5, 5, 3, false, true, true, false)]
    [InlineData(6, 5, 3, false, false, false, false)]
    [InlineData(199, 0, 0, false, false, false, true)]
    [InlineData(199, 199, 120, false, true, true, true)]
    public void A_node_is_won_open_and_newest_or_locked_and_the_last_one_always_carries_the_marker(
        int number, int level, int mapLevel, bool finished, bool unlocked, bool newest, bool marker)
    {
        // The last value is the node count, which makes 199 the final node. A node below the
        // player level is finished, one at that level is the newest, and one above it is locked.
        // The marker sits on the map level, and on node 199 whatever the map level is.
        var node = new CLevel(number, Vector2.zero, null, (level, mapLevel, 200));
        Assert.Equal((finished, unlocked, newest, marker), (node.LevelFinished, node.IsUnlocked, node.IsLastUnlocked, node.IsPlayer));
    }

    [Fact]
    public void Nodes_sit_200_right_of_their_point_and_a_second_cycle_follows_the_first_after_a_gap()
    {
        var config = new GameObject("Config").AddComponent<CLevelSelectMapConfig>();
        config.Init();
        Assert.Equal(200, config.GetLevelsCount());
        var first = config.GetMapPoint(0)!.position;
        var last = config.GetMapPoint(199)!.position;
        Assert.Equal((new Vector2(0f, 49f), new Vector2(23860f, 210f)), (first, last));
        Assert.Equal(new Vector2(first.x + 200f, first.y), config.GetPositionOfPointInContent(0));

        var d = config.GetDistanceFirstLast();
        // Point 200 is the first node of the second cycle: one map length d, the gap of 175 and
        // the usual 200 to the right, at the first node's height of 49 again.
        Assert.Equal(new Vector2(d + 175f + 200f, 49f), config.GetPositionOfPointInContent(200));
        Assert.Equal(0f, config.GetBetweenCyclesDistance(199));
        Assert.Equal(175f, config.GetBetweenCyclesDistance(200));
        // GetMapPoint does not wrap round as the content position does: an index past the last
        // point gives null and an error in the log.
        Assert.Null(config.GetMapPoint(200));
        Assert.Contains("Point with 200 is not set.", Errors);
    }

    [Fact]
    public void The_map_opens_on_the_stored_day_and_choosing_an_open_node_moves_the_pin_and_stores_it_at_once()
    {
        var menu = BootMenu(() => { });
        var main = CTarnwood.Instance!;
        // Booting creates the player record; the level is then changed and the scene loaded again
        // so that the map is built for day index 9. The controller must be fetched anew
        // afterwards, because the first one belonged to the replaced scene.
        main.GetPlayerData().level = 9;
        Runtime.Scenes.LoadScene("MainMenu");
        Host.Step(5);
        menu = CSingleton<CMainMenuController>.Instance!;
        Open(menu, EGameMenuId.MainMenu_LevelSelectMap);
        var map = menu.levelSelectMapManager!;
        var list = map.levelSelect!;
        Assert.Equal(200, map.levels.Count);
        var config = menu.levelSelectMapConfig!;
        Assert.Equal(config.GetDistanceFirstLast() + 400f + 175f, list.ScrollViewContentWidth, 2);

        var boss = map.levels[9];
        Assert.Equal(ELevelType.Boss, boss.LevelType);
        // Node 9 equals the player level, so it is the newest open one and may be chosen. No frame
        // is stepped before the checks, so the pin and the stored value must change within the
        // click.
        map.OnLevelViewClick(boss);
        Assert.Equal(boss.ViewPosition + CLevelSelect.MarkerOffset, (Vector2)list.playerImage!.transform.localPosition);
        // The default of -1 is no node number, so a value that was never stored would fail here.
        Assert.Equal(9, GamePrefs.GetInt("PlayerMapLevel", -1));
        var panel = menu.gunSelectController!.gunSelectMenuManager!.panelBelowController!;
        Assert.True(panel.startButtonBossIcon!.gameObject.activeSelf);
        Assert.False(panel.startButtonBonusIcon!.gameObject.activeSelf);

        map.OnLevelViewClick(map.levels[4]);
        Assert.False(panel.startButtonBossIcon.gameObject.activeSelf);
        // The last view shown lies beyond the player level, which makes it a handy example of a
        // locked node.
        var locked = list.LastShownLevelView!;
        Assert.True(locked.Level!.Number > 9);
        Assert.False(locked.button!.interactable);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(199)]
    public void Play_covers_no_node_label_or_photo_of_the_map_wherever_it_is_scrolled(int playerLevel)
    {
        var menu = BootMenu(() => { });
        CTarnwood.Instance!.GetPlayerData().level = playerLevel;
        Runtime.Scenes.LoadScene("MainMenu");
        Host.Step(5);
        menu = CSingleton<CMainMenuController>.Instance!;
        Open(menu, EGameMenuId.MainMenu_LevelSelectMap);
        var map = menu.levelSelectMapManager!;
        // Single throws unless exactly one active button is named Play, so a duplicate or a
        // missing button fails the test here.
        var play = map.GetComponentsInChildren<Button>(false).Single(b => b.name == "Play");
        // Measured once, before the scrolling, since Play is not part of the moving content.
        var playRect = WorldRect(play.transform);
        var list = map.levelSelect!;
        var scroll = list.scrollRect!;

        var covered = new List<string>();
        for (var step = 0; step <= 60; step++)
        {
            // From the map's first screen (day 1 at the left end) to its last, a fifth of a screen or so at a time.
            scroll.horizontalNormalizedPosition = step / 60f;
            // One frame lets the list place its views for the new position before they are
            // measured.
            Host.Step(1);
            foreach (var graphic in list.scrollViewContent!.GetComponentsInChildren<Graphic>(false))
            {
                // Graphics that are switched off or fully transparent cover nothing the player can
                // see, so they are passed over.
                if (!graphic.isActiveAndEnabled || graphic.color.a <= 0f) continue;
                if (WorldRect(graphic.transform).Overlaps(playRect)) covered.Add(step + ": " + graphic.name + " of " + graphic.transform.parent?.name);
            }
        }
        Assert.Empty(covered.Distinct());
    }

    private static Rect WorldRect(Transform target)
    {
        var corners = new Vector3[4];
        ((RectTransform)target).GetWorldCorners(corners);
        // Corners 0 and 2 are used as lower left and upper right without sorting, unlike a box
        // built from all four corners.
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    /// <summary>
    /// The stored value is held between 0 and the player level: with level 3, 50 becomes 3, -4
    /// becomes 0 and 2 stays.
    /// </summary>
    [Theory]
    [InlineData(50, 3, 3)]
    [InlineData(-4, 3, 0)]
    [InlineData(2, 3, 2)]
    public void A_stored_map_level_out_of_reach_is_written_back_when_the_menu_starts(int stored, int level, int expected)
    {
        var menu = BootMenu();
        var data = CTarnwood.Instance!.GetPlayerData();
        data.level = level;
        data.SetMapLevel(stored);
        Runtime.Scenes.LoadScene("MainMenu");
        Host.Step(5);

        // The default of -99 matches no expected value, so a missing key cannot pass. The warning
        // must appear exactly when the stored value had to be changed.
        Assert.Equal(expected, GamePrefs.GetInt("PlayerMapLevel", -99));
        Assert.Equal(expected != stored, Warnings.Any(w => w.StartsWith("PlayerMapLevel " + stored + " is out of reach")));
        _ = menu;
    }

    [Fact]
    public void A_panel_jumps_three_widths_only_past_the_border_and_in_the_direction_of_the_movement()
    {
        var map = BootMenu().levelSelectMapManager!;
        map.stainSeed = () => 7;
        var panels = map.rectMapBackgrounds;
        map.InitialMoveBackgroundsByValue(0f);
        var start = panels.Select(p => p.localPosition.x).ToArray();
        var scale = map.transform.lossyScale.x;
        // The border is divided by the map's scale to bring it into the local units in which the
        // panels are moved.
        var border = map.borderValue / scale;

        // Stops 5 units short of the point where the third panel jumps, so the positions are
        // unchanged. The next move of 10 ends 5 past it, and that panel alone goes back by the
        // full span.
        map.MoveBackgroundsByValue(border - CLevelSelectMapManager.BackgroundWidth - 5f);
        Assert.Equal(start, panels.Select(p => p.localPosition.x));
        map.MoveBackgroundsByValue(10f);
        Assert.Equal([start[0], start[1], start[2] - CLevelSelectMapManager.PanelsSpan], panels.Select(p => p.localPosition.x));

        // The total is still 4 units past the jumping point, but the movement is now negative, so
        // the panel neither jumps again nor returns.
        map.MoveBackgroundsByValue(-1f);
        Assert.Equal([start[0], start[1], start[2] - CLevelSelectMapManager.PanelsSpan], panels.Select(p => p.localPosition.x));
    }

    [Theory]
    [InlineData("burn")]
    [InlineData("tear")]
    public void The_bottom_stains_die_away_at_both_ends_instead_of_stopping_in_a_straight_edge(string stain)
    {
        var texture = (stain == "burn" ? MenuArt.BurnStain : MenuArt.TearStain).texture;
        // Counts the pixels of a column with alpha above 0.1, so faint edges are left out. The
        // check of the middle column keeps an empty texture from passing the two end checks.
        int Height(int column) => Enumerable.Range(0, texture.height).Count(row => texture.GetPixel(column, row).a > 0.1f);

        // Stretched three times over the paper, a column of a dozen pixels at an end showed as a wall of char or teeth.
        Assert.True(Height(texture.width / 2) >= 8, stain + " should be drawn in the middle");
        Assert.InRange(Height(0), 0, 3);
        Assert.InRange(Height(texture.width - 1), 0, 3);
    }

    [Fact]
    public void Stains_roll_on_the_maps_own_generator_and_both_bottom_stains_leave_only_the_tear()
    {
        var map = BootMenu().levelSelectMapManager!;
        map.stainSeed = () => 42;
        // A chance of 100 makes an effect certain and 0 rules it out, so the result does not hang
        // on luck: burn and tear are both rolled, and coffee and blood are not.
        map.chanceToShowEffect = map.chanceToShowBottomBurnEffect = map.chanceToShowBottomTatteredEffect = 100;
        map.chanceToShowCoffeeEffect = map.chanceToShowBloodEffect = 0;
        EngineRandom.Shared.InitState(5);
        // This is the first value a generator seeded with 5 gives. If the shared one still gives
        // it after the stains are rolled, they drew nothing from it.
        var expected = new EngineRandom(5).value;

        map.CheckMapStateImagesBackground(1);

        Assert.Equal(expected, EngineRandom.Shared.value);
        Assert.Equal((false, true), (map.burnImages[1].gameObject.activeSelf, map.tearImages[1].gameObject.activeSelf));
        var tear = map.tearImages[1].transform.localPosition;
        Assert.InRange(tear.x, -450f, 450f);
        Assert.InRange(tear.y, 0f, 30f);

        // The general chance comes before the single ones: at 0 nothing shows, although the tear's
        // own chance is still 100.
        map.chanceToShowEffect = 0;
        map.CheckMapStateImagesBackground(1);
        Assert.False(map.tearImages[1].gameObject.activeSelf || map.coffeeImages[1].gameObject.activeSelf || map.bloodImages[1].gameObject.activeSelf);
        map.chanceToShowEffect = 100;
        map.CheckMapStateImagesBackground(0);
        var b = map.tearImages[0].transform.localPosition;
        // The seed source returns 42 again, so checking the same panel twice must put the tear in
        // the same place.
        map.CheckMapStateImagesBackground(0);
        Assert.Equal(b, map.tearImages[0].transform.localPosition);
    }
}
