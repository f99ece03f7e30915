using Platform;

namespace Tarnwood.Tests.Flow;

public sealed class AdvertBackKeyTests : FlowFixture
{
    [Fact]
    public void Back_in_a_game_leaves_the_game_alone_while_an_advert_shows()
    {
        BuildGame();
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Ask;
        new GameObject("Ads").AddComponent<AdMobRewarded>().ShowRewardedVideo(RewardedVideoSource.DoubleCoinsVideo);
        Host.Step(5);
        Assert.True(PkSimulatedAdObject.IsShowing);

        Menus.OnSetKeyEscape();

        Assert.DoesNotContain((int)EGameMenuId.InGame_PauseMenu, Menus.opened);
    }
}
