namespace Tarnwood;

/// <summary>How a wave is scheduled: at the start (None, Trigger) or only once released (Sleeper).</summary>
public enum EWaveType
{
    None = 0,
    /// <summary>Scheduled at the start; when its last counted enemy dies the sleeping waves are released.</summary>
    Trigger = 1,
    /// <summary>Not scheduled or counted at the start; its start time counts from its release.</summary>
    Sleeper = 2,
}
