using System.Runtime.InteropServices;

namespace Ostrel.Platform.Backend;

/// <summary>
/// Opens a connection to the X display named in DISPLAY, to learn whether a window can open there. The connection
/// is held until the window is open: an X server resets when its last client leaves and refuses connections
/// meanwhile, which would fail the window's own connection right after the check.
/// </summary>
internal static class X11Display
{
    private const string LibraryName = "libX11.so.6";

    private static IntPtr held;
    private static IntPtr closeFunction;

    /// <summary>True when the display answers; otherwise false with the reason.</summary>
    public static bool CanOpen(string name, out string reason)
    {
        reason = null;
        if (held != IntPtr.Zero) return true;
        if (!NativeLibrary.TryLoad(LibraryName, out var library))
        {
            reason = $"the X client library ({LibraryName}) is not installed";
            return false;
        }
        // The library stays loaded: the window opens through it right after.
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                reason = $"{LibraryName} has no XOpenDisplay";
                return false;
            }
            var display = Open(open, name);
            if (display == IntPtr.Zero)
            {
                reason = $"the display \"{name}\" cannot be reached";
                return false;
            }
            held = display;
            closeFunction = close;
            return true;
        }
    }

    private static unsafe IntPtr Open(IntPtr function, string name)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes) return ((delegate* unmanaged<byte*, IntPtr>)function)(p);
    }

    /// <summary>Closes the held connection (once the window has its own).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        Close(closeFunction, held);
        held = IntPtr.Zero;
    }

    private static unsafe void Close(IntPtr function, IntPtr display) => ((delegate* unmanaged<IntPtr, int>)function)(display);
}
