using Platform;

namespace OrvoEngine;

/// <summary>A frame counter component that shows nothing in this build.</summary>
public sealed class CDisplayFps : Behaviour
{
    public float updateTime = 0.5f;
    public bool autoStart = true;

    public void EnableCounter() { }

    public void DisableCounter() { }
}
