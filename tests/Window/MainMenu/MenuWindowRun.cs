using Platform.Persistence;
using Tarnwood;
using CSingletonAnchor = OrvoEngine.CMenuBase;

namespace Platform.Window.Tests.MainMenu;

/// <summary>
/// Runs the game in a real window on a scratch storage whose player has played the tutorial, with a director that
/// does scripted steps on given frames of the main menu (press a button, open a page), and keeps the picture of the last frame.
/// </summary>
internal static class MenuWindowRun
{
    public static Picture Run(string name, int frames, params (int frame, Action step)[] script)
    {
        var root = Path.Combine(Path.GetTempPath(), "tarnwood-menu-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(Path.GetTempPath(), "tarnwood-menu-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            ResetStatics();
            var runtime = new Runtime();
            runtime.App.productName = "Tarnwood";
            Storage.Open(runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, root);
            PlayerPrefs.SetInt("PlayedInitialTutorial", 1);
            PlayerPrefs.Save();
            TarnwoodGame.Start(runtime, root);
            var director = new GameObject("Director").AddComponent<Director>();
            EngineObject.DontDestroyOnLoad(director.gameObject);
            director.script = script.OrderBy(s => s.frame).ToList();
            var options = new WindowHostOptions { width = 1280, height = 720, screenshotPath = path, screenshotFrame = frames, fixedFrameTime = WindowShot.FrameTime };
            try
            {
                new WindowHost(options, runtime).Run();
            }
            catch (InvalidOperationException) when (!File.Exists(path))
            {
                // Right after another window of this process closed, the virtual screen sometimes refuses a new
                // one; a moment later it accepts it.
                Thread.Sleep(1500);
                new WindowHost(options, runtime).Run();
            }
            var keep = Environment.GetEnvironmentVariable(WindowShot.KeepFolderVariable);
            if (!string.IsNullOrEmpty(keep) && File.Exists(path)) File.Copy(path, Path.Combine(Directory.CreateDirectory(keep).FullName, name + ".png"), overwrite: true);
            return Picture.Load(path);
        }
        finally
        {
            if (File.Exists(path)) File.Delete(path);
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Singleton slots and loaded records of an earlier run in this process are put back to their start.</summary>
    private static void ResetStatics()
    {
        var flags = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static;
        typeof(CSingletonAnchor).Assembly.GetType("OrvoEngine.StaticState", throwOnError: true)!.GetMethod("ResetAll", flags)!.Invoke(null, null);
        typeof(CTarnwood).Assembly.GetType("Tarnwood.GameStaticState", throwOnError: true)!.GetMethod("ResetAll", flags)!.Invoke(null, null);
    }

    private sealed class Director : Behaviour
    {
        public List<(int frame, Action step)> script = new();
        private int frame;

        // Frames count from the first frame of the main menu, whatever the loading scene took.
        protected override void Update()
        {
            if (OrvoEngine.CSingleton<CMainMenuController>.IsNull) return;
            frame++;
            while (script.Count > 0 && script[0].frame <= frame)
            {
                var step = script[0].step;
                script.RemoveAt(0);
                step();
            }
        }
    }
}
