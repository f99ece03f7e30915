using BenchmarkDotNet.Attributes;
using OrvoEngine;
using Platform;
using Platform.Persistence;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>A player who has played the tutorial, booted headless into the main menu, for the menu benchmarks.</summary>
public abstract class MainMenuBench
{
    protected HeadlessHost host = null!;
    private string root = "";

    protected CMainMenuController Menu => CSingleton<CMainMenuController>.Instance!;

    [GlobalSetup]
    public void Boot()
    {
        root = Path.Combine(Path.GetTempPath(), "tarnwood-menu-bench-" + Guid.NewGuid().ToString("N"));
        host = BootToMenu(root);
        Prepare();
    }

    /// <summary>A fresh runtime on <paramref name="pRoot"/> started up to the main menu, ten frames in.</summary>
    public static HeadlessHost BootToMenu(string pRoot)
    {
        var host = new HeadlessHost(seed: 1);
        Storage.Open(host.Runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, pRoot);
        PlayerPrefs.SetInt("PlayedInitialTutorial", 1);
        TarnwoodGame.Start(host.Runtime, pRoot);
        host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull, 600);
        host.Step(10);
        return host;
    }

    protected virtual void Prepare() { }

    protected void Show(EGameMenuId id)
    {
        var manager = Menu.menuManager!;
        if (manager.GetActualMenu() is { } actual) manager.CloseMenu(actual.GetMenuId(), true, true);
        manager.OpenMenu((int)id, false, true, true);
        host.Step(5);
    }

    [GlobalCleanup]
    public void Forget()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>The main-menu scene from its load to the end of its first frame (200 nodes, the visible views, 12 guns, all pages); goal under 8 ms.</summary>
[MemoryDiagnoser]
public class MainMenuLoadBenchmarks : MainMenuBench
{
    [Benchmark]
    public void LoadAndFirstFrame()
    {
        host.Runtime.Scenes.LoadScene("MainMenu");
        host.Step();
    }
}

/// <summary>Painting every menu picture once; goal under 120 ms.</summary>
public class MenuArtBenchmarks
{
    [Benchmark]
    public void PaintAll()
    {
        MenuArt.ForgetPictures();
        MenuArt.PaintAll();
    }
}

/// <summary>The level map at 1280×720 moving 40 units a frame from day 1 to 200 and back; goal under 0.35 ms a frame, 0 B after the first pass.</summary>
[MemoryDiagnoser]
public class LevelMapScrollBenchmarks : MainMenuBench
{
    private ScrollRect scroll = null!;
    private float step;
    private float position;

    protected override void Prepare()
    {
        Show(EGameMenuId.MainMenu_LevelSelectMap);
        var list = Menu.levelSelectMapManager!.levelSelect!;
        scroll = list.scrollRect!;
        step = 40f / (list.ScrollViewContentWidth - list.CanvasWidth);
        for (var i = 0; i < 2 / step + 2; i++) ScrollFrame();
    }

    [Benchmark]
    public void ScrollFrame()
    {
        position += step;
        if (position > 1f || position < 0f)
        {
            step = -step;
            position += 2f * step;
        }
        scroll.horizontalNormalizedPosition = position;
        host.Step();
    }
}

/// <summary>Gun select idle with the gun turning; goal under 0.1 ms a frame, 0 B.</summary>
[MemoryDiagnoser]
public class GunSelectIdleBenchmarks : MainMenuBench
{
    protected override void Prepare() => Show(EGameMenuId.MainMenu_GunSelect);

    [Benchmark]
    public void IdleFrame() => host.Step();
}
