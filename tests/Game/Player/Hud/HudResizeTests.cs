/*
 * Loads the range at 1280 by 720, gives the screen a new size and steps the host so that the HUD
 * can follow, then compares the world corners of its controls with the new width and height.
 */
using Platform;

namespace Tarnwood.Tests.Player.Hud;

/// <summary>The HUD inside the game canvas follows the screen's size: a window resized mid-day keeps every control on screen.</summary>
public sealed class HudResizeTests : PlayerFixture
{
    [Theory]
    [InlineData(1280, 540)]
    [InlineData(960, 720)]
    [InlineData(640, 360)]
    public void After_a_resize_the_wave_text_stays_at_the_top_and_the_fire_button_at_the_bottom_left(int width, int height)
    {
        var screen = Runtime.GetService<ScreenState>();
        (screen.width, screen.height) = (1280, 720);
        StartMain();
        var hud = LoadRange().hud!;
        Host.Step(1);

        (screen.width, screen.height) = (width, height);
        Host.Step(2);

        // The scale is the geometric mean of the two size ratios: 1280 by 540 gives sqrt(1 ×
        // 0.75), about 0.87, so the text's top edge may lie up to about 35 pixels below the top of
        // the screen.
        var scale = MathF.Sqrt(width / 1280f * (height / 720f));
        var wave = Box((RectTransform)hud.waveText!.transform);
        Assert.Equal(width / 2f, (wave.xMin + wave.xMax) / 2f, 1f);
        Assert.InRange(wave.yMax, height - 40f * scale, height);
        var fire = Box(hud.rectShotButton!);
        Assert.InRange(fire.xMin, 0f, width / 4f);
        Assert.InRange(fire.yMin, 0f, height / 2f);
        Assert.Equal(Box((RectTransform)hud.transform).width, width, 1f);
    }

    private static Rect Box(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }
}
