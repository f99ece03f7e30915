using System.Collections;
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
        GameStatics.Reset();
        try
        {
            var runtime = new Runtime();
            Storage.Open(runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, root);
            TarnwoodGame.Register(runtime);
            EnemyLineup.Staged? staged = null;
            LineupDirector? director = null;
            runtime.Scenes.catalog.Register(EnemyLineup.SceneName, 40, _ =>
            {
                staged = EnemyLineup.Build();
                director = new GameObject("Lineup director").AddComponent<LineupDirector>();
                director.staged = staged;
                director.path = path;
            });
            runtime.Scenes.LoadScene(EnemyLineup.SceneName);
            var host = new WindowHost(new WindowHostOptions { width = 1280, height = 720, frameLimit = 4000, fixedFrameTime = WindowShot.FrameTime }, runtime);
            host.Run();
            Assert.True(director is { taken: true }, "the line-up picture was never taken");
            Keep(path);
            var picture = Picture.Load(path);

            Assert.NotNull(staged);
            Assert.Equal(36, staged!.enemies.Count);
            Assert.False(staged.crawler.isStanding);
            Assert.False(staged.dead.isAlive);
            Assert.True(director!.deadPelvisHeight is < 0.45f and > -0.1f, $"the dead runner's ragdoll is not lying on the ground, pelvis at {director.deadPelvisHeight}");
            var hues = DistinctHues(picture, new Rect(0, 150, 1280, 450));
            Assert.True(hues >= 6, $"only {hues} distinct hues among the enemies");
            var blood = picture.Count(new Rect(0, 0, 1280, 720), p => p.R > 90 && p.G < 40 && p.B < 40);
            Assert.True(blood > 50, $"blood-red pixels: {blood}");
            // The right marker's arrow: red near the right edge, in the middle band of the screen.
            var arrow = picture.Count(new Rect(1160, 310, 100, 100), p => p.R > 150 && p.G < 80 && p.B < 80);
            Assert.True(arrow > 100, $"red pixels of the right marker: {arrow}");
            Assert.Same(staged.behind, staged.indicators.rightIndicator!.trackedEnemy);
            // The enemy stands behind the camera, to the right: the arrow turns round the disc to its lower right.
            Assert.True(director.arrowFromDisc is { x: > 5f, y: < -5f }, $"the arrow sits at {director.arrowFromDisc} from its disc");
        }
        finally
        {
            GameStatics.Reset();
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

    /// <summary>Stages the damage once the bodies stand, and takes the picture once the dead runner's ragdoll lies down.</summary>
    private sealed class LineupDirector : Behaviour
    {
        public EnemyLineup.Staged? staged;
        public string path = "";
        public bool taken;
        public float deadPelvisHeight = float.NaN;
        public Vector3 arrowFromDisc;

        protected override void Start() => StartCoroutine(Script());

        private IEnumerator Script()
        {
            while (Time.time < 1f) yield return null;
            EnemyLineup.StageDamage(staged!);
            var stagedAt = Time.time;
            var pelvis = staged!.dead.pelvis!.transform;
            // The fall takes well under a second; the body sinks away once it has lain still for a while.
            while ((Time.time < stagedAt + 0.6f || pelvis.position.y > 0.45f) && Time.time < stagedAt + 2.5f) yield return null;
            deadPelvisHeight = pelvis.position.y;
            var marker = staged.indicators.rightIndicator!;
            arrowFromDisc = marker.arrow!.transform.position - marker.indicator!.transform.position;
            yield return WaitForEndOfFrame.Instance;
            FrameCapture.SavePng(path);
            taken = true;
            Runtime.Current.App.QuitNow();
        }
    }

    private static void Keep(string pPath)
    {
        var keep = Environment.GetEnvironmentVariable(WindowShot.KeepFolderVariable);
        var target = string.IsNullOrEmpty(keep) ? Path.Combine(AppContext.BaseDirectory, "shots") : keep;
        if (File.Exists(pPath)) File.Copy(pPath, Path.Combine(Directory.CreateDirectory(target).FullName, "enemy-lineup.png"), overwrite: true);
    }
}
