/*
 * Tests how one node of the level map looks once a CLevel is given to its view: label, picture,
 * won mark, photo, tilt, path piece and map item. View boots the menu, stores the map manager in
 * the map field and returns a fresh copy of the node prefab, so each test calls it before touching
 * map. Node then builds the level and writes the same player level to the record, since the view
 * depends on both. Several tests call SetLevel repeatedly on one view, because nothing of the
 * earlier level may remain.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.LevelMap;

public sealed class LevelViewTests : MainMenuFixture
{
    private CLevelSelectMapManager map = null!;

    private CLevelView View()
    {
        map = BootMenu().levelSelectMapManager!;
        var copy = EngineObject.Instantiate(map.levelSelect!.levelViewPrefab!, map.levelSelect.levelViewsParent, false);
        copy.SetActive(true);
        return copy.GetComponent<CLevelView>()!;
    }

    /// <summary>A node of the given kind; the player's record is put at the same level, which locks and greys the view.</summary>
    private static CLevel Node(int number, ELevelType type, EEnemyType boss, int playerLevel, int mapLevel = 0)
    {
        // The view reads the player's record as well as the level it is given, so the two must
        // agree; otherwise the lock and the won mark could contradict each other.
        CTarnwood.Instance!.GetPlayerData().level = playerLevel;
        return new(number, new Vector2(300f + number * 100f, 0f), new CSingleLevelInfo(null!, EMap.Church, type, EWeaponId.None, -1, boss), (playerLevel, mapLevel, 200));
    }

    [Fact]
    public void Every_map_regions_name_fits_its_banner_in_english_and_czech()
    {
        var view = View();
        // The banner may be hidden on a fresh view, so inactive children are searched too.
        var label = view.regionImage!.GetComponentInChildren<UIText>(true)!;
        view.regionImage.gameObject.SetActive(true);
        var misfits = new List<string>();
        foreach (var language in new[] { "en", "cs" })
        {
            CTranslation.Instance!.ChangeLanguage(language);
            foreach (var region in map.mapRegions)
            {
                label.text = MenuUi.Tr(region.labelKey);
                Host.Step();
                // Adds up the glyph widths, which gives the length of the name on one line even if
                // the label would wrap or cut it. Half a unit is allowed for rounding.
                var drawn = label.text.Sum(c => label.GetGlyphSize(c).x);
                if (drawn > label.rectTransform.rect.width + 0.5f) misfits.Add($"{language} \"{label.text}\" is {drawn:F0} wide in {label.rectTransform.rect.width:F0}");
            }
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Theory]
    [InlineData(ELevelType.Normal, "6", 0f, false)]
    [InlineData(ELevelType.Boss, "BOSS", 54f, true)]
    [InlineData(ELevelType.Bonus, "ARENA", 61f, true)]
    [InlineData(ELevelType.Sniper, "SNIPER", 61f, true)]
    public void Each_kind_of_day_has_its_picture_label_won_mark_and_photo(ELevelType type, string label, float wonX, bool photo)
    {
        var view = View();
        // Node 5 is below player level 8, so it is finished and shows the won mark. Numbers start
        // at zero, which is why the ordinary day reads "6".
        view.SetLevel(Node(5, type, EEnemyType.BossPriest, playerLevel: 8), null, null);

        Assert.Equal(label, view.text!.text);
        Assert.True(view.finishedImage!.gameObject.activeSelf);
        Assert.Equal(wonX, view.finishedImage.transform.localPosition.x);
        Assert.Equal(photo, view.photoImage!.gameObject.activeSelf);
        var picture = type switch
        {
            ELevelType.Boss => map.bossRoundTagSprite,
            ELevelType.Bonus => map.bonusRoundTagSprite,
            ELevelType.Sniper => map.sniperRoundTagSprite,
            _ => view.image!.sprite,
        };
        Assert.Same(picture, view.image!.sprite);
        Assert.Contains(view.image.sprite, type == ELevelType.Normal ? map.normalRoundSprites : [picture!]);
        // The day is open, so its photo keeps no special material; a locked day gets the grey one.
        Assert.Null(view.photoImage.material);
    }

    [Fact]
    public void A_boss_photo_is_the_last_matching_entry_empty_without_one_and_grey_while_locked()
    {
        var view = View();
        var later = MenuArt.BossPhoto(EEnemyType.BossBat);
        // The new entry goes at the end and uses another boss's picture, so the sprite found on
        // the view tells which entry was chosen.
        map.bossSprites = [.. map.bossSprites, new CLevelSelectMapManager.BossSprite { enemyType = EEnemyType.BossPriest, bossSprite = later }];

        // Node 9 lies above player level 3, so the view is locked: grey photo, no click and no won
        // mark.
        view.SetLevel(Node(9, ELevelType.Boss, EEnemyType.BossPriest, playerLevel: 3), null, null);
        Assert.Same(later, view.photoImage!.sprite);
        Assert.Same(view.grayMaterial, view.photoImage.material);
        Assert.False(view.button!.interactable);
        Assert.False(view.finishedImage!.gameObject.activeSelf);

        // No entry exists for this enemy, so the photo must become empty and not keep the picture
        // from the call before.
        view.SetLevel(Node(9, ELevelType.Boss, EEnemyType.Runner, playerLevel: 3), null, null);
        Assert.Null(view.photoImage.sprite);
    }

    [Fact]
    public void Only_the_newest_open_day_pulses_and_a_reused_view_is_rebuilt_from_scratch()
    {
        var view = View();
        // Number and player level are both 4, which makes this the newest open day and the one
        // that pulses.
        view.SetLevel(Node(4, ELevelType.Boss, EEnemyType.BossPriest, playerLevel: 4), null, null);
        Host.Step();
        Assert.True(view.scaleAnimationComponent!.ActivatedPulse());

        // The same view goes from an open boss day to a locked ordinary one, so the pulse, photo,
        // sprite and label of the former must be gone.
        view.SetLevel(Node(10, ELevelType.Normal, EEnemyType.None, playerLevel: 4), null, null);
        Assert.False(view.scaleAnimationComponent.ActivatedPulse());
        Assert.Equal("11", view.text!.text);
        Assert.False(view.photoImage!.gameObject.activeSelf);
        Assert.Null(view.photoImage.sprite);
        Assert.False(view.finishedImage!.gameObject.activeSelf);
        Assert.Equal(map.normalTextColor, view.text.color);
    }

    [Fact]
    public void The_path_piece_points_at_the_previous_node_and_flips_when_that_node_lies_left()
    {
        var view = View();
        var previous = EngineObject.Instantiate(map.levelSelect!.levelViewPrefab!, map.levelSelect.levelViewsParent, false).GetComponent<CLevelView>()!;
        previous.gameObject.SetActive(true);
        previous.SetLevel(Node(0, ELevelType.Normal, EEnemyType.None, 5), null, null);
        // The positions are set by hand after SetLevel, so that the angle follows from known
        // points. From (100, 100) to the origin the direction is (-100, -100), which is -135
        // degrees.
        previous.transform.localPosition = new Vector3(0f, 0f, 0f);
        view.transform.localPosition = new Vector3(100f, 100f, 0f);

        view.OnPrevLevelViewSet(previous);

        Assert.True(view.pathImage!.gameObject.activeSelf);
        // Euler angles may be reported as 225; DeltaAngle brings that to -135 before the
        // comparison to one decimal place.
        Assert.Equal(-135f, Mathf.DeltaAngle(0f, view.pathImage.transform.localEulerAngles.z), 1);
        Assert.True(view.pathImage.transform.localScale.y < 0f);
        view.OnPrevLevelViewSet(null);
        Assert.False(view.pathImage.gameObject.activeSelf);
    }

    [Fact]
    public void The_marker_s_nodes_are_never_tilted_and_others_sometimes_are()
    {
        var view = View();
        var tilted = 0;
        for (var i = 0; i < 40; i++)
        {
            // Node 3 is the map level and carries the marker. It takes turns with node 4 on one
            // view, so a tilt left over from the previous round would be caught here.
            view.SetLevel(Node(3, ELevelType.Normal, EEnemyType.None, playerLevel: 5, mapLevel: 3), null, null);
            Assert.Equal(0f, Mathf.DeltaAngle(0f, view.image!.transform.localEulerAngles.z), 3);
            view.SetLevel(Node(4, ELevelType.Normal, EEnemyType.None, playerLevel: 5, mapLevel: 3), null, null);
            if (MathF.Abs(Mathf.DeltaAngle(0f, view.image.transform.localEulerAngles.z)) > 0.01f) tilted++;
        }
        // The tilt is random, so the count is held to a wide range: at least 5 of 40 shows that it
        // happens, at most 35 that it does not always.
        Assert.InRange(tilted, 5, 35);
    }

    [Fact]
    public void The_seasonal_item_replaces_the_ordinary_one_of_the_same_day_during_the_season()
    {
        var view = View();
        var ordinary = MenuArt.MapItem("Skull");
        var seasonal = MenuArt.MapItem("Gift");
        // Both items start at level 2, the number of the node below, so the season alone decides
        // which of them is shown.
        map.mapItems = [new CLevelSelectMapManager.OnMapItems { startingLevel = 2, mapItem = ordinary }];
        map.xMasMapItems = [new CLevelSelectMapManager.XMasOnMapItems { startingLevel = 2, mapItem = seasonal }];
        var node = Node(2, ELevelType.Normal, EEnemyType.None, 5);
        // These hooks are static and outlive the test, so their values are kept and put back in
        // the finally block even when an assertion fails.
        var range = CSeasonalGraphicsMenuController.RangeSource;
        var developer = CSeasonalGraphicsMenuController.DeveloperOverride;
        var inSeason = false;
        CSeasonalGraphicsMenuController.RangeSource = () => null;
        // The lambda reads the variable each time it is called, so changing inSeason later
        // switches the season without setting the hook again. With the range source giving null,
        // the override alone decides.
        CSeasonalGraphicsMenuController.DeveloperOverride = () => inSeason;
        try
        {
            inSeason = true;
            view.SetLevel(node, null, null);
            Assert.Same(seasonal, view.onMapItemImage!.sprite);
            inSeason = false;
            view.SetLevel(node, null, null);
            Assert.Same(ordinary, view.onMapItemImage.sprite);
        }
        finally
        {
            CSeasonalGraphicsMenuController.RangeSource = range;
            CSeasonalGraphicsMenuController.DeveloperOverride = developer;
        }
    }
}
