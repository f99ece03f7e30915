using System.Diagnostics;
using System.Globalization;

namespace OrvoEngine;

/// <summary>Logs how long the block around it took: <c>using (new CLogProfiler("load")) { … }</c>.</summary>
public struct CLogProfiler : IDisposable
{
    public string name;
    public Stopwatch stopwatch;

    public CLogProfiler(string name)
    {
        this.name = name;
        stopwatch = Stopwatch.StartNew();
    }

    public void Dispose()
    {
        stopwatch.Stop();
        Platform.Log.Info("Profiler | " + name + ": " + stopwatch.Elapsed.TotalMilliseconds.ToString(CultureInfo.InvariantCulture) + " ms");
    }
}
