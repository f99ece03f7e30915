using Platform;

namespace Tarnwood.Tests.Player.Hud;

/// <summary>The first game's control hints, the key captions on the HUD buttons and the cut-scene skip button.</summary>
public sealed class FirstPlayControlsTests : PlayerFixture
{
    private static bool Shown(RectTransform? pRect) => pRect != null && pRect.gameObject.activeSelf;

    private static (bool fire, bool reload, bool aim) Hints(CGameControlTutorial pHints) =>
        (Shown(pHints.tutorialShot), Shown(pHints.tutorialReload), Shown(pHints.tutorialAim));

    [Fact]
    public void Hints_wait_while_the_hud_is_hidden_and_a_learned_one_never_comes_back()
    {
        StartMain(EGameModeType.TutorialGameMode, 0, EWeaponId.TutorialGun);
        var game = LoadRange();
        var hud = game.hud!;
        var hints = game.gameControlTutorial!;
        Assert.True(hints.tutorialInitialized);
        Assert.Equal((true, true, true), Hints(hints));
        Assert.True(hud.crosshair!.gameObject.activeSelf);

        // An intro takes the controls away: hints, crosshair and wave counter go with the HUD.
        hud.SetHudComponentsVisible(false, 0f);
        Assert.Equal((false, false, false), Hints(hints));
        Assert.False(hud.crosshair.gameObject.activeSelf);
        Assert.False(hud.waveText!.gameObject.activeSelf);

        // A shot learned while hidden stays learned; the others come back with the HUD.
        CGameControlTutorial.PlayerShot();
        hud.SetHudComponentsVisible(true, 0f);
        Assert.Equal((false, true, true), Hints(hints));
        Assert.True(hud.crosshair.gameObject.activeSelf);

        CGameControlTutorial.PlayerReloadedGun();
        hud.SetHudComponentsVisible(false, 0f);
        hud.SetHudComponentsVisible(true, 0f);
        Assert.Equal((false, false, true), Hints(hints));
    }

    [Fact]
    public void Moving_the_captured_mouse_teaches_aiming_and_the_hints_name_the_desktop_controls()
    {
        StartMain(EGameModeType.TutorialGameMode, 0, EWeaponId.TutorialGun);
        var game = LoadRange();
        var hints = game.gameControlTutorial!;
        Assert.Equal("Move the mouse to aim", hints.tutorialAim!.GetComponentInChildren<UIText>()!.text);
        Assert.Equal("Left button: fire", hints.tutorialShot!.GetComponentInChildren<UIText>()!.text);
        Assert.Equal("R: reload", hints.tutorialReload!.GetComponentInChildren<UIText>()!.text);

        // The marked tutorial aim zone lies over the look zone: the captured mouse still turns the view through it.
        var look = game.fpsCamera!.transform;
        var before = look.rotation;
        using var feed = new InputFeed(Runtime);
        for (var i = 0; i < 5; i++) feed.MoveMouseBy(new Vector2(8f, 0f), feed.nextFrame + i);
        Host.Step(8);
        Assert.Equal((true, true, false), Hints(hints));
        Assert.NotEqual(before, look.rotation);
    }

    [Fact]
    public void Outside_the_first_tutorial_no_hint_shows()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.Revolver);
        var game = LoadRange();
        Assert.False(game.gameControlTutorial!.tutorialInitialized);
        Assert.Equal((false, false, false), Hints(game.gameControlTutorial));
    }

    [Theory]
    [InlineData(EGameModeType.TutorialGameMode, 0, true)]
    [InlineData(EGameModeType.SinglePlayerGameMode, 0, true)]
    [InlineData(EGameModeType.SinglePlayerGameMode, 1, false)]
    [InlineData(EGameModeType.SinglePlayerGameMode, 40, false)]
    public void Key_captions_name_the_keys_until_the_first_day_is_won(EGameModeType pMode, int pDaysWon, bool pShown)
    {
        StartMain(pMode, 0, pMode == EGameModeType.TutorialGameMode ? EWeaponId.TutorialGun : EWeaponId.Revolver);
        Main.GetPlayerData().level = pDaysWon;
        var game = LoadRange();
        var desktop = game.hud!.GetComponent<CDesktopControls>()!;
        Assert.Equal(3, desktop.keyCaptions.Length);
        Assert.All(desktop.keyCaptions, c => Assert.Equal(pShown, c.activeSelf));
        var names = desktop.keyCaptions.Select(c => c.GetComponentInChildren<UIText>(true)!.text).ToArray();
        Assert.Equal(["Left click", "R", "Esc"], names);
    }

    [Fact]
    public void The_skip_button_shows_only_while_a_skip_is_offered()
    {
        StartMain(EGameModeType.TutorialGameMode, 0, EWeaponId.TutorialGun);
        var game = LoadRange();
        var hud = game.hud!;
        var skip = hud.blackScreenSkipCutSceneButton!;

        // The tutorial intro: the letterbox is on and nobody offers a skip.
        hud.EnableCutsceneBlackScreen(true);
        Host.Step(2);
        Assert.False(skip.gameObject.activeSelf);

        // A cut scene seen before offers it, and takes the click target away when it ends.
        skip.interactable = true;
        skip.targetGraphic!.raycastTarget = true;
        Host.Step(2);
        Assert.True(skip.gameObject.activeSelf);
        skip.targetGraphic.raycastTarget = false;
        Host.Step(2);
        Assert.False(skip.gameObject.activeSelf);

        // The next showing of the letterbox starts without the offer again.
        skip.targetGraphic.raycastTarget = true;
        hud.EnableCutsceneBlackScreen(false);
        hud.EnableCutsceneBlackScreen(true);
        Host.Step(2);
        Assert.False(skip.gameObject.activeSelf);
    }
}
