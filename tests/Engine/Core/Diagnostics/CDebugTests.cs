/*
 * Covers the logging front end, two duration helpers and the debug box geometry. The log test
 * makes calls at each level and then compares the fixture's captured entries by level, so a stray
 * entry from an earlier call would break the later comparisons.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Diagnostics;

public sealed class CDebugTests : EngineFixture
{
    [Fact]
    public void Information_is_compiled_out_and_the_other_levels_reach_the_log()
    {
        var context = new GameObject("Ctx");
        CDebug.Log("info");
        CDebug.Log("info", context);
        CDebug.LogFormat("info {0}", 1);
        CDebug.LogCat("Enemy", "info");

        CDebug.LogWarning("careful", context);
        CDebug.LogWarningFormat("{0} of {1}", 1, 2);
        // The parts are joined without a separator and the null adds nothing, giving "a1b".
        CDebug.LogError(new object?[] { "a", 1, null, "b" });
        CDebug.LogErrorFormat(context, "bad {0}", "x");
        CDebug.LogException(new InvalidOperationException("oops"), context);

        var entries = Snapshot();
        Assert.DoesNotContain(entries, e => e.Level == LogLevel.Info);
        Assert.Equal(new[] { "careful", "1 of 2" }, Warnings);
        Assert.Equal(new[] { "a1b", "bad x" }, Errors);
        Assert.Same(context, entries.Single(e => e.Message == "careful").Context);
        Assert.IsType<InvalidOperationException>(Exceptions.Single().Exception);
    }

    [Fact]
    public void Profiler_and_stopwatch_report_their_durations()
    {
        using (new CLogProfiler("load")) { }
        // The profiler writes its line on dispose, and at information level, although CDebug.Log
        // leaves no such entry.
        Assert.Matches(@"^Profiler \| load: \d+(\.\d+)?(E-\d+)? ms$", Infos.Single());

        Host.frameTime = 0.25f;
        var stopwatch = new CLoadStopwatch();
        Host.Step(2);
        stopwatch.Restart();
        Host.Step(3);
        // Three frames of 0.25 s make 750 ms; without the restart the two earlier frames would
        // bring it to 1250.
        Assert.Equal(750, stopwatch.GetTime());
    }

    [Fact]
    public void Box_corners_mirror_through_the_origin()
    {
        var box = new CDebug.Box(new Vector3(1, 2, 3), new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(-1, 2, -3), box.localFrontTopLeft);
        Assert.Equal(new Vector3(-1, 2, 3), box.localBackTopLeft);
        // The world corner is the origin plus the local corner: (1-1, 2+2, 3-3) is (0, 4, 0).
        Assert.Equal(new Vector3(0, 4, 0), box.frontTopLeft);
    }
}
