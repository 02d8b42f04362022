using System.Runtime.InteropServices;
using System.Threading;

namespace Slingfowl.Desktop;

/// <summary>
/// Notes every mouse press and release the display server delivers to the window, as Xlib turns it from the wire into
/// an event, before the window library sees it. The window library keeps only whether a button is down when it is asked,
/// so a press let go again within one frame would leave no trace; with these notes the frame still sees it.
/// </summary>
/// <remarks>
/// The converter sits in front of the connection's own, which is still called for every event, so the window library
/// gets each event as before. Where there is no X connection to sit on (another platform, an EGL context), nothing is
/// noted and the window reads buttons as they are at the start of a frame.
/// </remarks>
internal static unsafe class ButtonEventTap
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;

    // XButtonEvent on a 64-bit Xlib: the type at the start, the button number after the pointer's state.
    private const int ButtonOffset = 84;

    private static readonly delegate* unmanaged<nint, nint, nint, int> Converter = &Convert;
    private static delegate* unmanaged<nint, nint, nint, int> pressConverter;
    private static delegate* unmanaged<nint, nint, nint, int> releaseConverter;
    private static delegate* unmanaged<nint> currentDisplay;
    private static delegate* unmanaged<nint, int, nint, nint> setConverter;
    private static bool looked;
    private static int pressed;
    private static int released;

    /// <summary>The X connection the converter sits on, or zero.</summary>
    public static nint Display { get; private set; }

    /// <summary>
    /// Sits on the connection of the current drawing context, unless it is there already; false where there is none.
    /// </summary>
    public static bool Attach()
    {
        if (!Find())
            return false;
        var display = currentDisplay();
        if (display == 0)
            return false;
        var press = (delegate* unmanaged<nint, nint, nint, int>)setConverter(display, ButtonPress, (nint)Converter);
        var release = (delegate* unmanaged<nint, nint, nint, int>)setConverter(display, ButtonRelease, (nint)Converter);
        // Sitting on a connection twice must not make the converter its own predecessor.
        if ((nint)press != (nint)Converter)
            pressConverter = press;
        if ((nint)release != (nint)Converter)
            releaseConverter = release;
        Display = display;
        return true;
    }

    /// <summary>Whether the current drawing context's connection is another than the one the converter sits on.</summary>
    public static bool Moved() => looked && currentDisplay != null && currentDisplay() != Display;

    /// <summary>The buttons pressed and released since the last call, as bits (1 left, 2 right, 4 middle).</summary>
    public static (int Pressed, int Released) Take() => (Interlocked.Exchange(ref pressed, 0), Interlocked.Exchange(ref released, 0));

    private static bool Find()
    {
        if (looked)
            return setConverter != null && currentDisplay != null;
        looked = true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XESetWireToEvent", out var set))
            return false;
        nint current = 0;
        foreach (var name in new[] { "libGLX.so.0", "libGL.so.1" })
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out current))
                break;
        if (current == 0)
            return false;
        setConverter = (delegate* unmanaged<nint, int, nint, nint>)set;
        currentDisplay = (delegate* unmanaged<nint>)current;
        return true;
    }

    [UnmanagedCallersOnly]
    private static int Convert(nint display, nint xEvent, nint wire)
    {
        // The wire's first byte is the type, with the top bit for an event another client sent.
        var type = *(byte*)wire & 0x7F;
        var next = type == ButtonPress ? pressConverter : releaseConverter;
        if (next == null)
            return 0;
        var keep = next(display, xEvent, wire);
        if (keep == 0)
            return 0;
        var bit = *(uint*)(xEvent + ButtonOffset) switch
        {
            1 => 1,
            3 => 2,
            2 => 4,
            _ => 0,
        };
        if (bit != 0)
            Interlocked.Or(ref type == ButtonPress ? ref pressed : ref released, bit);
        return keep;
    }
}
