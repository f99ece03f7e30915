using Platform.Persistence;
using Tarnwood;

namespace Platform.Window.Tests.Player;

/// <summary>Plays the player's range in a real window with a scripted player and returns the picture of one frame.</summary>
public static class RangeShot
{
    /// <summary>Runs each frame's step; the frame number counts from the range's first frame.</summary>
    public sealed class Script : Behaviour
    {
        public Action<int>? step;
        private int frame;

        protected override void Update() => step?.Invoke(frame++);
    }

    public static Picture Take(string pName, int pFrames, Action<CTarnwood>? pSetup = null, Action<int>? pStep = null, int pWidth = 1280, int pHeight = 720)
    {
        // An earlier run in this process left its game controller in the singleton slot: the weapons of this run
        // would write their rounds onto that run's HUD and the picture would show this HUD's untouched counter.
        GameStatics.Reset();
        var root = Directory.CreateTempSubdirectory("tarnwood-range-").FullName;
        var path = Path.Combine(root, "shot.png");
        try
        {
            var runtime = new Runtime();
            Storage.Open(runtime, "Tarnwood", "range-key", root);
            TarnwoodGame.Register(runtime);
            runtime.Scenes.catalog.Register("RangeShot", 91, _ =>
            {
                OrvoEngine.CSingleton<CTarnwood>.CreateInstance();
                var main = CTarnwood.RequireInstance();
                main.gameModeType = EGameModeType.SinglePlayerGameMode;
                main.playedInitialTutorial = true;
                main.selectedWeaponsForGame = [EWeaponId.PumpShotgun];
                pSetup?.Invoke(main);
                RangeScene.Build(20, 6, 10);
                new GameObject("Script").AddComponent<Script>().step = pStep;
            });
            runtime.Scenes.LoadScene("RangeShot");
            new WindowHost(new WindowHostOptions { width = pWidth, height = pHeight, screenshotPath = path, screenshotFrame = pFrames, fixedFrameTime = WindowShot.FrameTime }, runtime).Run();
            var keep = Environment.GetEnvironmentVariable(WindowShot.KeepFolderVariable);
            if (!string.IsNullOrEmpty(keep) && File.Exists(path))
                File.Copy(path, Path.Combine(Directory.CreateDirectory(keep).FullName, pName + ".png"), overwrite: true);
            return Picture.Load(path);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }
}
