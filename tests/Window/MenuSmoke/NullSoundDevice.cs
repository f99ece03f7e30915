using System.Runtime.InteropServices;

namespace Platform.Window.Tests.MenuSmoke;

/// <summary>
/// Points ALSA at a null sound device unless the environment already chose a configuration, so the audio device
/// opens and plays on a machine without a sound card (as on CI) and a developer's machine stays quiet.
/// </summary>
internal static class NullSoundDevice
{
    private const string Variable = "ALSA_CONFIG_PATH";

    public static void Use()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        var path = Path.Combine(Path.GetTempPath(), "tarnwood-null-alsa.conf");
        File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // The audio library reads the native environment, which Environment.SetEnvironmentVariable does not change.
        if (SetNativeVariable(Variable, path, 1) != 0) throw new InvalidOperationException($"setenv {Variable} failed.");
        Environment.SetEnvironmentVariable(Variable, path);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
