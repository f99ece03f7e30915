/*
 * Measures what one frame of an open menu costs. Setup registers the label texts, has BuildPage
 * fill a page, adds a popup and a manager on the canvas, and opens both by id. The nested classes
 * supply those ids, so the numbers passed to the open calls must equal what they return. MenuFrame
 * then only steps the host that Setup left running.
 */
using BenchmarkDotNet.Attributes;
using OrvoEngine;
using Platform;
using Platform.Tests.UI;

namespace Benchmarks.Engine;

/// <summary>
/// An open menu page of 200 elements (panels, translated labels, buttons with pulses, a counting number) under a
/// menu manager with a popup shown: a whole headless frame of updates, tweens and UI layout. Goal: under 0.5 ms
/// per frame.
/// </summary>
[MemoryDiagnoser]
public class MenuScreenBenchmarks
{
    private HeadlessHost host = null!;

    [Params(200)]
    public int Elements { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        UiBoxes.FullHdScreen(host.Runtime);
        // Makes keys label.0 to label.9, the range the cells pick from with made % 10.
        host.Runtime.Resources.RegisterText("Localizations/en", string.Join("\n",
            Enumerable.Range(0, 10).Select(i => $"\"label.{i}\":\"\":\"Label number {i}\"")));

        var canvas = new GameObject("menus", typeof(RectTransform)).AddComponent<Canvas>();
        var page = BuildPage(canvas.transform);
        var popup = UiBoxes.Box("popup", canvas.transform, 600f, 300f, 400f, 300f).gameObject.AddComponent<BenchPopup>();
        var manager = canvas.gameObject.AddComponent<BenchManager>();
        manager.menus = [page];
        manager.popups = [popup];
        manager.Init();
        manager.OpenMenu(1, false, false, false);
        manager.OpenPopup(50, false, false);
        // Keeps the work of the first frames after opening out of the measurement.
        host.Step(10);
    }

    [Benchmark]
    public void MenuFrame() => host.Step();

    private BenchPage BuildPage(Transform canvas)
    {
        var root = UiBoxes.Box("shop", canvas, 0f, 0f, 1920f, 1080f);
        // Inactive while being filled, so the components start only once their keys and flags are
        // set and BenchPage is attached.
        root.gameObject.SetActive(false);
        // Counts panels and cells alike: a full panel adds 1 + 7, so 200 elements make 25 panels.
        // The inner loop checks the limit too, so other totals end partway through a panel.
        var made = 0;
        for (var panel = 0; made < Elements; panel++)
        {
            var holder = UiBoxes.Box("panel" + panel, root, panel % 8 * 230f, panel / 8 * 200f, 220f, 190f);
            holder.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.4f);
            made++;
            for (var i = 0; i < 7 && made < Elements; i++, made++)
            {
                var cell = UiBoxes.Box("cell" + i, holder, i % 2 * 110f, i / 2 * 45f, 100f, 40f);
                switch (i % 3)
                {
                    case 0:
                        cell.gameObject.AddComponent<UIText>();
                        cell.gameObject.AddComponent<CTextTranslation>().key = "label." + (made % 10);
                        break;
                    case 1:
                        cell.gameObject.AddComponent<Image>();
                        cell.gameObject.AddComponent<Button>();
                        // Of the buttons, made is 21, 61, 101, 141 and 181 where this holds, so
                        // five of 200 elements pulse.
                        cell.gameObject.AddComponent<CScaleAnimationComponent>().autoActive = made % 20 == 1;
                        break;
                    default:
                        var number = cell.gameObject.AddComponent<UIText>();
                        // Holds at made 62 and 182, so two numbers count and the rest stay idle.
                        if (made % 30 == 2) CMenuEffect.AnimateNumber(number, 0, 1_000_000, 1_000f);
                        break;
                }
            }
        }
        var page = root.gameObject.AddComponent<BenchPage>();
        root.gameObject.SetActive(true);
        return page;
    }

    private sealed class BenchPage : CMenuBase
    {
        public override int GetMenuId() => 1;
        public override string GetMenuString() => "Shop";
    }

    private sealed class BenchPopup : CMenuPopup
    {
        public override int GetMenuId() => 50;
        public override string GetMenuString() => "Popup";
    }

    private sealed class BenchManager : CMenuManager
    {
        public override int GetBaseMenuId() => 1;
    }
}
