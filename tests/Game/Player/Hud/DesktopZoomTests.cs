/*
 * Starts a sniper level on the range and checks how the zoom slider is drawn and moved on the
 * desktop. StartSniperDay returns the active slider, whose CanvasGroup alpha tells whether it is
 * drawn. Mouse capture and the pause flag both affect that alpha, while touch drags and the wheel
 * change the slider's one value.
 */
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood.Tests.Player.Hud;

/// <summary>The sniper zoom on the desktop: the wheel zooms, and the touch slider stays usable but is not drawn.</summary>
public sealed class DesktopZoomTests : PlayerFixture
{
    private CSniperModeSlider StartSniperDay()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.SniperSwissZFKar);
        var levels = Main.levelController!.levels;
        // The level must be chosen before LoadRange, since the slider is expected as soon as the
        // range has run for a second.
        Main.GetPlayerData().PlayerMapLevel = levels.FindIndex(l => l.levelType == ELevelType.Sniper);
        var game = LoadRange();
        Host.StepSeconds(1f);
        var slider = game.hud!.sniperModeSliderController!;
        Assert.True(slider.gameObject.activeInHierarchy);
        return slider;
    }

    /// <summary>
    /// Gives a point on the rectangle's vertical middle line, with pAlongY running from 0 at the
    /// bottom to 1 at the top. Corner 0 is the bottom left and corner 2 the top right.
    /// </summary>
    private static Vector2 Point(RectTransform pRect, float pAlongY)
    {
        var corners = new Vector3[4];
        pRect.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, corners[0].y + (corners[2].y - corners[0].y) * pAlongY);
    }

    [Fact]
    public void While_the_mouse_is_captured_the_slider_is_not_drawn_and_comes_back_with_the_free_cursor()
    {
        var slider = StartSniperDay();
        var group = slider.GetComponent<CanvasGroup>()!;
        Assert.True(CMouseCapture.IsCaptured);
        Assert.Equal(0f, group.alpha);

        CMouseCapture.Release();
        Host.Step(1);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void The_pause_page_frees_the_cursor_but_leaves_no_slider_over_the_paused_scene_until_play_goes_on()
    {
        var slider = StartSniperDay();
        var group = slider.GetComponent<CanvasGroup>()!;
        var game = PlayerGame.Game!;
        game.OnPauseChanged(true, false);
        Host.Step(2);
        Assert.True(game.isGamePaused);
        Assert.False(CMouseCapture.IsCaptured);
        // The cursor is free here, which alone would draw the slider, so the pause has to keep it
        // hidden.
        Assert.Equal(0f, group.alpha);

        // Only the flag is cleared, without a resume call, so the slider's return depends on this
        // flag and the cursor state.
        game.isGamePaused = false;
        Host.Step(1);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void A_finger_still_drags_the_hidden_slider_and_the_wheel_zooms_the_same_value()
    {
        var slider = StartSniperDay();
        var rect = (RectTransform)slider.transform;
        using var feed = new InputFeed(Runtime);
        var frame = feed.nextFrame;
        // The finger goes down at 5 percent of the height and moves up in six steps to 0.05 + 0.6
        // = 65 percent, one step a frame. It lifts on the seventh frame, so ten host steps cover
        // the whole gesture.
        feed.TouchDown(3, Point(rect, 0.05f), frame);
        for (var i = 1; i <= 6; i++) feed.TouchMove(3, Point(rect, 0.05f + 0.1f * i), frame + i);
        feed.TouchUp(3, frame + 7);
        Host.Step(10);
        var dragged = slider.slider!.value;
        Assert.True(dragged > 0.3f, $"the drag left the slider at {dragged}");
        // Alpha 0 hides the slider without deactivating it, which is why the drag could still
        // reach it.
        Assert.Equal(0f, slider.GetComponent<CanvasGroup>()!.alpha);

        // One notch down lowers the value by WheelStep from where the finger left it, so the wheel
        // and the finger share one value.
        feed.Scroll(new Vector2(0f, -1f), feed.nextFrame);
        Host.Step(2);
        Assert.Equal(dragged - CDesktopControls.WheelStep, slider.slider.value, 3);
    }
}
