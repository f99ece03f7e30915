/*
 * Covers the view-id allocator, the arena catalogue with its rewards and unlocking, and the name
 * generator. The allocator is static and keeps an id taken until RemoveId or Reset, so the order
 * of calls in its first test decides the numbers expected. Catalogue tests use shipped records or
 * hand-built ones with known ranges. The reward draw is given only a player count and takes its
 * arena from cachedMapIdOfMultiplayer, which must be set first.
 */
using Tarnwood.Tests.Core;

namespace Tarnwood.Tests.Multiplayer.Arenas;

/// <summary>The arena catalogue's look-ups and rewards, the view-id allocator and the name generator.</summary>
public sealed class ArenaServicesTests : CoreFixture
{
    [Fact]
    public void Ids_are_the_first_free_at_or_above_the_request_and_come_back_after_reset()
    {
        Assert.Equal(1, CPhotonIdManager.GetPlayerId(0));
        Assert.Equal(2, CPhotonIdManager.GetPlayerId(1));
        Assert.Equal(50, CPhotonIdManager.GetEnemyManagerId());
        Assert.Equal(100, CPhotonIdManager.AssignId(100, "Enemy"));
        Assert.Equal(101, CPhotonIdManager.GetEnemyId(1));
        // 100 and 101 are already taken, so the same request now yields 102.
        Assert.Equal(102, CPhotonIdManager.AssignId(100, "Enemy"));
        // A thrown object sits at its thrower's id + 100, beside the enemies' ids.
        Assert.Equal(201, CPhotonIdManager.GetThrowableObjectId(101));
        CPhotonIdManager.RemoveId(201);
        Assert.False(CPhotonIdManager.IsAssigned(201));
        // Removing an id that is no longer assigned only logs an error; it does not throw.
        CPhotonIdManager.RemoveId(201);
        Assert.Contains("id 201 not assigned.", Errors);
        CPhotonIdManager.Reset();
        // 50 was handed out above and never removed singly, so getting it again shows that Reset
        // freed it.
        Assert.Equal(50, CPhotonIdManager.GetEnemyManagerId());
    }

    /// <summary>
    /// Player indices start at 0 and enemy indices at 1, so the bad value is the one just below
    /// each start.
    /// </summary>
    [Theory]
    [InlineData(-1, "pPlayerRoomIndex can't be -1")]
    [InlineData(0, "pEnemyIndex can't be 0")]
    public void A_bad_index_logs_and_still_gives_an_id(int pIndex, string pError)
    {
        // The expected message also selects the method under test, by its prefix.
        var id = pError.StartsWith("pPlayer", StringComparison.Ordinal) ? CPhotonIdManager.GetPlayerId(pIndex) : CPhotonIdManager.GetEnemyId(pIndex);
        Assert.True(CPhotonIdManager.IsAssigned(id));
        Assert.Contains(pError, Errors);
    }

    [Fact]
    public void The_catalogue_answers_by_index_and_map_and_logs_what_it_cannot_find()
    {
        var main = BareMainObject();
        var arenas = new CMultiplayerArenas(main.configMultiplayerArenas);
        Assert.Equal(3, arenas.GetNumberOfMultiplayerArenas());
        Assert.Equal(EMap.ArenaChurch, arenas.GetMultiplayerArenaConfig(0)!.multiplayerMapID);
        Assert.Null(arenas.GetMultiplayerArenaConfig(3));
        Assert.Contains("ERROR: CTarnwood ...GetMultiplayerLevelConfig(int pIndex)... indexOutOfBounds", Errors);
        Assert.Null(arenas.GetMultiplayerArenaConfig(EMap.Motel));
        Assert.Contains("Multiplayer level config with ID: Motel do not exists.", Errors);
        // An empty catalogue, a null one and an index past the end each return null, but each logs
        // its own message.
        Assert.Null(new CMultiplayerArenas([]).GetMultiplayerArenaConfig(0));
        Assert.Contains("ERROR: CTarnwood ...GetMultiplayerLevelConfig(int pIndex)... this.configMultiplayerLevels.Length == 0", Errors);
        var none = new CMultiplayerArenas(null);
        Assert.Equal(0, none.GetNumberOfMultiplayerArenas());
        Assert.Null(none.GetMultiplayerArenaConfig(0));
        Assert.Contains("ERROR: CTarnwood ...GetMultiplayerLevelConfig(int pIndex)... this.configMultiplayerLevels == null", Errors);
        Assert.Equal(2, arenas.ClampIndex(7));
        Assert.Equal(0, arenas.ClampIndex(-3));
    }

