namespace Platform;

public enum PlayState
{
    Paused,
    Playing,
}

/// <summary>What a director does when its timeline reaches the end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays on the last moment, still playing.</summary>
    Hold,

    /// <summary>Starts over.</summary>
    Loop,

    /// <summary>Stops: time back to 0 and <see cref="PlayableDirector.stopped"/> raised.</summary>
    None,
}

public enum DirectorUpdateMode
{
    GameTime,
    UnscaledGameTime,
}
