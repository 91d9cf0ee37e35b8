using System.Runtime.InteropServices;

namespace Swordfall.Engine.Raylib.Devices;

/// <summary>
/// Counts left-button presses on Linux/X11 from X Input 2 raw events, which arrive however short the
/// click. The window library keeps only the button's state, so a touchpad tap pressed and released
/// between two polls never shows in it. Raw events are read on a second connection to the display,
/// selected on the root window: that takes nothing from anyone, so only presses made while the
/// pointer is over our focused window are counted. Where the libraries, the display or the
/// extension are missing, <see cref="TryOpen"/> gives null and the button state alone is used.
/// The window library hands out no X window id, so ours is found as the one whose _NET_WM_PID is
/// this process.
/// </summary>
public sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiAllMasterDevices = 1;
    private const nuint PointerRoot = 1;
    private const int LeftButton = 1;
    // An XEvent is a union of 24 longs; the cookie and raw-event offsets are those of the 64-bit ABI.
    private const int EventSize = 24 * 8;

    private readonly nint libX11, libXi, display, events;
    private readonly nuint window;
    private readonly int opcode;
    private readonly Func<bool> windowFocused;
    private readonly delegate* unmanaged<nint, int> xPending;
    private readonly delegate* unmanaged<nint, nint, int> xNextEvent;
    private readonly delegate* unmanaged<nint, nint, int> xGetEventData;
    private readonly delegate* unmanaged<nint, nint, void> xFreeEventData;
    private readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> xQueryPointer;
    private readonly delegate* unmanaged<nint, nuint, nuint*, int*, int*, uint*, uint*, uint*, uint*, int> xGetGeometry;
    private readonly delegate* unmanaged<nint, nuint*, int*, int> xGetInputFocus;
    private readonly delegate* unmanaged<nint, int> xCloseDisplay;
    private bool disposed;

    private X11RawButtons(nint libX11, nint libXi, nint display, nuint window, int opcode, Func<bool> windowFocused)
    {
        this.libX11 = libX11;
        this.libXi = libXi;
        this.display = display;
        this.window = window;
        this.opcode = opcode;
        this.windowFocused = windowFocused;
        xPending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(libX11, "XPending");
        xNextEvent = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(libX11, "XNextEvent");
        xGetEventData = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(libX11, "XGetEventData");
        xFreeEventData = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(libX11, "XFreeEventData");
        xQueryPointer = (delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)NativeLibrary.GetExport(libX11, "XQueryPointer");
        xGetGeometry = (delegate* unmanaged<nint, nuint, nuint*, int*, int*, uint*, uint*, uint*, uint*, int>)NativeLibrary.GetExport(libX11, "XGetGeometry");
        xGetInputFocus = (delegate* unmanaged<nint, nuint*, int*, int>)NativeLibrary.GetExport(libX11, "XGetInputFocus");
        xCloseDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(libX11, "XCloseDisplay");
        events = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>Starts counting for this process's window, or null where raw events can't be had.</summary>
    /// <param name="windowFocused">The window library's own idea of focus, asked alongside the display's.</param>
    public static X11RawButtons? TryOpen(Func<bool> windowFocused)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi)) { NativeLibrary.Free(x11); return null; }
        nint display = 0;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            // A second connection to the display the window is on ($DISPLAY, as the window library uses).
            display = open(null);
            if (display != 0 && FindOwnWindow(x11, display) is nuint window && window != 0 && Select(x11, xi, display, out int opcode))
                return new X11RawButtons(x11, xi, display, window, opcode, windowFocused);
        }
        catch (EntryPointNotFoundException) { }
        if (display != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>The window, among the root's children and their children, that this process made.</summary>
    private static nuint FindOwnWindow(nint x11, nint display)
    {
        var internAtom = (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var root = ((delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        nuint pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8) pidAtom = internAtom(display, name, 1);
        if (pidAtom == 0) return 0;
        // Another client's window may vanish while we walk the tree; Xlib's default handler would end
        // the process over that error, so errors are ignored until the walk is done.
        var previous = setErrorHandler(&IgnoreError);
        try { return Search(x11, display, root, pidAtom, (uint)Environment.ProcessId, depth: 3); }
        finally
        {
            sync(display, 0);
            setErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        }
    }

    private static nuint Search(nint x11, nint display, nuint parent, nuint pidAtom, uint pid, int depth)
    {
        var queryTree = (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree");
        var getProperty = (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
            NativeLibrary.GetExport(x11, "XGetWindowProperty");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        nuint root, up;
        nuint* children = null;
        uint count = 0;
        if (queryTree(display, parent, &root, &up, &children, &count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                nuint type, items, after;
                int format;
                byte* value = null;
                // XA_CARDINAL is 6; a 32-bit property comes back as longs.
                if (getProperty(display, children[i], pidAtom, 0, 1, 0, 6, &type, &format, &items, &after, &value) == 0 && value != null)
                {
                    bool ours = items == 1 && format == 32 && (uint)*(nuint*)value == pid;
                    free(value);
                    if (ours) return children[i];
                }
            }
            if (depth > 1)
                for (uint i = 0; i < count; i++)
                    if (Search(x11, display, children[i], pidAtom, pid, depth - 1) is var found && found != 0) return found;
            return 0;
        }
        finally { if (children != null) free(children); }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    private static bool Select(nint x11, nint xi, nint display, out int opcode)
    {
        opcode = 0;
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var root = ((delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<nint, nuint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");

        int op, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (queryExtension(display, name, &op, &firstEvent, &firstError) == 0) return false;
        // The server must hear the version we speak before we select; from 2.1 on, raw events reach us
        // even while the window library holds the pointer grabbed.
        int major = 2, minor = 2;
        if (queryVersion(display, &major, &minor) != 0 || major < 2) return false;

        // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with the press bit set.
        byte* mask = stackalloc byte[4];
        mask[0] = mask[1] = mask[2] = mask[3] = 0;
        mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
        byte* eventMask = stackalloc byte[16];
        *(int*)eventMask = XiAllMasterDevices;
        *(int*)(eventMask + 4) = 4;
        *(byte**)(eventMask + 8) = mask;
        if (selectEvents(display, root, eventMask, 1) != 0) return false;
        flush(display);
        opcode = op;
        return true;
    }

    /// <summary>Left presses since the last call that landed on our window.</summary>
    public int TakeLeftPresses()
    {
        if (disposed) return 0;
        int presses = 0;
        while (xPending(display) > 0)
        {
            xNextEvent(display, events);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
            if (*(int*)events != GenericEvent || *(int*)(events + 32) != opcode) continue;
            if (xGetEventData(display, events) == 0) continue;
            var raw = *(nint*)(events + 48);
            // XIRawEvent: detail (the button) at 56.
            if (*(int*)(events + 36) == XiRawButtonPress && *(int*)(raw + 56) == LeftButton) presses++;
            xFreeEventData(display, events);
        }
        return presses > 0 && PointerOnFocusedWindow() ? presses : 0;
    }

    private bool PointerOnFocusedWindow()
    {
        nuint root, child, focus;
        int rootX, rootY, x, y, revert;
        uint buttons, width, height, border, depth;
        if (xQueryPointer(display, window, &root, &child, &rootX, &rootY, &x, &y, &buttons) == 0) return false;
        if (xGetGeometry(display, window, &root, &rootX, &rootY, &width, &height, &border, &depth) == 0) return false;
        if (x < 0 || y < 0 || x >= width || y >= height) return false;
        xGetInputFocus(display, &focus, &revert);
        // Without a window manager the focus follows the pointer (PointerRoot).
        return focus == window || focus == PointerRoot || windowFocused();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        xCloseDisplay(display);
        Marshal.FreeHGlobal(events);
        NativeLibrary.Free(libXi);
        NativeLibrary.Free(libX11);
    }
}
