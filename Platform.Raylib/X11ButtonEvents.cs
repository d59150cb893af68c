using System.Runtime.InteropServices;

namespace Ostrel.Platform.Backend;

/// <summary>
/// Mouse button presses as the X server reports them (XInput 2 raw events on a connection of our own). The window
/// library keeps only the button state at each poll, so a press and release between two polls leave no trace there;
/// these events do. Without an X display or the XInput 2 library it reports nothing.
/// </summary>
internal static unsafe class X11ButtonEvents
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiAllMasterDevices = 1;
    private const int EventSize = 192;

    private static IntPtr display;
    private static int opcode;
    private static delegate* unmanaged<IntPtr, int> pending;
    private static delegate* unmanaged<IntPtr, byte*, int> nextEvent;
    private static delegate* unmanaged<IntPtr, byte*, int> getEventData;
    private static delegate* unmanaged<IntPtr, byte*, void> freeEventData;
    private static delegate* unmanaged<IntPtr, int> closeDisplay;

    /// <summary>Connects when DISPLAY names an X display with XInput 2; false (quietly) otherwise.</summary>
    public static bool Open()
    {
        if (display != IntPtr.Zero) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return false;
        if (!TryGet(x11, "XOpenDisplay", out var open) || !TryGet(x11, "XCloseDisplay", out var close) || !TryGet(x11, "XQueryExtension", out var query)
            || !TryGet(x11, "XDefaultRootWindow", out var root) || !TryGet(x11, "XPending", out var pend) || !TryGet(x11, "XNextEvent", out var next)
            || !TryGet(x11, "XGetEventData", out var getData) || !TryGet(x11, "XFreeEventData", out var freeData) || !TryGet(x11, "XFlush", out var flush)
            || !TryGet(xi, "XIQueryVersion", out var version) || !TryGet(xi, "XISelectEvents", out var select))
            return false;

        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        IntPtr connection;
        fixed (byte* p = bytes) connection = ((delegate* unmanaged<byte*, IntPtr>)open)(p);
        if (connection == IntPtr.Zero) return false;
        var extension = "XInputExtension\0"u8;
        int op, firstEvent, firstError, major = 2, minor = 0;
        bool ok;
        fixed (byte* e = extension) ok = ((delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)query)(connection, e, &op, &firstEvent, &firstError) != 0;
        ok = ok && ((delegate* unmanaged<IntPtr, int*, int*, int>)version)(connection, &major, &minor) == 0;
        if (ok)
        {
            // Raw presses and releases of every master pointer, selected on the root window.
            var mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            var eventMask = stackalloc byte[16];
            *(int*)eventMask = XiAllMasterDevices;
            *(int*)(eventMask + 4) = 4;
            *(byte**)(eventMask + 8) = mask;
            var window = ((delegate* unmanaged<IntPtr, nuint>)root)(connection);
            ok = ((delegate* unmanaged<IntPtr, nuint, byte*, int, int>)select)(connection, window, eventMask, 1) == 0;
            ((delegate* unmanaged<IntPtr, int>)flush)(connection);
        }
        if (!ok)
        {
            ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return false;
        }
        display = connection;
        opcode = op;
        pending = (delegate* unmanaged<IntPtr, int>)pend;
        nextEvent = (delegate* unmanaged<IntPtr, byte*, int>)next;
        getEventData = (delegate* unmanaged<IntPtr, byte*, int>)getData;
        freeEventData = (delegate* unmanaged<IntPtr, byte*, void>)freeData;
        closeDisplay = (delegate* unmanaged<IntPtr, int>)close;
        return true;
    }

    /// <summary>
    /// Reads what arrived since the last call: bit 0 left, bit 1 middle, bit 2 right set for each button pressed.
    /// </summary>
    public static int TakePresses()
    {
        if (display == IntPtr.Zero) return 0;
        var presses = 0;
        var ev = stackalloc byte[EventSize];
        while (pending(display) > 0)
        {
            nextEvent(display, ev);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode || getEventData(display, ev) == 0) continue;
            if (*(int*)(ev + 36) == XiRawButtonPress)
            {
                // XIRawEvent: detail (the X button: 1 left, 2 middle, 3 right) at 56.
                var data = *(byte**)(ev + 48);
                var button = data != null ? *(int*)(data + 56) : 0;
                if (button is >= 1 and <= 3) presses |= button switch { 1 => 1, 2 => 2, _ => 4 };
            }
            freeEventData(display, ev);
        }
        return presses;
    }

    public static void Close()
    {
        if (display == IntPtr.Zero) return;
        closeDisplay(display);
        display = IntPtr.Zero;
    }

    private static bool TryGet(IntPtr library, string name, out IntPtr function) => NativeLibrary.TryGetExport(library, name, out function);
}
