using System.Runtime.InteropServices;
using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>
/// The few calls to the system's graphics library that the graphics wrapper does not offer, found once by name. Each
/// returns false where the library or the call is missing or refused, and the caller then keeps to what the wrapper
/// offers. They act on the context the window made current, as the wrapper's own calls do.
/// </summary>
internal static unsafe class NativeGl
{
    private const int Texture2D = 0x0DE1;
    private const int DepthComponent = 0x1902;
    private const int DepthComponent16 = 0x81A5;
    private const int UnsignedShort = 0x1403;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;
    private const int NoError = 0;

    private static readonly delegate* unmanaged<int, uint, void> bindTexture;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private static readonly delegate* unmanaged<int, int, int*, void> texParameteriv;
    private static readonly delegate* unmanaged<int> getError;
    private static readonly delegate* unmanaged<void> flush;

    static NativeGl()
    {
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var candidate in candidates)
        {
            if (!NativeLibrary.TryLoad(candidate, out var library))
                continue;
            if (NativeLibrary.TryGetExport(library, "glBindTexture", out var bind)
                && NativeLibrary.TryGetExport(library, "glTexImage2D", out var image)
                && NativeLibrary.TryGetExport(library, "glTexParameteriv", out var parameter)
                && NativeLibrary.TryGetExport(library, "glGetError", out var error))
            {
                bindTexture = (delegate* unmanaged<int, uint, void>)bind;
                texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
                texParameteriv = (delegate* unmanaged<int, int, int*, void>)parameter;
                getError = (delegate* unmanaged<int>)error;
                if (NativeLibrary.TryGetExport(library, "glFlush", out var start))
                    flush = (delegate* unmanaged<void>)start;
            }
            return;
        }
    }

    public static bool IsAvailable => getError != null;

    /// <summary>Gives <paramref name="depthTexture"/> new storage of 16 bits a texel; false where that is refused.</summary>
    public static bool UseSixteenBitDepth(uint depthTexture, int size)
    {
        if (!IsAvailable)
            return false;
        ClearErrors();
        bindTexture(Texture2D, depthTexture);
        texImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        bindTexture(Texture2D, 0);
        return getError() == NoError;
    }

    /// <summary>Tells the card to read the one-channel texture <paramref name="id"/> as white whose alpha is its channel.</summary>
    public static bool ReadAsWhiteInk(uint id)
    {
        if (!IsAvailable)
            return false;
        var swizzle = stackalloc int[] { One, One, One, Red };
        ClearErrors();
        Rlgl.EnableTexture(id);
        texParameteriv(Texture2D, SwizzleRgba, swizzle);
        var failed = getError() != NoError;
        Rlgl.DisableTexture();
        return !failed;
    }

    /// <summary>
    /// Hands what is queued so far to the rasteriser and returns without waiting for it; where the call is missing, the
    /// drawing is started at the next swap as before.
    /// </summary>
    public static void Flush()
    {
        if (flush != null)
            flush();
    }

    /// <summary>Errors left from earlier calls, which would be taken for the next call's.</summary>
    private static void ClearErrors()
    {
        for (var i = 0; i < 16 && getError() != NoError; i++)
        {
        }
    }
}
