namespace Platform;

/// <summary>
/// Focus, system pause and quit. A focus change and a system pause are distinct events; both are broadcast to the
/// behaviours of active objects. Regaining focus never resumes anything by itself: the game decides.
/// </summary>
public sealed class ApplicationState
{
    private bool quitRequested;

    public bool isFocused { get; private set; } = true;
    public bool isPaused { get; private set; }
    public bool isQuitting { get; private set; }

    /// <summary>Set when the quit hooks have run; the host stops its loop.</summary>
    public bool hasQuit { get; private set; }

    /// <summary>
    /// The platform the app reports. The game is built for touch devices and answers Android unless a developer
    /// switch picks a desktop platform.
    /// </summary>
    public RuntimePlatform platform { get; set; } = RuntimePlatform.Android;

    public bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public string version { get; set; } = "1.0.0";
    public string identifier { get; set; } = "app";
    public string productName { get; set; } = "App";

    /// <summary>Raised before the quit hooks.</summary>
    public event Action? quitting;

    /// <summary>Raised when the app is paused by the system (true) or resumed (false), before the pause hooks.</summary>
    public event Action<bool>? paused;

    /// <summary>
    /// Raised after the pause hooks of a system pause and after the quit hooks: what those hooks wrote must reach
    /// the disk, so stores flush here.
    /// </summary>
    public event Action? persist;

    public event Action<bool>? focusChanged;

    public void SetFocus(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        GuardedEvents.Raise(focusChanged, focused);
        Broadcast(b => b.OnApplicationFocus(focused));
    }

    public void SetPaused(bool value)
    {
        if (value == isPaused) return;
        isPaused = value;
        GuardedEvents.Raise(paused, value);
        Broadcast(b => b.OnApplicationPause(value));
        if (value) RaisePersist();
    }

    /// <summary>Asks the app to quit at the end of the current frame.</summary>
    public void RequestQuit() => quitRequested = true;

    internal void FinishFrame(Runtime runtime)
    {
        if (!quitRequested || hasQuit) return;
        QuitNow();
    }

    /// <summary>Runs the quit sequence now: the quitting event, then every behaviour's quit hook.</summary>
    public void QuitNow()
    {
        if (hasQuit) return;
        isQuitting = true;
        GuardedEvents.Raise(quitting);
        Broadcast(static b => b.OnApplicationQuit());
        RaisePersist();
        hasQuit = true;
    }

    private void RaisePersist() => GuardedEvents.Raise(persist);

    private static void Broadcast(Action<Behaviour> hook)
    {
        foreach (var behaviour in ObjectQueries.FindAll<Behaviour>(includeInactive: false).ToArray())
        {
            try { hook(behaviour); }
            catch (Exception e) { Log.Exception(e, behaviour); }
        }
    }
}
