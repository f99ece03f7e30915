using OrvoEngine;
using Platform.Persistence;
using Tarnwood;

namespace Platform.Window.Tests.Enemies;

/// <summary>All enemy types lined up on the yard in a real window, with the damage model staged on some of them.</summary>
[Trait("Category", "Window")]
public sealed class EnemyLineupWindowTests
{
    [WindowFact]
    public void Every_type_stands_in_the_yard_with_distinct_colours_blood_and_its_wounds()
    {
        var root = Directory.CreateTempSubdirectory("tarnwood-lineup-").FullName;
        var path = Path.Combine(root, "lineup.png");
        try
        {
            var runtime = new Runtime();
            Storage.Open(runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, root);
            TarnwoodGame.Register(runtime);
            EnemyLineup.Staged? staged = null;
            runtime.Scenes.catalog.Register(EnemyLineup.SceneName, 40, _ =>
            {
                var built = EnemyLineup.Build();
                staged = built;
                built.yard.game.Timer(() => EnemyLineup.StageDamage(built), 1f);
            });
            runtime.Scenes.LoadScene(EnemyLineup.SceneName);
            var host = new WindowHost(new WindowHostOptions { width = 1280, height = 720, screenshotPath = path, screenshotFrame = 150, fixedFrameTime = WindowShot.FrameTime }, runtime);
            host.Run();
            Keep(path);
            var picture = Picture.Load(path);

            Assert.NotNull(staged);
            Assert.Equal(36, staged!.enemies.Count);
            Assert.False(staged.crawler.isStanding);
            Assert.False(staged.dead.isAlive);
            var hues = DistinctHues(picture, new Rect(0, 150, 1280, 450));
            Assert.True(hues >= 6, $"only {hues} distinct hues among the enemies");
            var blood = picture.Count(new Rect(0, 0, 1280, 720), p => p.R > 90 && p.G < 40 && p.B < 40);
            Assert.True(blood > 50, $"blood-red pixels: {blood}");
            // The right marker's arrow: red near the right edge, in the middle band of the screen.
            var arrow = picture.Count(new Rect(1160, 310, 100, 100), p => p.R > 150 && p.G < 80 && p.B < 80);
            Assert.True(arrow > 100, $"red pixels of the right marker: {arrow}");
            Assert.Same(staged.behind, staged.indicators.rightIndicator!.trackedEnemy);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { /* a file still held leaves a stray temp folder */ }
        }
    }

    /// <summary>How many of twelve hue sectors hold at least 200 clearly coloured pixels.</summary>
    private static int DistinctHues(Picture pPicture, Rect pArea)
    {
        var sectors = new int[12];
        for (var y = (int)pArea.y; y < pArea.yMax && y < pPicture.height; y++)
        {
            for (var x = (int)pArea.x; x < pArea.xMax && x < pPicture.width; x++)
            {
                var (r, g, b) = pPicture.At(x, y);
                var max = Math.Max(r, Math.Max(g, b));
                var min = Math.Min(r, Math.Min(g, b));
                if (max < 60 || max - min < 40) continue;
                Color.RGBToHSV(new Color(r / 255f, g / 255f, b / 255f), out var h, out _, out _);
                sectors[Math.Min(11, (int)(h * 12f))]++;
            }
        }
        return sectors.Count(c => c >= 200);
    }

    private static void Keep(string pPath)
    {
        var keep = Environment.GetEnvironmentVariable(WindowShot.KeepFolderVariable);
        var target = string.IsNullOrEmpty(keep) ? Path.Combine(AppContext.BaseDirectory, "shots") : keep;
        if (File.Exists(pPath)) File.Copy(pPath, Path.Combine(Directory.CreateDirectory(target).FullName, "enemy-lineup.png"), overwrite: true);
    }
}
