namespace Platform.Window;

/// <summary>
/// Maps the window to the application: focus to the focus hooks, minimising to the system pause. They are separate
/// events, ordered as on a phone: focus goes before the pause begins and comes back after it ends.
/// </summary>
internal static class WindowFocus
{
    public static void Apply(ApplicationState app, bool focused, bool minimised)
    {
        if (minimised)
        {
            app.SetFocus(focused);
            app.SetPaused(true);
        }
        else
        {
            app.SetPaused(false);
            app.SetFocus(focused);
        }
    }
}
