/*
 * Boots to the menu, starts a day, changes five options through the pause page and checks that
 * each took hold in the running day, in the stored preferences or in both. Turn runs once before
 * and once after the change with the same mouse travel, so sensitivity is judged by the ratio of
 * two angles and not by a fixed angle. Escape drives the pages in both directions: it opens pause,
 * steps back from the options and closes pause again.
 */
using OrvoEngine;
using Platform;
using Tarnwood.Tests.Road;

namespace Tarnwood.Tests.Menus.Pages;

/// <summary>The options changed from the pause page of a running day act on that day once the page closes.</summary>
public sealed class OptionsInGameTests : RoadFixture
{
    private const float MousePixels = 40f;

    /// <summary>The camera's yaw turn, in degrees, that the captured mouse moved by <see cref="MousePixels"/> over ten frames causes.</summary>
    private float Turn(CGameController game)
    {
        var camera = game.fpsCamera!.transform;
        var before = Yaw(camera.forward);
        // Read once and offset by i, so the ten moves of 4 pixels are queued for ten consecutive
        // frames before the host steps.
        var start = Feed.nextFrame;
        for (var i = 0; i < 10; i++) Feed.MoveMouseBy(new Vector2(MousePixels / 10f, 0f), start + i);
        Host.Step(60);
        // DeltaAngle takes the short way round, so a turn from 179° to -179° counts as 2° and not
        // 358°. The sign is dropped, as only the amount matters.
        return Mathf.Abs(Mathf.DeltaAngle(before, Yaw(camera.forward)));
    }

    /// <summary>
    /// With x as the first argument the angle runs from +z towards +x: (0, 0, 1) gives 0° and (1,
    /// 0, 0) gives 90°. Ignoring y keeps pitch out of the result.
    /// </summary>
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.x, forward.z) * Mathf.Rad2Deg;

    private void Escape()
    {
        Feed.PressKey(KeyCode.Escape, Feed.nextFrame);
        Host.Step(30);
    }

    [Fact]
    public void Sensitivity_volume_quality_language_and_control_side_set_in_a_day_act_on_it()
    {
        var menu = BootToMenu();
        var main = CTarnwood.Instance!;
        var settings = main.settings!;
        var game = StartOpenDay(menu);
        Host.StepSeconds(1f);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        var turnBefore = Turn(game);
        // This turn is the divisor of the later ratio, so a turn near zero would make that ratio
        // meaningless.
        Assert.True(turnBefore > 1f, $"the mouse should turn the view (turned {turnBefore}°)");
        // Kept from before the click, because the next button moves one level on and wraps: 2
        // becomes 0.
        var quality = settings.Quality;

        Escape();
        Assert.Equal(EGameMenuId.InGame_PauseMenu, Actual(game.menuManager!));
        Click(FindButton(game.menuManager!.GetActualMenu()!.transform, "Options"));
        var options = (CUIOptions)game.menuManager.GetActualMenu()!;
        Assert.False(options.resetGameButton!.activeSelf);
        // Halving the sensitivity should halve the turn, hence the ratio of 0.4 to 0.6 expected
        // below.
        options.sensitivitySlider!.value = settings.TouchSensitivity / 2f;
        options.volumeSlider!.value = 0.2f;
        Click(options.GetComponentInChildren<CQualityButton>()!.nextButton!);
        Click(options.GetComponentInChildren<CGameControlOrientationButton>()!.nextButton!);
        Click(options.GetComponentInChildren<CLanguageButton>()!.nextButton!);
        Escape();
        Assert.Equal(EGameMenuId.InGame_PauseMenu, Actual(game.menuManager));
        Escape();
        Assert.Null(Actual(game.menuManager));
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);

        var turnAfter = Turn(game);
        Assert.InRange(turnAfter / turnBefore, 0.4f, 0.6f);
        Assert.Equal((quality + 1) % 3, settings.Quality);
        Assert.Equal(settings.Quality, QualitySettings.GetQualityLevel());
        Assert.Equal(settings.Quality, PlayerPrefs.GetInt("Quality"));
        var effects = game.playerController!.playerCameraEffect;
        if (effects != null && effects.bloom != null) Assert.Equal(settings.Quality == 2, effects.bloom.enabled);
        Assert.InRange(main.soundManager!.MasterVolume, 0.19f, 0.21f);
        Assert.Equal(0.2f, PlayerPrefs.GetFloat("Master"), 3);
        Assert.Equal(CGameSettings.EControlOrientation.Right, settings.ControlOrientation);
        Assert.Equal(new Vector2(1f, 0f), game.hud!.rectShotButton!.anchorMin);
        Assert.Equal("cs", CTranslation.Instance!.CurrentLanguage);
        Assert.Equal(2, PlayerPrefs.GetInt("Language"));
        Assert.Empty(Errors);
    }
}
