using System.Runtime.InteropServices;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>
/// Quiets the ALSA library: without a sound card it prints dozens of lines of its own to standard
/// error while the audio device is looked for. The game says in one line of its own that it runs silent.
/// </summary>
internal static class AlsaErrors
{
    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa))
        {
            return;
        }

        // The library stays loaded: the audio layer loads it again and keeps the handler.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            var set = (delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler;
            set(&Ignore);
        }
    }

    /// <summary>ALSA's handler is variadic; the extra arguments are never read, so a fixed signature is safe.</summary>
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
