using Platform;
using Tarnwood.Tests.Core;

namespace Tarnwood.Tests.Flow;

/// <summary>A new player's first game: the tutorial intro is seen through the player's own camera.</summary>
public sealed class TutorialIntroViewTests : CoreFixture
{
    [Fact]
    public void The_tutorial_intro_keeps_a_camera_drawing_the_farmyard_between_letterbox_bars_without_the_gun()
    {
        BootToNextScene();
        Host.Step(120);

        var game = CGameController.Instance!;
        Assert.NotNull(game.fpsCamera);
        Assert.True(game.fpsCamera!.isActiveAndEnabled, "the player's camera draws the intro");
        Assert.Contains(game.fpsCamera, Camera.allCameras);
        var cutScreen = game.hud!.blackScreenCutscene!;
        Assert.True(cutScreen.activeInHierarchy);
        Assert.DoesNotContain(cutScreen.GetComponentsInChildren<Image>(), i => i.rectTransform.anchorMin == Vector2.zero && i.rectTransform.anchorMax == Vector2.one);
        Assert.False(game.playerController!.weaponView!.IsVisible);
    }

    [Fact]
    public void The_main_game_scene_holds_every_evaluation_page()
    {
        BootToNextScene();
        var menus = CGameController.Instance!.menuManager!;
        foreach (var id in new[] { EGameMenuId.InGame_EvaluationMenu, EGameMenuId.InGame_EvaluationBonusMenu, EGameMenuId.InGame_EvaluationMultiplayerMenu })
            Assert.NotNull(menus.GetMenu((int)id));
    }
}
