/*
 * Runs the demo's smoke picture, loads the PNG it wrote and judges it by size and pixel counts,
 * with no stored image to compare against.
 */
using Tarnwood.App;
using Tarnwood.App.Demo;

namespace Platform.Window.Tests;

[Trait("Category", "Window")]
public sealed class DemoSmokeTests
{
    [WindowFact]
    public void The_demo_scene_shows_lit_figures_of_three_colours_and_the_title()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tarnwood-smoke-{Guid.NewGuid():N}.png");
        try
        {
            SmokeRun.Run(path, frames: 30);
            var picture = Picture.Load(path);

            Assert.Equal((1280, 720), (picture.width, picture.height));
            // Lighting, fog and smoothed edges give thousands of shades; a blank or flat frame gives a handful.
            Assert.True(picture.DistinctColours() > 2000, $"distinct colours: {picture.DistinctColours()}");
            var label = DemoScene.TitleArea;
            var ink = picture.Count(label, p => p.R > 180 && p.G > 180 && p.B > 150);
            Assert.True(ink > 500, $"title ink pixels: {ink}");
            // Ratios between channels pick out the hue, so shaded parts of a figure can count as
            // well: (120, 50, 40) passes as red because 120 exceeds both 2 × 50 and 2 × 40.
            var red = picture.Count(picture.whole, p => p.R > 90 && p.R > p.G * 2 && p.R > p.B * 2);
            var teal = picture.Count(picture.whole, p => p.G > 60 && p.B > 60 && p.G > p.R * 1.6 && p.B > p.R * 1.6);
            var mustard = picture.Count(picture.whole, p => p.R > 100 && p.G > 70 && p.R > p.B * 2.2 && p.G > p.B * 1.8);
            Assert.True(red > 500 && teal > 500 && mustard > 500, $"red {red}, teal {teal}, mustard {mustard}");
        }
        finally
        {
            // Runs after a failed assertion too; File.Delete does nothing if the picture was never
            // written.
            File.Delete(path);
        }
    }
}