    [Fact]
    public void Rewards_are_even_draws_in_the_arena_range_and_the_range_check_agrees()
    {
        var main = BareMainObject();
        var arenas = new CMultiplayerArenas(
        [
            new CConfigMultiplayerArena { multiplayerMapID = EMap.ArenaChurch, minReward = 100, maxReward = 200 },
            new CConfigMultiplayerArena { multiplayerMapID = EMap.ArenaHospital, minReward = 301, maxReward = 301 },
        ]);
        main.cachedMapIdOfMultiplayer = EMap.ArenaChurch;
        var seen = new HashSet<int>();
        // The draw has 50 possible results, so the chance that 400 even draws miss the value 100
        // is 0.98^400, about 1 in 3,200.
        for (var i = 0; i < 400; i++)
        {
            var reward = arenas.GetMultiplayerReward(2);
            // The upper bound is exclusive and the reward is a whole share per player times two: a
            // draw of 199 gives 99 each, so 198 is the highest total. For the same reason 200 is
            // out of range below.
            Assert.InRange(reward, 100, 198);
            Assert.Equal(0, reward % 2);
            Assert.True(arenas.IsRewardInRange(EMap.ArenaChurch, reward));
            seen.Add(reward);
        }
        Assert.Contains(100, seen);
        Assert.False(arenas.IsRewardInRange(EMap.ArenaChurch, 200));
        Assert.False(arenas.IsRewardInRange(EMap.ArenaChurch, 98));
        // An empty range pays its minimum's half per player.
        main.cachedMapIdOfMultiplayer = EMap.ArenaHospital;
        // 301 halves to 150 in whole numbers, and two players make 300, which the range check must
        // accept although it lies under minReward.
        Assert.Equal(300, arenas.GetMultiplayerReward(2));
        Assert.True(arenas.IsRewardInRange(EMap.ArenaHospital, 300));
        // The street arena is not in this hand-built catalogue, so the answer is false and not an
        // exception.
        Assert.False(arenas.IsRewardInRange(EMap.ArenaStreet, 300));
    }

    [Fact]
    public void An_arena_opens_with_enough_glory_and_its_weapon()
    {
        var main = StartMainObject();
        var arenas = main.multiplayerArenas!;
        var street = arenas.GetConfig(EMap.ArenaStreet);
        main.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        Assert.True(arenas.IsMultiplayerLevelUnlocked(EMap.ArenaChurch));
        Assert.False(arenas.IsMultiplayerLevelUnlocked(EMap.ArenaStreet));
        main.AddGlory(street.minGloryToPlay);
        // With the glory now sufficient, locking the weapon shows that glory alone does not open
        // the arena.
        main.WeaponDataManager.SetPlayerWeaponData(street.requiredWeaponToPlay, new CPlayerWeaponData { unlocked = false });
        Assert.False(arenas.IsMultiplayerLevelUnlocked(EMap.ArenaStreet));
        main.WeaponDataManager.SetPlayerWeaponData(street.requiredWeaponToPlay, new CPlayerWeaponData { unlocked = true });
        Assert.True(arenas.IsMultiplayerLevelUnlocked(EMap.ArenaStreet));
        Assert.False(arenas.IsMultiplayerLevelUnlocked(EMap.Motel));
    }

    [Fact]
    public void Names_fit_in_24_characters_end_in_three_digits_and_long_lists_cannot_loop()
    {
        var shipped = new CNameGenerator();
        Assert.NotEmpty(shipped.firstNames);
        Assert.NotEmpty(shipped.secondNames);
        for (var i = 0; i < 200; i++)
        {
            var name = shipped.GenerateName();
            Assert.InRange(name.Length, 4, 24);
            Assert.Matches("^[A-Z].*[0-9]{3}$", name);
        }
        // Lower-case names and a blank line check that the parser capitalises first letters and
        // skips empty entries. With one name in each list, drawing again could never give a
        // shorter pair.
        var generator = new CNameGenerator("FIRSTNAMES\nalexandrinaveronika\n\nSECONDNAMES\nvanderschmidtova");
        Assert.Equal(["Alexandrinaveronika"], generator.firstNames);
        Assert.Equal(["Vanderschmidtova"], generator.secondNames);
        var cut = generator.GenerateName();
        // The two names have 19 and 16 letters, 38 characters with the digits, so the generator
        // must cut the letters and keep all three digits.
        Assert.Equal(24, cut.Length);
        Assert.Matches("^Alexandrina.*[0-9]{3}$", cut);
        // Without any second names there is nothing to combine, which must surface as an
        // exception.
        Assert.Throws<InvalidOperationException>(() => new CNameGenerator("FIRSTNAMES\nann").GenerateName());
    }
}
