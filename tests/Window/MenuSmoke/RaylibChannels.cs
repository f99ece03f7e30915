using System.Collections;
using System.Reflection;
using Platform.Audio;
using Platform.Window.Audio;

namespace Platform.Window.Tests.MenuSmoke;

/// <summary>
/// How many voices the Raylib back end is playing on channels of its own. It exposes no count, so the smoke test
/// reads its private channel table; -1 means another back end, or a table that has been renamed.
/// </summary>
internal static class RaylibChannels
{
    private static readonly FieldInfo? Table = typeof(RaylibAudioBackend).GetField("channels", BindingFlags.Instance | BindingFlags.NonPublic);

    public static int Count(IAudioBackend backend) =>
        backend is RaylibAudioBackend && Table?.GetValue(backend) is ICollection channels ? channels.Count : -1;
}
