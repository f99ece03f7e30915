namespace Platform;

/// <summary>The ears: 3D sources are attenuated and panned relative to the first enabled listener.</summary>
public sealed class AudioListener : Behaviour
{
    private static Audio.AudioEngine Engine => Runtime.Current.GetService<Audio.AudioEngine>();

    /// <summary>Pauses every source except those that ignore the listener pause.</summary>
    public static bool pause
    {
        get => Engine.pause;
        set => Engine.pause = value;
    }

    /// <summary>The overall output level, 0..1.</summary>
    public static float volume
    {
        get => Engine.volume;
        set => Engine.volume = value;
    }

    internal override void InternalEnable() => Engine.listeners.Add(this);

    internal override void InternalDisable() => Engine.listeners.Remove(this);
}
