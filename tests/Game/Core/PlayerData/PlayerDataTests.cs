/*
 * Checks CPlayerData: how level, day and map level relate, how the debug level overrides them, and
 * how parts of the record become text and are read back. The level lives in the record, while the
 * map level is also kept in a preference, so some tests reopen the store to see what was written.
 * The constructor sets up a bare main object before any record is made. Hint groups are parsed and
 * guarded by CPlayerHintDataManager, which is tested here as well.
 */
namespace Tarnwood.Tests.Core.PlayerData;

public sealed class PlayerDataTests : CoreFixture
{
    public PlayerDataTests() => BareMainObject();

    [Fact]
    public void A_new_record_without_a_stored_map_level_is_on_day_one()
    {
        var record = new CPlayerData();

        Assert.Equal((0, 0, 1, 1), (record.PlayerMapLevel, record.level, record.GetDay(), record.GetMapDay()));
    }

    [Fact]
    public void The_map_level_is_read_once_from_its_preference_and_stored_when_assigned()
    {
        // The preference is set before the record is made and differs from the level, so 7 can
        // only come from the store.
        GamePrefs.SetIntAndSave(CPlayerPrefsInfo.C_PLAYER_MAP_LEVEL, 7);
        var record = new CPlayerData { level = 12 };

        Assert.Equal(7, record.PlayerMapLevel);
        record.SetMapLevel(9);

        Assert.Equal(9, ReopenedPrefs().GetInt(CPlayerPrefsInfo.C_PLAYER_MAP_LEVEL, 0));
    }

    /// <summary>
    /// Levels run from 0 to 199. At 200 all are won: the day is 200 + 1 = 201, but the map level is
    /// held at 199 so that a map still exists to play.
    /// </summary>
    [Fact]
    public void After_the_last_level_is_won_the_day_runs_past_the_table_and_the_map_stays_on_the_last_level()
    {
        var record = new CPlayerData { level = 200 };
        record.PlayerMapLevel = 200;

        Assert.Equal((200, 201, 199), (record.GetLevel(), record.GetDay(), record.GetMapLevel()));
        Assert.False(record.CanLevelIncrement());
        Assert.False(record.IsPlayingNewLevel());
    }

    /// <summary>
    /// 250 is cut to 200 for the level and to 199 for the map. 0 is a real override, as the stored
    /// 40 and 33 are ignored.
    /// </summary>
    [Theory]
    [InlineData(250, 200, 199)]
    [InlineData(5, 5, 5)]
    [InlineData(0, 0, 0)]
    public void The_debug_level_overrides_the_level_and_the_map_level(int debugLevel, int level, int mapLevel)
    {
        CConfigDebug.Switches.level = debugLevel;
        var record = new CPlayerData { level = 40 };
        record.PlayerMapLevel = 33;

        Assert.Equal((level, mapLevel), (record.GetLevel(), record.GetMapLevel()));
    }

    /// <summary>
    /// With the map on 4 and the level at 10, winning must not move progress on.
    /// </summary>
    [Fact]
    public void Replaying_an_older_level_neither_advances_nor_counts_as_new()
    {
        var record = new CPlayerData { level = 10 };
        record.PlayerMapLevel = 4;

        Assert.False(record.CanLevelIncrement());
        Assert.False(record.IsPlayingNewLevel());
    }

    [Fact]
    public void A_level_step_moves_the_level_and_the_stored_map_level_together()
    {
        var record = new CPlayerData { level = 10 };
        // Both have to be equal for a step to be allowed, since that means the newest level is
        // being played.
        record.PlayerMapLevel = 10;
        Assert.True(record.CanLevelIncrement());

        record.LevelIncrement();

        Assert.Equal((11, 11), (record.level, record.PlayerMapLevel));
        Assert.Equal(11, ReopenedPrefs().GetInt(CPlayerPrefsInfo.C_PLAYER_MAP_LEVEL, 0));
        record.LevelDecrement();
        Assert.Equal((10, 10), (record.level, record.PlayerMapLevel));
    }

