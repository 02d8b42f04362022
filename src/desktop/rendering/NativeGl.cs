using System.Runtime.InteropServices;

namespace Slingfowl.Desktop;

/// <summary>
/// The few calls to the system's graphics library that the graphics wrapper does not offer, found once. Each is false
/// where the library or the call is missing, and the caller then keeps to what the wrapper offers. Calls need the
/// window's context to be current.
/// </summary>
internal static unsafe class NativeGl
{
    private const int Texture2D = 0x0DE1;
    private const int DepthComponent = 0x1902;
    private const int DepthComponent16 = 0x81A5;
    private const int UnsignedShort = 0x1403;
    private const int NoError = 0;

    private static readonly delegate* unmanaged<int, uint, void> bindTexture;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private static readonly delegate* unmanaged<int> getError;

    static NativeGl()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS()
            ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library))
            return;
        if (NativeLibrary.TryGetExport(library, "glBindTexture", out var bind)
            && NativeLibrary.TryGetExport(library, "glTexImage2D", out var image)
            && NativeLibrary.TryGetExport(library, "glGetError", out var error))
        {
            bindTexture = (delegate* unmanaged<int, uint, void>)bind;
            texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
            getError = (delegate* unmanaged<int>)error;
        }
    }

    public static bool IsAvailable => getError != null;

    /// <summary>Gives <paramref name="depthTexture"/> new storage of 16 bits a texel; false where that is refused.</summary>
    public static bool UseSixteenBitDepth(uint depthTexture, int size)
    {
        if (!IsAvailable)
            return false;
        // Earlier errors would be taken for this call's.
        for (var i = 0; i < 16 && getError() != NoError; i++)
        {
        }
        bindTexture(Texture2D, depthTexture);
        texImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        bindTexture(Texture2D, 0);
        return getError() == NoError;
    }
}
