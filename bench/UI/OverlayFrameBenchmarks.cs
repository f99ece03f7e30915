using BenchmarkDotNet.Attributes;
using Platform;

namespace Benchmarks.UI;

/// <summary>
/// A HUD of 500 elements where a quarter turn every frame (needles, arrows), a quarter are radial or bar fills
/// that change every frame, a quarter are sliced panels and the rest are texts: one headless frame (layout and
/// draw list) plus putting the list in drawing order and turning every command into the triangles a back end
/// submits. Goal: under 200 µs, no allocation.
/// </summary>
[MemoryDiagnoser]
public class OverlayFrameBenchmarks
{
    private HeadlessHost host = null!;
    private DrawList2D overlay = null!;
    private readonly OverlayTriangles triangles = new();
    private Platform.UI.UiSystem ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 5, frameTime: 1f / 60f);
        var screen = host.Runtime.GetService<ScreenState>();
        screen.width = 1920;
        screen.height = 1080;
        overlay = host.Runtime.GetService<RenderWorld>().overlay;
        var canvas = new GameObject("hud", typeof(RectTransform)).AddComponent<Canvas>();
        var panelSprite = Sprite.Create(new Texture2D(32, 32), new Rect(0f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f), 100f, new Vector4(8f, 8f, 8f, 8f));
        var iconSprite = Sprite.Create(new Texture2D(64, 64), new Rect(32f, 32f, 32f, 32f), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < 500; i++)
        {
            var rect = (RectTransform)new GameObject("e" + i, typeof(RectTransform)).transform;
            rect.SetParent(canvas.transform, false);
            rect.anchorMin = rect.anchorMax = Vector2.zero;
            rect.sizeDelta = new Vector2(60f, 40f);
            rect.anchoredPosition = new Vector2(i % 25 * 75f + 40f, i / 25 * 52f + 30f);
            switch (i % 4)
            {
                case 0:
                    rect.gameObject.AddComponent<Image>().sprite = iconSprite;
                    rect.gameObject.AddComponent<Spinner>();
                    break;
                case 1:
                    var fill = rect.gameObject.AddComponent<Image>();
                    fill.type = Image.Type.Filled;
                    fill.fillMethod = i % 8 == 1 ? Image.FillMethod.Radial360 : Image.FillMethod.Horizontal;
                    rect.gameObject.AddComponent<Filler>();
                    break;
                case 2:
                    var panel = rect.gameObject.AddComponent<Image>();
                    panel.sprite = panelSprite;
                    panel.type = Image.Type.Sliced;
                    break;
                default:
                    var text = rect.gameObject.AddComponent<UIText>();
                    text.text = "x" + i;
                    text.alignment = TextAnchor.MiddleCenter;
                    break;
            }
        }
        ui = host.Runtime.GetService<Platform.UI.UiSystem>();
        host.Step(10);
    }

    [Benchmark]
    public int Frame()
    {
        host.Step();
        return TrianglesOnly();
    }

    [Benchmark]
    public void StepOnly() => host.Step();

    /// <summary>Only the drawing: the render phase's canvas walk into a fresh list, then the triangles.</summary>
    [Benchmark]
    public int DrawOnly()
    {
        overlay.Clear();
        ui.Draw();
        return TrianglesOnly();
    }

    [Benchmark]
    public int TrianglesOnly()
    {
        var corners = 0;
        // As the back end does: the list in drawing order, each command turned into triangles.
        foreach (ref readonly var command in overlay.InDrawOrder())
        {
            triangles.Build(command);
            corners += triangles.vertices.Length;
        }
        return corners;
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.localRotation = Quaternion.Euler(0f, 0f, Time.time * 90f);
    }

    private sealed class Filler : Behaviour
    {
        private Image? image;

        protected override void Update()
        {
            image ??= GetComponent<Image>();
            image!.fillAmount = Time.time * 0.2f % 1f;
        }
    }
}