    [Fact]
    public void The_text_forms_list_the_entries_in_the_order_they_were_added()
    {
        var record = new CPlayerData { day3BonusData = new SDay3BonusData(3, 17, 17, 18, true) };
        record.weapons.Add(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        record.weapons.Add(EWeaponId.Pistol, new CPlayerWeaponData());
        record.shopItems.Add(EShopItemID.Grenade, new CPlayerShopItemData("5,60,1.5"));
        record.hintGroupsComplete.AddRange([true, false]);

        // Each entry ends with a semicolon, the last one too, and enum keys are written as
        // numbers. Renumbering an enum would therefore change the meaning of these texts.
        Assert.Equal("1:True,1,1,1,1;2:False,1,1,1,1;", record.GetWeaponsString());
        Assert.Equal("2:5,60,1.5;", record.GetShopItemsString());
        Assert.Equal("True;False;", record.GetHintGroupsCompleteString());
        Assert.Equal("3;17;17;18;True;", record.GetDay3BonusDataString());
        Assert.Equal("saveVersion: 3.47\nlevel: 0\ncoins: 0\nglory: 0\ngameTestingDimension: None\n", record.ToString());
    }

    /// <summary>
    /// Missing bonus data raises instead of giving an empty or zero text.
    /// </summary>
    [Fact]
    public void A_record_without_bonus_data_cannot_give_its_bonus_text()
    {
        Assert.Throws<InvalidOperationException>(() => new CPlayerData().GetDay3BonusDataString());
    }

    /// <summary>
    /// Spaces around numbers are accepted, and fields after the fifth are ignored. Writing back
    /// gives "False" with a capital, whatever case was read.
    /// </summary>
    [Theory]
    [InlineData("0;0;0;0;false;", 0, 0, 0, 0, false)]
    [InlineData(" 3; -17 ;17;18;TRUE;extra;", 3, -17, 17, 18, true)]
    public void The_bonus_text_parses_numbers_and_a_bool_in_any_case(string text, int a, int b, int c, int d, bool seen)
    {
        var data = CPlayerData.GetDay3BonusDataFromString(text);

        Assert.Equal(new SDay3BonusData(a, b, c, d, seen), data);
        Assert.Equal("0;0;0;0;False;", new CPlayerData { day3BonusData = CPlayerData.GetDay3BonusDataFromString("0;0;0;0;false;") }.GetDay3BonusDataString());
    }

    /// <summary>
    /// The three cases are a missing fifth field, a number that cannot be read and a bool that
    /// cannot be read; all raise the same exception type.
    /// </summary>
    [Theory]
    [InlineData("1;2;3;4")]
    [InlineData("1;2;x;4;true;")]
    [InlineData("1;2;3;4;maybe;")]
    public void A_malformed_bonus_text_raises(string text)
    {
        Assert.Throws<FormatException>(() => CPlayerData.GetDay3BonusDataFromString(text));
    }

    /// <summary>
    /// Short texts are filled up with false to ten flags, and longer ones keep their length, here
    /// 12. With an empty entry between them, only one of the two True values counts.
    /// </summary>
    [Theory]
    [InlineData("True;False;", 10, 1)]
    [InlineData("", 10, 0)]
    [InlineData("True;True;True;True;True;True;True;True;True;True;True;True;", 12, 12)]
    [InlineData("True;;True;", 10, 1)]
    public void The_hint_text_parses_to_at_least_ten_flags(string text, int count, int trueFlags)
    {
        var flags = new CPlayerHintDataManager().GetHintGroupsFromString(text);

        Assert.Equal(count, flags.Count);
        Assert.Equal(trueFlags, flags.Count(f => f));
    }

    [Fact]
    public void Hint_groups_outside_the_list_are_logged_and_count_as_finished()
    {
        var hints = CTarnwood.RequireInstance().HintDataManager;
        // Resets to ten groups, so 9 is the last valid index and 10 the first outside.
        hints.ResetData();

        Assert.True(hints.GetHintGroupComplete(10));
        // Writing outside the list logs an error and returns, so the valid write that follows
        // still takes effect.
        hints.SetHintGroupComplete(12, true);
        hints.SetHintGroupComplete(2, true);

        Assert.True(hints.GetHintGroupComplete(2));
        Assert.False(hints.GetHintGroupComplete(3));
        Assert.Contains("GetHintGroupComplete KeyNotFoundException ERROR - načteno nápověd: 10, potřeba index: 10", Errors);
        Assert.Contains(Errors, e => e.StartsWith("KeyNotFoundException ERROR - TODO:FIX "));
    }

    /// <summary>
    /// Opens a second store on the same folder, name and key, so that it sees what was saved and
    /// not what the running store holds in memory.
    /// </summary>
    private Platform.Persistence.KeyValueStore ReopenedPrefs() =>
        Platform.Persistence.Storage.Open(Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot).encrypted;
}
