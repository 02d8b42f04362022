using System.Runtime.InteropServices;

namespace Slingfowl.Desktop;

/// <summary>
/// The few calls of the system's OpenGL library that the graphics library does not pass on, found once by name. They
/// act on the context the window made current, as the library's own calls do.
/// </summary>
internal static unsafe class OpenGl
{
    private static readonly delegate* unmanaged<int, int, int*, void> texParameteriv;
    private static readonly delegate* unmanaged<int> getError;

    static OpenGl()
    {
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var candidate in candidates)
        {
            if (!NativeLibrary.TryLoad(candidate, out var library))
                continue;
            if (NativeLibrary.TryGetExport(library, "glTexParameteriv", out var parameter)
                && NativeLibrary.TryGetExport(library, "glGetError", out var error))
            {
                texParameteriv = (delegate* unmanaged<int, int, int*, void>)parameter;
                getError = (delegate* unmanaged<int>)error;
            }
            return;
        }
    }

    /// <summary>Whether the calls below were found.</summary>
    public static bool IsAvailable => texParameteriv != null && getError != null;

    public static void TexParameteriv(int target, int name, int* values) => texParameteriv(target, name, values);

    public static int GetError() => getError();
}
