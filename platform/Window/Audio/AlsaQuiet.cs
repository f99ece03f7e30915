using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Window.Audio;

/// <summary>
/// Keeps ALSA's own error printing quiet while the audio back end looks for a device. On a machine without sound
/// ALSA prints dozens of lines of configuration noise to the terminal before the game's single "no audio device"
/// warning, which says all of it. Where there is no ALSA this does nothing.
/// </summary>
internal static class AlsaQuiet
{
    private static readonly Lazy<IntPtr> setHandler = new(Find);

    public static IDisposable WhileProbing()
    {
        if (!OperatingSystem.IsLinux() || setHandler.Value == IntPtr.Zero) return Restore.None;
        unsafe
        {
            ((delegate* unmanaged<IntPtr, int>)setHandler.Value)((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Silent);
        }
        return Restore.Default;
    }

    // ALSA's handler is variadic; the fixed arguments come first, and the rest are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Silent(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    private static IntPtr Find() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)
            ? export
            : IntPtr.Zero;

    private sealed class Restore : IDisposable
    {
        public static readonly Restore None = new(false);
        public static readonly Restore Default = new(true);
        private readonly bool active;

        private Restore(bool active) => this.active = active;

        public unsafe void Dispose()
        {
            // A null handler puts ALSA's default printing back, for real errors later on.
            if (active) ((delegate* unmanaged<IntPtr, int>)setHandler.Value)(IntPtr.Zero);
        }
    }
}
