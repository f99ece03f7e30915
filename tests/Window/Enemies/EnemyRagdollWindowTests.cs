/*
 * Kills one enemy with a single chest hit and proves from saved pictures that the upright body
 * ends up lying down. The test registers a scene whose callback calls Stage, then blocks in
 * WindowHost.Run while FallDirector's coroutine deals the hit, saves the pictures and quits the
 * app. The director carries the results back: the test reads its finished flag, picture paths and
 * enemy after the run. Extent reduces the first and last picture to boxes around the jumpsuit, and
 * their proportions decide the outcome.
 */
using System.Collections;
using OrvoEngine;
using Platform.Persistence;
using Tarnwood;

namespace Platform.Window.Tests.Enemies;

/// <summary>A walking prisoner shot in the chest, seen from the side in a real window as it falls as a jointed ragdoll.</summary>
[Trait("Category", "Window")]
public sealed class EnemyRagdollWindowTests
{
    /// <summary>Seconds after the shot at which the pictures are taken.</summary>
    private static readonly float[] Moments = [0f, 0.25f, 0.5f, 0.9f, 1.6f];

    [WindowFact]
    public void A_shot_zombie_falls_over_and_lies_on_the_ground_in_the_window()
    {
        var root = Directory.CreateTempSubdirectory("tarnwood-ragdoll-").FullName;
        GameStatics.Reset();
        try
        {
            var runtime = new Runtime();
            // Storage gets the temporary folder as its root before the game registers, and the
            // finally block deletes that folder.
            Storage.Open(runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, root);
            TarnwoodGame.Register(runtime);
            FallDirector? director = null;
            runtime.Scenes.catalog.Register("RagdollYard", 40, _ => director = Stage(root));
            runtime.Scenes.LoadScene("RagdollYard");
            new WindowHost(new WindowHostOptions { width = 960, height = 540, frameLimit = 4000, fixedFrameTime = WindowShot.FrameTime }, runtime).Run();

            Assert.NotNull(director);
            // The flag is set after the last picture, so a run that ends before the coroutine does
            // fails here and not on a missing picture.
            Assert.True(director!.finished, "the fall was not seen to the end");
            var pictures = director.paths.Select(Picture.Load).ToList();
            // Copied before the proportions are checked, so the pictures survive a failed
            // assertion and the deletion of the temporary folder.
            Keep(director.paths);
            var standing = Extent(pictures[0]);
            var lying = Extent(pictures[^1]);
            Assert.True(standing.height > standing.width * 1.2f, $"the prisoner stood {standing.width}×{standing.height} px before the shot");
            Assert.True(lying.width > lying.height * 1.3f, $"the prisoner lies {lying.width}×{lying.height} px at the end");
            // Picture rows count downward. For a standing box from row 100 to 300, the lying box
            // must reach at least row 260 and must start below row 200, so the top of the body has
            // dropped by more than half its height.
            Assert.True(lying.yMax >= standing.yMax - 40 && lying.yMin > standing.yMin + standing.height * 0.5f, "the body lies on the ground where it stood");
            Assert.False(director.enemy!.isAlive);
        }
        finally
        {
            GameStatics.Reset();
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { /* a file still held leaves a stray temp folder */ }
        }
    }

