using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Slingfowl.Desktop;

/// <summary>
/// Keeps the Linux sound library from printing its own diagnostics on the error stream while the game looks for an
/// output: on a machine with no sound card it writes dozens of lines for one failed open, and the game already says
/// in one line that it plays silently. Elsewhere, or where the library is absent, it does nothing.
/// </summary>
internal static unsafe class QuietSoundLibrary
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setter))
            return;
        // The library keeps its handle open for the rest of the run: the sound output loads the same library afterwards.
        installed = true;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setter)(&Ignore);
    }

    /// <summary>The library's error handler takes further arguments for its format; a handler that ignores them may leave them out.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
