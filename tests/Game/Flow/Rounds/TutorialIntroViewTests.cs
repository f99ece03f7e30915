/*
 * Looks at the game scene that BootToNextScene brings up: the intro's camera and cut-scene bars,
 * the evaluation pages and the kill-streak labels. Each test boots first and then reaches the
 * scene through CGameController.Instance. The streak test also steps the clock, to follow a label
 * and its caption from flash to fade.
 */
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
        // An image anchored from (0, 0) to (1, 1) stretches over its whole parent and could cover
        // the view, so the bars must be anchored to less than that.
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

    [Fact]
    public void The_main_game_scene_flashes_a_translated_streak_label_whose_caption_fades_with_it()
    {
        BootToNextScene();
        var announcer = CGameController.Instance!.gameAnnouncer!;
        // The order counts: the labels are matched by position with StreakLabels.Keys and by index
        // with lastStreak, where 0 is the triple kill.
        var labels = new[] { announcer.tripleKillImage, announcer.multiKillImage, announcer.megaKillImage, announcer.ultraKillImage, announcer.monsterKillImage, announcer.ultraMonsterKillImage };
        var captions = labels.Select(l => l!.GetComponentInChildren<UIText>(true)!).ToArray();
        Assert.Equal(StreakLabels.Keys.Select(FlowTexts.Get), captions.Select(c => c.text));
        Assert.DoesNotContain(captions, c => c.text.StartsWith("MainGame.", StringComparison.Ordinal));
        Assert.All(captions, c => Assert.Equal(0f, c.color.a));

        announcer.Init();
        for (var i = 0; i < 3; i++) announcer.AddKill();
        Host.StepSeconds(0.6f);
        Assert.Equal(0, announcer.lastStreak);
        Assert.True(labels[0]!.color.a > 0.5f, $"the triple label's alpha is {labels[0]!.color.a}");
        Assert.Equal(labels[0]!.color.a, captions[0].color.a, 3);
        // This makes 1.6 s since the kills, by which time label and caption are both back at zero
        // alpha.
        Host.StepSeconds(1f);
        Assert.Equal((0f, 0f), (labels[0]!.color.a, captions[0].color.a));
    }
}
