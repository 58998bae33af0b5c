using System.Runtime.InteropServices;

namespace VorpexTeacher.Desktop.Audio;

/// <summary>
/// ALSA's library prints every step of a failed device search to standard error ("ALSA lib confmisc.c:…",
/// some 35 lines on a computer without a sound card), which reads like a crash to a player who started the
/// game from a terminal. The sound layer loads the same library by name when it opens the device, so giving
/// that library a handler that drops its messages first keeps the start quiet; the game reports a missing
/// device itself, once, in its own log.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    /// <summary>Installs the handler when the library is there (Linux with ALSA); elsewhere it does nothing.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Left loaded for the life of the process: the device search after this must find this very copy, with its handler.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
    }

    // ALSA's handler is variadic (file, line, function, error, format, ...): the fixed arguments come first in the
    // same registers either way, and a handler that reads none of the rest may ignore them.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
