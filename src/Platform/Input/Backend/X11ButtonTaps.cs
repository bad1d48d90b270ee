using System.Runtime.InteropServices;

namespace RoboShift.Controls;

/// <summary>
/// Sees mouse clicks that raylib misses. raylib keeps only whether a button is down at each frame,
/// so a press and release that both arrive between two frames (a quick click, a touchpad tap, a
/// click sent by a tool such as xdotool) leave no trace. On X11 this listens, on a connection of
/// its own, to the server's raw button events, which every client may watch without taking them
/// from the window, and reports each button that went down and up again since the last poll.
/// Elsewhere, or when the X libraries are missing, it reports nothing.
/// </summary>
internal sealed class X11ButtonTaps : IDisposable
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16;
    const int AllMasterDevices = 1;
    const int EventSize = 192;
    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit Linux.
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    IntPtr display;
    readonly IntPtr eventBuffer;
    readonly int xiOpcode;
    readonly bool[] down = new bool[3];
    readonly bool[] tapped = new bool[3];

    X11ButtonTaps(IntPtr display, int xiOpcode)
    {
        this.display = display;
        this.xiOpcode = xiOpcode;
        eventBuffer = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>A listener on the display in DISPLAY, or null where there is none to be had.</summary>
    public static X11ButtonTaps? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8) return null;
        try
        {
            return Open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static X11ButtonTaps? Open()
    {
        var d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero) return null;
        int major = 2, minor = 1;
        if (!XQueryExtension(d, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(d, ref major, ref minor) != 0 || (major, minor).CompareTo((2, 1)) < 0)
        {
            XCloseDisplay(d);
            return null;
        }
        SelectRawButtons(d);
        return new X11ButtonTaps(d, opcode);
    }

    static unsafe void SelectRawButtons(IntPtr d)
    {
        byte* bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = (IntPtr)bits };
        XISelectEvents(d, XDefaultRootWindow(d), ref mask, 1);
        XFlush(d);
    }

    /// <summary>
    /// Reads what arrived since the last call; <paramref name="tappedButton"/> then answers, per
    /// <see cref="MouseButton"/>, whether that button went down and came up again in between.
    /// </summary>
    public void Drain()
    {
        Array.Clear(tapped);
        if (display == IntPtr.Zero) return;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != xiOpcode) continue;
            if (!XGetEventData(display, eventBuffer)) continue;
            int type = Marshal.ReadInt32(eventBuffer, CookieEvType);
            var data = Marshal.ReadIntPtr(eventBuffer, CookieData);
            if (data != IntPtr.Zero) Note(type, Marshal.ReadInt32(data, RawDetail));
            XFreeEventData(display, eventBuffer);
        }
    }

    public bool Tapped(MouseButton button) => tapped[(int)button];

    void Note(int type, int xButton)
    {
        // X numbers the buttons 1 left, 2 middle, 3 right (4 and up are the wheel).
        int b = xButton switch { 1 => (int)MouseButton.Left, 2 => (int)MouseButton.Middle, 3 => (int)MouseButton.Right, _ => -1 };
        if (b < 0) return;
        if (type == RawButtonPress) down[b] = true;
        else if (type == RawButtonRelease)
        {
            if (down[b]) tapped[b] = true;
            down[b] = false;
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
        Marshal.FreeHGlobal(eventBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)][return: MarshalAs(UnmanagedType.Bool)] static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)][return: MarshalAs(UnmanagedType.Bool)]
    static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
