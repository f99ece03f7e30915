using System.Globalization;
using Platform;

namespace OrvoEngine;

/// <summary>
/// An on-screen developer overlay: the frame rate, optional memory figures and tagged lines set with
/// <see cref="Log"/>. It exists only when a scene holds one (or something logs to it) and draws only while
/// <see cref="enableDraw"/> is set.
/// </summary>
[CSingleton(false)]
public sealed class CDebugLive : CSingleton<CDebugLive>
{
    public float debugPosition;
    public float debugMarginTop;
    public float fontSize = 4f;
    public bool enableDraw;
    public bool drawPerformanceStats;

    public int frames;
    public float fps;
    public GUIStyle fpsCounterStyle = new();
    public GUIStyle logStyle = new();
    public readonly Dictionary<string, string> stack = new();

    private IDisposable? drawer;

    public bool EnableDraw
    {
        get => enableDraw;
        set => enableDraw = value;
    }

    public bool DrawPerformanceStats
    {
        get => drawPerformanceStats;
        set => drawPerformanceStats = value;
    }

    public override void Init()
    {
        fpsCounterStyle = new GUIStyle { fontSize = UpdateResolution(fontSize * 1.1f), fontStyle = FontStyle.Bold };
        fpsCounterStyle.normal.textColor = Color.white;
        logStyle = new GUIStyle { fontSize = UpdateResolution(fontSize) };
        logStyle.normal.textColor = Color.white;
        this.Timer(HandleFPS, 0f, 1f);
        drawer ??= GUI.Register(this, OnGui);
    }

    /// <summary>Shows a line under the tag, replacing the tag's earlier line.</summary>
    public static void Log(string pTag, object? pLog)
    {
        var live = Instance;
        if (live == null) return;
        live.stack[pTag] = pLog?.ToString() ?? "";
    }

    /// <summary>Re-applies the screen mode, then converts millimetres to pixels at the screen's DPI.</summary>
    public int UpdateResolution(float pSize)
    {
        Screen.SetResolution(Screen.width, Screen.height, Screen.fullScreen);
        return MillimetresToPixels(pSize, Screen.dpi);
    }

    internal static int MillimetresToPixels(float millimetres, float dpi) => (int)((dpi <= 0f ? 300f : dpi) * millimetres / 25.4f);

    /// <summary>The lines the overlay shows, top to bottom.</summary>
    public IEnumerable<(string Text, GUIStyle Style)> Lines()
    {
        yield return ("FPS : " + fps.ToString(CultureInfo.InvariantCulture), fpsCounterStyle);
        yield return ("Debugger output:", logStyle);
        if (drawPerformanceStats)
        {
            yield return ("Heap size: " + GC.GetGCMemoryInfo().HeapSizeBytes / 1_000_000, GUI.skin.label);
            yield return ("Heap size used: " + GC.GetTotalMemory(false) / 1_000_000, GUI.skin.label);
            yield return ("Temp alocated: " + GC.GetTotalAllocatedBytes() / 1_000_000, GUI.skin.label);
        }
        foreach (var (tag, text) in stack.Reverse()) yield return (tag + ": " + text, logStyle);
    }

    private void HandleFPS()
    {
        fps = frames;
        frames = 0;
    }

    protected override void Update() => frames++;

    protected override void OnDestroy()
    {
        drawer?.Dispose();
        drawer = null;
        base.OnDestroy();
    }

    private void OnGui()
    {
        if (!enableDraw) return;
        float width = Screen.width, height = Screen.height;
        GUILayout.BeginArea(new Rect(debugPosition * width, debugMarginTop * height, (1f - debugPosition) * width, (1f - debugMarginTop) * height));
        GUILayout.BeginVertical("box", GUILayout.MaxWidth(1f));
        foreach (var (text, style) in Lines()) GUILayout.Label(text, style);
        GUILayout.EndVertical();
        GUILayout.EndArea();
    }
}
