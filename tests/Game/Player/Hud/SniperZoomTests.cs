using Platform;

namespace Tarnwood.Tests.Player.Hud;

/// <summary>The desktop's zoom of the sniper scope: the right button's first press and the wheel.</summary>
public sealed class SniperZoomTests : PlayerFixture
{
    [Fact]
    public void The_right_button_narrows_the_view_at_once_and_a_second_press_leaves_the_scope()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.SniperSwissZFKar);
        var game = LoadRange();
        var slider = game.hud!.sniperModeSliderController!;
        if (!slider.aimEnabled) slider.EnableSlider(true, true);
        Host.Step(30);
        var camera = game.fpsCamera!;
        var crosshair = game.hud.crosshair!;
        bool CrosshairShown() => crosshair.GetCrosshairs().Any(c => c.gameObject.activeInHierarchy);
        Assert.True(CrosshairShown());
        var unzoomed = camera.fieldOfView;
        using var feed = new InputFeed(Runtime);

        // One press jumps the slider past its threshold in a single change: the view must follow it then.
        feed.Click(Vector2.zero, feed.nextFrame, 1);
        Host.Step(10);
        Assert.Equal(CDesktopControls.FirstZoom, slider.slider!.value, 3);
        Assert.Equal(CSniperModeSlider.FieldOfView(CDesktopControls.FirstZoom), camera.fieldOfView, 2);
        // Through the scope only its own reticle shows.
        Assert.False(CrosshairShown());

        feed.Scroll(Vector2.up, feed.nextFrame);
        Host.Step(10);
        Assert.Equal(CSniperModeSlider.FieldOfView(CDesktopControls.FirstZoom + CDesktopControls.WheelStep), camera.fieldOfView, 2);

        feed.Click(Vector2.zero, feed.nextFrame, 1);
        Host.Step(30);
        Assert.Equal(0f, slider.slider.value, 3);
        Assert.True(camera.fieldOfView > CSniperModeSlider.FieldOfView(CDesktopControls.FirstZoom), $"still zoomed at {camera.fieldOfView}° (unzoomed {unzoomed}°)");
        Assert.True(CrosshairShown());
    }
}
