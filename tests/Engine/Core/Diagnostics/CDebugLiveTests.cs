/*
 * Covers the live debug overlay and the screen density it depends on. Tagged lines are logged
 * through static calls and read back from the singleton, either as text or as draw commands after
 * a host step. The density tests then follow an unknown dpi from the screen service through to the
 * pixel conversions that must cope with it.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Diagnostics;

public sealed class CDebugLiveTests : EngineFixture
{
    [Fact]
    public void Tagged_lines_replace_by_tag_and_are_listed_newest_tag_first()
    {
        CDebugLive.Log("a", "one");
        CDebugLive.Log("b", 2);
        CDebugLive.Log("a", "three");

        var live = CDebugLive.Instance!;
        var lines = live.Lines().Select(l => l.Text).ToList();

        // Skip(2) passes over the frame rate line and the heading. Logging "a" again changes its
        // text but not its place, so "b", first seen later, stays on top.
        Assert.Equal(new[] { "b: 2", "a: three" }, lines.Skip(2));
        Assert.Equal("Debugger output:", lines[1]);
        Assert.Equal("#(S) CDebugLive", live.gameObject.name);
    }

    [Fact]
    public void The_frame_rate_is_sampled_about_once_per_second_of_game_time()
    {
        Host.frameTime = 0.25f;
        var live = CDebugLive.Instance!;
        Host.Step(6);

        // The one-second pause of the sampling timer spans five quarter-second frames: the sampling frame adds no time.
        Assert.Equal(5f, live.fps);
        Assert.Equal("FPS : 5", live.Lines().First().Text);
    }

    [Fact]
    public void The_overlay_draws_only_while_enabled()
    {
        var live = CDebugLive.Instance!;
        CDebugLive.Log("tag", "value");
        var overlay = Runtime.GetService<RenderWorld>().overlay;

        Host.Step();
        Assert.Empty(overlay.Commands);

        // Drawing starts switched off, so a line logged earlier appears only in a frame stepped
        // after this.
        live.EnableDraw = true;
        Host.Step();
        Assert.Contains(overlay.Commands, c => c.Text == "tag: value");
    }

    /// <summary>
    /// Pixels are size / 25.4 * dpi: 4 mm at 96 dpi is 15.1, so 15. A dpi of 0 or below counts as
    /// 300, which gives 47.2, so 47.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, 47)]
    [InlineData(4f, -1f, 47)]
    [InlineData(4f, 96f, 15)]
    [InlineData(25.4f, 200f, 200)]
    public void Millimetres_convert_to_pixels_at_the_screen_dpi_or_300(float size, float dpi, int pixels)
    {
        Assert.Equal(pixels, CDebugLive.MillimetresToPixels(size, dpi));
    }
}

public sealed class ScreenDensityTests : EngineFixture
{
    [Fact]
    public void An_unknown_density_reaches_the_engine_as_0_so_its_fallbacks_run_and_a_known_one_is_used_as_is()
    {
        var screen = Runtime.GetService<ScreenState>();
        Assert.Equal(0f, Screen.dpi); // the headless screen has no monitor to measure
        Assert.Equal(47, CDebugLive.Instance!.UpdateResolution(4f));
        Assert.Equal(1f, OrvoEngine.Mobile.CTouchControllerNew.ConversionFactor(640f, Screen.dpi));

        screen.dpi = 160f;
        Assert.Equal(25, CDebugLive.Instance!.UpdateResolution(4f));
        // Negative, NaN and infinite densities must all read back as 0, so callers have a single
        // unknown value to handle.
        foreach (var bad in new[] { -5f, float.NaN, float.PositiveInfinity, 0f })
        {
            screen.dpi = bad;
            Assert.Equal(0f, Screen.dpi);
        }
    }
}
