using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lateral.Desktop;

/// <summary>
/// On Linux, ALSA prints a screenful of configuration errors to stderr when a machine has no sound card;
/// the game says so in one log line instead. Sets a handler that drops ALSA's messages, if ALSA is there.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
    }

    // ALSA's handler is variadic; the fixed arguments are all it passes in registers that matter, and they are ignored
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int err, nint fmt) { }
}
