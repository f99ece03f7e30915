namespace Platform;

/// <summary>The frame rate the host aims for; −1 is the platform's default.</summary>
public static class FrameRate
{
    public static int targetFrameRate
    {
        get => Runtime.Current.GetService<FrameRateState>().target;
        set => Runtime.Current.GetService<FrameRateState>().target = value <= 0 ? -1 : value;
    }
}

public sealed class FrameRateState
{
    public int target = -1;
}