    private static FallDirector Stage(string pFolder)
    {
        if (CSingleton<CTarnwood>.IsNull) CSingleton<CTarnwood>.CreateInstance();
        var yard = EnemyYard.Build();
        // The turret is silenced so that the director's hit is the one that kills.
        yard.turret.firing = false;
        CTarnwood.Instance!.poolManager!.Init();
        yard.manager.Init();
        var enemy = yard.manager.GetEnemyGO(EEnemyType.Prisoner)!.GetComponent<CEnemyBase>()!;
        enemy.transform.SetPositionAndRotation(new Vector3(0f, 0f, 9f), Quaternion.Euler(0f, 180f, 0f));
        // Activation is done by hand here, so SetActive has to stay between the before and after
        // calls.
        enemy.OnBeforeActivate();
        enemy.gameObject.SetActive(true);
        enemy.OnAfterActivate();
        enemy.SetAttackTarget(yard.player.transform, 0);
        enemy.movementController!.ChangeTarget(yard.player.transform, null, 5f);
        enemy.activityStart = 0.01f;
        yard.manager.enemies.Add(enemy);

        // From the side: the prisoner walks right to left toward the player; the shot throws it back to the right.
        var camera = new GameObject("Side camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(new Vector3(6.5f, 1.4f, 8.2f), Quaternion.Euler(6f, -90f, 0f));
        camera.fieldOfView = 55f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.35f, 0.42f, 0.55f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(50f, -60f, 0f);

        var director = new GameObject("Fall director").AddComponent<FallDirector>();
        director.enemy = enemy;
        director.folder = pFolder;
        return director;
    }

    /// <summary>The box around the prisoner's orange jumpsuit in a picture.</summary>
    private static Rect Extent(Picture pPicture)
    {
        // The limits start inverted, so the first matching pixel sets all four. Without a match
        // xMax stays -1, which the assertion below the loops catches.
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = -1, yMax = -1;
        for (var y = 0; y < pPicture.height; y++)
        {
            for (var x = 0; x < pPicture.width; x++)
            {
                var (r, g, b) = pPicture.At(x, y);
                // Keeps orange by ratio as well as brightness: (200, 120, 40) passes because 120
                // is at most 140 and 40 at most 72, while grey (150, 150, 150) fails because 150
                // exceeds 105. The camera's blue background has too little red.
                if (r < 120 || g < 40 || g > r * 0.7f || b > g * 0.6f) continue;
                xMin = Math.Min(xMin, x);
                xMax = Math.Max(xMax, x);
                yMin = Math.Min(yMin, y);
                yMax = Math.Max(yMax, y);
            }
        }
        Assert.True(xMax >= 0, "no orange jumpsuit in the picture");
        // Both end pixels belong to the box, hence the added one: a single matching column gives
        // width 1, not 0.
        return new Rect(xMin, yMin, xMax - xMin + 1, yMax - yMin + 1);
    }

    private static void Keep(IEnumerable<string> pPaths)
    {
        var keep = Environment.GetEnvironmentVariable(WindowShot.KeepFolderVariable);
        var target = string.IsNullOrEmpty(keep) ? Path.Combine(AppContext.BaseDirectory, "shots") : keep;
        var folder = Directory.CreateDirectory(target).FullName;
        foreach (var path in pPaths) File.Copy(path, Path.Combine(folder, Path.GetFileName(path)), overwrite: true);
    }

    /// <summary>Lets the prisoner walk, shoots it in the chest and takes the pictures at the moments after the shot, by game time.</summary>
    private sealed class FallDirector : Behaviour
    {
        public CEnemyBase? enemy;
        public string folder = "";
        /// <summary>
        /// Filled in order of capture, so the first entry shows the enemy standing and the last
        /// shows it after the fall.
        /// </summary>
        public readonly List<string> paths = new();
        public bool finished;

        protected override void Start() => StartCoroutine(Script());

        private IEnumerator Script()
        {
            while (Time.time < 1.2f) yield return null;
            var chest = enemy!.damageHandler!.pdh_Body!;
            yield return WaitForEndOfFrame.Instance;
            // Picture 0 is taken before the hit, which is why the loop below starts at 1.
            Save(0);
            // The damage is taken from the current health, so one hit is enough: 100 health would
            // receive 110.
            chest.RecievePartialDamage(enemy.damageHandler.currentHealth + 10, Vector3.back, 150f, true, true, 1, true, true);
            var shotAt = Time.time;
            // Each wait counts from the shot and not from the previous picture, so a frame's
            // overshoot does not add up; the last picture comes 1.6 seconds after the hit.
            for (var i = 1; i < Moments.Length; i++)
            {
                while (Time.time < shotAt + Moments[i]) yield return null;
                yield return WaitForEndOfFrame.Instance;
                Save(i);
            }
            finished = true;
            Runtime.Current.App.QuitNow();
        }

        private void Save(int pIndex)
        {
            var path = Path.Combine(folder, $"ragdoll-fall-{pIndex}.png");
            FrameCapture.SavePng(path);
            paths.Add(path);
        }
    }
}
