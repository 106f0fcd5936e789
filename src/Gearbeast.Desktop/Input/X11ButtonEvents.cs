using System.Runtime.InteropServices;
using Gearbeast.Engine.Input;

namespace Gearbeast.Desktop.Input;

/// <summary>
/// Every mouse press and release on an X11 display, in order, from the X Input extension's raw button
/// events on a connection of its own. The window library reports a button only as held or not once a
/// frame, so a click pressed and released between two frames would vanish; these events keep it.
/// Null where there is no X display or no X Input 2 (Wayland, say): the buttons are then polled only.
/// </summary>
internal sealed unsafe class X11ButtonEvents : IDisposable
{
    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    private const int GenericEvent = 35, XiRawButtonPress = 15, XiRawButtonRelease = 16, XiAllMasterDevices = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte[] _event = new byte[192];

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Listens on the display named (by default the one DISPLAY names); null when it cannot.</summary>
    internal static X11ButtonEvents? Open(string? displayName = null)
    {
        if (string.IsNullOrEmpty(displayName ?? Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try { return TryOpen(displayName); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { return null; }
    }

    private static X11ButtonEvents? TryOpen(string? displayName)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) return null;
        // 2.2 at least: from 2.1 on, raw events reach every client that asked for them, also while another
        // (the window library holding the pointer in play) has the pointer grabbed.
        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0
            || major < 2 || (major == 2 && minor < 1))
        {
            XCloseDisplay(display);
            return null;
        }
        byte* mask = stackalloc byte[4];
        new Span<byte>(mask, 4).Clear();
        mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
        mask[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
        var selection = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
        XISelectEvents(display, XDefaultRootWindow(display), &selection, 1);
        // A round trip, not a flush: the server has taken the selection before anything is pressed, so
        // a click made (or faked) right after opening is not missed.
        XSync(display, 0);
        return new X11ButtonEvents(display, opcode);
    }

    /// <summary>Adds the presses and releases that arrived since the last call to <paramref name="edges"/>, in order.</summary>
    internal void Drain(List<MouseEdge> edges)
    {
        fixed (byte* ev = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                var cookie = (XGenericEventCookie*)ev;
                if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
                int type = cookie->EvType;
                int button = ((XIRawEvent*)cookie->Data)->Detail;
                XFreeEventData(_display, cookie);
                if ((type == XiRawButtonPress || type == XiRawButtonRelease) && ButtonOf(button) is MouseButton b)
                    edges.Add(new MouseEdge(b, type == XiRawButtonPress));
            }
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    private static MouseButton? ButtonOf(int x11Button) => x11Button switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => null,
    };

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
