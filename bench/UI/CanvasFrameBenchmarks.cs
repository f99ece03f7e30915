using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Tests.UI;
using Platform.UI;

namespace Benchmarks.UI;

/// <summary>
/// A HUD-sized canvas of 500 elements that does not change: the layout walk plus a hit test, and a whole frame with
/// a hovering mouse (layout, pointer routing and drawing). Goal: under 0.5 ms and no allocations per frame.
/// </summary>
[MemoryDiagnoser]
public class CanvasFrameBenchmarks
{
    private HeadlessHost host = null!;
    private UiSystem ui = null!;

    [Params(500)]
    public int Elements { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        UiBoxes.FullHdScreen(host.Runtime);
        var canvas = new GameObject("hud", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>().uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        var made = 0;
        for (var panel = 0; made < Elements; panel++)
        {
            var holder = UiBoxes.Box("panel" + panel, canvas.transform, panel % 10 * 140f, panel / 10 * 150f, 130f, 140f);
            holder.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
            made++;
            for (var i = 0; i < 9 && made < Elements; i++, made++)
            {
                var cell = UiBoxes.Box("cell", holder, i % 3 * 40f, i / 3 * 45f, 38f, 40f);
                if (i % 3 == 0) cell.gameObject.AddComponent<UIText>().text = "x" + i;
                else if (i % 3 == 1) cell.gameObject.AddComponent<Image>().gameObject.AddComponent<Button>();
                else cell.gameObject.AddComponent<Image>().fillAmount = 0.5f;
            }
        }
        var feed = new InputFeed(host.Runtime);
        feed.MoveMouse(new Vector2(700f, 400f), feed.nextFrame);
        ui = host.Runtime.GetService<UiSystem>();
        host.Step(5);
    }

    [Benchmark]
    public GameObject? LayoutAndHitTest()
    {
        ui.Build();
        return ui.Raycast(new Vector2(700f, 400f));
    }

    [Benchmark]
    public void WholeFrame() => host.Step();
}
