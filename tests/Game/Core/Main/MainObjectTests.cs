/*
 * Checks the state CTarnwood holds for the whole program: flags around a game, preferences,
 * default item lists, the player record with its managers, and its life as a singleton. Most tests
 * use a bare main object, which is enough for its properties and methods. The last one runs the
 * real creation from the template, because scene loads and the object's name depend on it.
 */
using Platform;

namespace Tarnwood.Tests.Core.Main;

public sealed class MainObjectTests : CoreFixture
{
    /// <summary>
    /// isInGame is cleared whichever value is passed, but hasShownWarning is reset only by true.
    /// That is why it is still set after the first call.
    /// </summary>
    [Fact]
    public void Coming_back_from_a_game_clears_the_game_flag_and_re_arms_the_save_popup()
    {
        var main = BareMainObject();
        main.isInGame = true;
        main.hasShownWarning = true;

        main.SetComingFromGame(false);
        Assert.Equal((false, false, true), (main.IsComingFromGame(), main.isInGame, main.hasShownWarning));

        main.isInGame = true;
        main.SetComingFromGame(true);
        Assert.Equal((true, false, false), (main.IsComingFromGame(), main.isInGame, main.hasShownWarning));
    }

    [Fact]
    public void Rating_is_stored_and_flushed_in_the_same_call()
    {
        var main = BareMainObject();

        main.HasRated = true;

        // Opens the store a second time from the same folder, so the value has to be on disk
        // already and not just in memory.
        var reopened = Platform.Persistence.Storage.Open(Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot).encrypted;
        Assert.Equal(1, reopened.GetInt("HAS_RATED", 0));
        Assert.True(main.HasRated);
    }

    [Fact]
    public void The_played_flags_are_the_preferences_themselves()
    {
        var main = BareMainObject();
        Assert.False(main.hasPlayed || main.playedInitialTutorial);

        // Set after main was created, so the flags must be read from the preferences on each
        // access. The literal keys, including the capital L in hasPLayed, pin the names under
        // which players' values are stored.
        PlayerPrefs.SetInt("hasPLayed", 1);
        PlayerPrefs.SetInt("PlayedInitialTutorial", 1);

        Assert.True(main.hasPlayed && main.playedInitialTutorial);
    }

    [Fact]
    public void A_new_main_game_object_starts_single_player_with_the_quick_bar_items()
    {
        var main = new CTarnwood();

        Assert.Equal(EGameModeType.SinglePlayerGameMode, main.gameModeType);
        Assert.Equal(-1, main.cachedLevelIDOfMultiplayer);
        // Collections are compared item by item, so the order of the quick bar counts as well as
        // its contents.
        Assert.Equal([EWeaponId.FirstAidKit, EWeaponId.Grenade, EWeaponId.SniperSwissZFKar, EWeaponId.Knife], main.weaponIdsForShopItems);
        Assert.Equal(main.weaponIdsForShopItems, main.weaponIdsForShopItemsMultiplayer);
        Assert.Equal([EShopItemID.FirstAidKid, EShopItemID.Grenade, EShopItemID.SniperAmmo, EShopItemID.Knife], main.shopItemIds);
        Assert.Equal(main.shopItemIds, main.shopItemIdsMultiplayer);
    }

    [Fact]
    public void The_record_and_its_managers_are_made_on_first_use_and_the_level_step_goes_through()
    {
        var main = BareMainObject();

        var record = main.GetPlayerData();
        Assert.Same(record, main.GetPlayerData());
        // The managers must work on the very record GetPlayerData returns; with a copy, changes
        // made through them would not reach it.
        Assert.Same(record, main.WeaponDataManager.playerData);
        Assert.Same(record, main.ShopItemDataManager.playerData);
        Assert.Same(main.HintDataManager, main.HintDataManager);
        main.LevelIncrement();
        Assert.Equal(1, record.level);
        main.LevelDecrement();
        Assert.Equal(0, record.level);
    }

    /// <summary>
    /// The address ends with an empty id, so the caller has to append the app's own.
    /// </summary>
    [Fact]
    public void The_store_address_on_this_build_is_the_app_details_page_prefix()
    {
        Assert.Equal("https://play.google.com/store/apps/details?id=", BareMainObject().GetMobileStoreUrl());
    }

    [Fact]
    public void The_main_game_object_is_made_once_from_its_template_and_survives_scene_loads()
    {
        var main = StartMainObject();
        // A second creation must leave the existing object in place.
        OrvoEngine.CSingleton<CTarnwood>.CreateInstance();

        SceneManager.LoadScene("MainMenu");
        Host.Step(2);

        // A destroyed engine object converts to false though the reference is not null, so this
        // shows that the scene load left it alive.
        Assert.True(main);
        Assert.Same(main, CTarnwood.Instance);
        Assert.Equal("#(SP) CTarnwood", main.gameObject.name);
        Assert.Single(EngineObject.FindObjectsOfType<CTarnwood>());
    }
}
