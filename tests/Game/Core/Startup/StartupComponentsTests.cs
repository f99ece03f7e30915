/*
 * Tests the smaller parts created at start-up, each to a shallow depth: lookup tables, advert
 * timing and reward events, match statistics, the name generator and the gun select hooks. Tables
 * and the name generator are built on their own, while the rest are taken from a started main
 * object. Timers and event flags are handled frame by frame, so those tests set a state, step the
 * host and then check the result.
 */
using Platform;

namespace Tarnwood.Tests.Core.Startup;

/// <summary>The components of other parts of the game that the start-up builds, as far as their creation goes.</summary>
public sealed class StartupComponentsTests : CoreFixture
{
    [Fact]
    public void The_arena_catalogue_keeps_its_order_and_refuses_a_map_twice()
    {
        var church = new CConfigMultiplayerArena { multiplayerMapID = EMap.ArenaChurch, levelType = ELevelType.Normal };
        var street = new CConfigMultiplayerArena { multiplayerMapID = EMap.ArenaStreet, levelType = ELevelType.Boss };

        var arenas = new CMultiplayerArenas([street, church]);

        // The list keeps the order it was given, street before church, and is not sorted by map
        // id.
        Assert.Equal([street, church], arenas.configMultiplayerArenas);
        Assert.Equal(ELevelType.Boss, arenas.GetLevelType(EMap.ArenaStreet));
        // A null list counts as empty, while the same map given twice throws instead of one entry
        // replacing the other.
        Assert.Empty(new CMultiplayerArenas(null).configMapMultiplayerArenas);
        Assert.Throws<ArgumentException>(() => new CMultiplayerArenas([church, church]));
    }

    [Fact]
    public void The_cut_scene_table_maps_each_day_once()
    {
        var lover = new CConfigCutScene { day = 12, cutSceneMapId = EMap.CutsceneTheLover, localisationKey = "Intro" };

        var table = new CCutScenes([lover]);

        // The day is the key, so day 12 leads to the map and the intro text key; a second entry
        // for the same day throws.
        Assert.Equal((EMap.CutsceneTheLover, "Intro"), (table.cutScenes[12].mapId, table.cutScenes[12].introLocalizationKey));
        Assert.Empty(new CCutScenes(null).cutScenes);
        Assert.Throws<ArgumentException>(() => new CCutScenes([lover, lover]));
    }

    [Fact]
    public void The_map_names_table_names_every_playable_map_and_logs_the_others()
    {
        var names = new GameObject("Names").AddComponent<CMapNames>();
        names.Init();

        Assert.Equal(19, names.mapsScenes.Count);
        Assert.Equal("6UndegroundBasecamp2", names.GetSceneName(EMap.UndegroundBasecamp2));
        // A map without a scene name answers null and leaves an error in the log, so callers must
        // check the result.
        Assert.Null(names.GetSceneName(EMap.Debug));
        Assert.Contains("Bad map scene name: ", Errors);
    }

    [Fact]
    public void The_ad_facade_counts_unscaled_time_toward_the_next_interstitial_once_started()
    {
        var main = StartMainObject();
        var ads = main.adController!;
        main.settings!.minimalSecondsBetweenAds = 1f;
        // With the time scale at 0 game time stands still, so only unscaled time can carry the
        // timer past the 1 s minimum during the 1.2 s.
        Time.timeScale = 0f;

        Host.StepSeconds(1.2f);

        Assert.True(ads.canShowInterestitialAd);
        Assert.False(ads.IsBannerVisible());
        // The flag only permits the banner; none is visible yet.
        Assert.True(ads.canShowBannerOnUpdate);
    }

    [Fact]
    public void The_ad_facade_does_not_count_with_adverts_off()
    {
        var main = StartMainObject();
        main.settings!.minimalSecondsBetweenAds = 1f;
        CConfigDebug.Switches.noShowAds = true;

        Host.StepSeconds(1.5f);

        // With adverts off the timer does not run at all: it is still 0 after 1.5 s, although the
        // minimum is 1 s.
        Assert.Equal((0f, false), (main.adController!.time, main.adController.canShowInterestitialAd));
    }

