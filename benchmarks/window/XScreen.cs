using System.Runtime.InteropServices;

namespace Slingfowl.Benchmarks;

/// <summary>
/// Reads an X display's windows and pixels straight from the server, so that a benchmark can watch another process's
/// window at the rate of a few milliseconds; a screenshot tool would take a tenth of a second for each look.
/// </summary>
internal sealed unsafe partial class XScreen : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    private nint display;

    public XScreen(string name)
    {
        // A window that closes while it is being looked at must not end this process, as Xlib's own handler would.
        XSetErrorHandler(&IgnoreError);
        display = XOpenDisplay(name);
        if (display == 0)
            throw new InvalidOperationException($"Cannot open the X display {name}.");
    }

    /// <summary>A top-level window with this exact title, searched two levels down for a window manager's frames.</summary>
    public ulong? FindWindow(string title) => Find(XDefaultRootWindow(display), title, 3);

    /// <summary>The top-left corner of <paramref name="window"/> on the screen.</summary>
    public (int X, int Y) Origin(ulong window)
    {
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, out var x, out var y, out _);
        return (x, y);
    }

    /// <summary>The colour at a point of the screen, as 0-255 red, green and blue.</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        var image = XGetImage(display, XDefaultRootWindow(display), x, y, 1, 1, AllPlanes, ZPixmap);
        if (image is null)
            return (0, 0, 0);
        try
        {
            // A 24-bit screen keeps each pixel as a little-endian 32-bit word: blue, green, red, padding.
            var pixel = image->Data;
            return (pixel[2], pixel[1], pixel[0]);
        }
        finally
        {
            image->Functions.Destroy(image);
        }
    }

    private ulong? Find(ulong parent, string title, int depth)
    {
        if (XFetchName(display, parent, out var name) != 0 && name != 0)
        {
            var found = Marshal.PtrToStringUTF8(name) == title;
            XFree(name);
            if (found)
                return parent;
        }
        if (depth == 0 || XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
            return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (Find(children[i], title, depth - 1) is { } window)
                    return window;
            }
            return null;
        }
        finally
        {
            if (children is not null)
                XFree((nint)children);
        }
    }

    public void Dispose()
    {
        if (display != 0)
            XCloseDisplay(display);
        display = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct ImageFunctions
    {
        public nint Create;
        public delegate* unmanaged<Image*, int> Destroy;
    }

    /// <summary>The head of Xlib's XImage, up to the functions that free it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Image
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public nuint RedMask, GreenMask, BlueMask;
        public nint ObjectData;
        public ImageFunctions Functions;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFetchName(nint display, ulong window, out nint name);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out ulong* children,
        out uint count);

    [LibraryImport(X11)]
    private static partial int XTranslateCoordinates(nint display, ulong from, ulong to, int x, int y, out int toX, out int toY,
        out ulong child);

    [LibraryImport(X11)]
    private static partial Image* XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planes,
        int format);
}
