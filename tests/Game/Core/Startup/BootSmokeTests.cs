/*
 * Boots a player without a save through to the next scene and checks that it is the game scene,
 * with settings loaded, a save file on disk and no errors logged.
 */
using Platform;

namespace Tarnwood.Tests.Core.Startup;

public sealed class BootSmokeTests : CoreFixture
{
    [Fact]
    public void A_new_player_boots_into_the_tutorial_game_scene()
    {
        var scene = BootToNextScene();
        File.WriteAllLines("/tmp/bootlog.txt", Snapshot().Select(e => e.Level + ": " + e.Message));
        var main = CTarnwood.RequireInstance();
        Assert.Equal("MainGame", scene.name);
        Assert.NotNull(main.settings);
        Assert.True(File.Exists(SavePath));
        Assert.Empty(Errors);
    }
}
