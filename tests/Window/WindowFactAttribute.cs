namespace Platform.Window.Tests;

/// <summary>A test that opens a real window: skipped, not failed, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.DisplayAvailable) Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }
}

/// <summary>A table of cases that open a real window: skipped, not failed, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.DisplayAvailable) Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }
}