    [Fact]
    public void A_failed_video_is_reported_as_failed_then_closed_in_one_frame()
    {
        var rewarded = StartMainObject().adController!.adMobRewarded!;
        var heard = new List<string>();
        rewarded.OnRewardVideoFailed += (_, source) => heard.Add("failed " + source);
        rewarded.OnRewardVideoClosed += (_, source) => heard.Add("closed " + source);
        rewarded.OnRewardVideoRewarded += (_, source) => heard.Add("rewarded " + source);

        rewarded.rewardedVideoSource = RewardedVideoSource.DoubleCoinsVideo;
        // The flags are only set here; the events are raised on the next frame. Failed must come
        // before closed, whichever flag was set first.
        rewarded.rewardedVideoFailed = rewarded.rewardedVideoClosed = true;
        Host.Step(1);
        // The source is changed only after the first step, because the events pass on the source
        // that is current when they are raised.
        rewarded.rewardedVideoSource = RewardedVideoSource.GunSelectCoinsForVideo;
        rewarded.rewardedVideoRewarded = rewarded.rewardedVideoClosed = true;
        // The extra frame shows that the flags are cleared after use; otherwise the list would
        // hold repeated entries.
        Host.Step(2);

        Assert.Equal(["failed DoubleCoinsVideo", "closed DoubleCoinsVideo", "rewarded GunSelectCoinsForVideo"], heard);
    }

    [Fact]
    public void The_match_statistics_are_cleared_when_a_match_starts()
    {
        var statistics = StartMainObject().multiplayerStatistics!;
        statistics.playersStatistics["a"] = new CMultiplayerStatistics.PlayerStats { Kills = 3 };

        statistics.ResetStats();

        Assert.Empty(statistics.playersStatistics);
    }

    [Fact]
    public void A_generated_name_is_a_first_and_a_second_name_and_three_digits_within_24_characters()
    {
        var names = new CNameGenerator();

        Assert.NotEmpty(names.firstNames);
        Assert.NotEmpty(names.secondNames);
        Assert.All(names.firstNames.Concat(names.secondNames), n => Assert.True(char.IsUpper(n[0])));
        // Names are put together at random, so one sample would prove little; fifty make a bad
        // combination likely to show.
        for (var i = 0; i < 50; i++)
        {
            var name = names.GenerateName();
            Assert.InRange(name.Length, 4, 24);
            // The pattern is the stricter lower limit: two parts of at least two letters and three
            // digits make seven characters, so the length check matters mainly for the upper limit
            // of 24.
            Assert.Matches("^[A-Z][a-z]+[A-Z][a-z]+[0-9]{3}$", name);
        }
    }

    [Fact]
    public void The_gun_select_hooks_handle_the_banner_flag_the_hero_effect_and_the_music()
    {
        var main = StartMainObject();
        var menu = new GameObject("Main menu").AddComponent<CMainMenuController>();
        menu.effectsManager = menu.gameObject.AddComponent<CUIEffectsManager>();
        var hero = menu.effectsManager.menuRateUsHeroShooting = menu.gameObject.AddComponent<CAnimateAndPlaySound>();
        hero.uiImage = new GameObject("Hero", typeof(RectTransform)).AddComponent<Image>();
        hero.uiImageForAnimation = new GameObject("Flash", typeof(RectTransform)).AddComponent<Image>();
        // The effect must be running first, otherwise the check that opening the gun select stops
        // it would prove nothing.
        hero.PlayEffect();
        Assert.True(hero.IsShooting);

        main.OnOpenGunSelectFromMenu();
        Assert.True(main.adController!.canShowBannerOnUpdate);
        Assert.False(hero.IsShooting);

        main.OnCloseGunSelectToMenu();
        Assert.False(main.adController.canShowBannerOnUpdate);
        // The hero effect comes back after a delay: still off at 0.5 s and on again by 0.7 s. The
        // banner permission, by contrast, is withdrawn at once.
        Host.StepSeconds(0.5f);
        Assert.False(hero.IsShooting);
        Host.StepSeconds(0.2f);
        Assert.True(hero.IsShooting);

        // Closing to the game starts the game track, and opening from the game stops it; unlike
        // the track start, the stop is checked without a frame in between.
        main.OnCloseGunSelectToGame();
        Host.Step(1);
        Assert.Equal("Music Game", main.soundManager!.Music.musicSource!.clip!.name);
        main.OnOpenGunSelectFromGame();
        Assert.False(main.soundManager.Music.musicSource.isPlaying);
    }
}
