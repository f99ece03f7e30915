/*
 * Checks the scene name the map loader picks from the game mode, the day, the arena and the debug
 * settings. Each case sets those inputs, asks an inactive loader for its choice and compares the
 * name, so no scene is loaded. The debug map and the developer scene are static settings, so they
 * are put back in a finally block and cannot leak into other tests.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Scene;

public sealed class LoaderSceneChoiceTests : FlowFixture
{
    // Each later rule overrides the earlier ones: the day's map, the day's cut scene (never in a match), the debug
    // map, a developer scene name only when the catalogue knows it, and the tutorial over everything.
    [Theory]
    [InlineData("campaign day 1", EGameModeType.SinglePlayerGameMode, 0, EMap.None, null, "1Church")]
    [InlineData("cut-scene day 12", EGameModeType.SinglePlayerGameMode, 11, EMap.None, null, "TheLover")]
    [InlineData("debug map over the cut scene", EGameModeType.SinglePlayerGameMode, 11, EMap.Forest, null, "3Forest")]
    [InlineData("developer scene over the debug map", EGameModeType.SinglePlayerGameMode, 0, EMap.Forest, "2Hospital", "2Hospital")]
    [InlineData("unknown developer scene ignored", EGameModeType.SinglePlayerGameMode, 0, EMap.Forest, "../1Church", "3Forest")]
    [InlineData("tutorial over the developer scene", EGameModeType.TutorialGameMode, 0, EMap.None, "2Hospital", "Tutorial")]
    [InlineData("a match plays its arena", EGameModeType.MultiplayerGameMode, 0, EMap.None, null, "1ArenaChurch")]
    [InlineData("a match on a cut-scene day still plays its arena", EGameModeType.MultiplayerGameMode, 11, EMap.None, null, "1ArenaChurch")]
    public void The_loader_chooses_the_scene_by_its_chain_of_rules(string rule, EGameModeType mode, int mapLevel, EMap debugMap, string? developerScene, string expected)
    {
        Main.gameModeType = mode;
        // Set for all cases, although only the match cases expect the arena; the campaign and
        // tutorial rows show that it is ignored there.
        Main.cachedMapIdOfMultiplayer = EMap.ArenaChurch;
        // The map level counts from zero, so 11 is day 12, the cut-scene day.
        PlayDay(mapLevel, mapLevel);
        var loader = IdleLoader();
        CConfigDebug.Switches.mapName = debugMap;
        CGameLoaderMap.DeveloperSceneName = developerScene;
        try
        {
            var scene = loader.GetMapNameForActualLevel();
            // Compared by hand so that a failure names the rule and the scene actually chosen.
            Assert.True(scene == expected, rule + ": " + scene);
        }
        finally
        {
            CConfigDebug.Switches.mapName = EMap.None;
            CGameLoaderMap.DeveloperSceneName = null;
        }
    }

    [Fact]
    public void A_match_whose_room_names_no_arena_chooses_no_scene()
    {
        Main.gameModeType = EGameModeType.MultiplayerGameMode;
        // Church is a campaign map and not an arena, so the loader must return null and log a
        // warning instead of falling back to another scene.
        Main.cachedMapIdOfMultiplayer = EMap.Church;

        Assert.Null(IdleLoader().GetMapNameForActualLevel());
        Assert.Contains(Warnings, w => w.StartsWith(CGameLoaderMap.UnknownArenaMessage));
    }

    // Inactive, so it does not start loading by itself.
    private static CGameLoaderMap IdleLoader()
    {
        var holder = new GameObject("Loader");
        // Done before the component is added, so the loader is never on an active object.
        holder.SetActive(false);
        return holder.AddComponent<CGameLoaderMap>();
    }
}
