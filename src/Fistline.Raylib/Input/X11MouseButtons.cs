/*
 * Turns raw X button events into left and right presses and releases, handed out one at a time.
 * TryOpen checks the platform, library, display and extension in turn, and builds an instance only
 * once the events are selected. Next then drains that connection without waiting, decoding through
 * one event buffer that its calls share. Dispose ends both the connection and the buffer, so it
 * comes after the last Next.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fistline.Raylib;

/// <summary>
/// The X server's raw button events (XInput 2.2), read on a connection of its own: every press and
/// release of the pointer's buttons in order, whichever client's window they land on. The window
/// takes a press only while the pointer is over it (<see cref="PointerInput"/>).
/// </summary>
internal sealed unsafe partial class X11MouseButtons : IMouseButtonEvents
{
    private const string Xlib = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int RightButton = 3;

    private readonly nint _display;
    /// <summary>
    /// The server assigns this number at run time; Next compares it to tell XInput's generic events
    /// from another extension's.
    /// </summary>
    private readonly int _opcode;
    /// <summary>
    /// Allocated only when the constructor runs, so a TryOpen that returns null leaves no buffer to
    /// free.
    /// </summary>
    private readonly byte* _event = (byte*)NativeMemory.AllocZeroed(XEventBytes);

    // An XEvent is a union as large as 24 longs.
    private const int XEventBytes = 24 * 8;

    private X11MouseButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The raw events of the display the window is on; null where there is no X display or no XInput 2.2.</summary>
    public static X11MouseButtons? TryOpen()
    {
        // Tried before any XInput import is called, as calling one without the library would throw
        // rather than lead to null.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(XInput, out _))
        {
            return null;
        }
        // A null name makes Xlib use the DISPLAY environment variable.
        nint display = XOpenDisplay(0);
        if (display == 0)
        {
            return null;
        }
        // Passed in as the version wanted and overwritten with what the server supports: 2.2
        // passes, 2.1 is turned down.
        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 2))
        {
            _ = XCloseDisplay(display);
            return null;
        }
        // One bit per event type: 15 is bit 7 of byte 1, 16 is bit 0 of byte 2.
        byte* mask = stackalloc byte[4];
        mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
        _ = XISelectEvents(display, XDefaultRootWindow(display), &selection, 1);
        // Sends the buffered request now, so events are reported from here on and not only from
        // the first Next.
        _ = XFlush(display);
        return new X11MouseButtons(display, opcode);
    }

    /// <summary>
    /// Skips unrelated events until a left or right one turns up; false means nothing is pending.
    /// XPending guards XNextEvent, which would block on an empty queue.
    /// </summary>
    public bool Next(out MouseButton button, out bool pressed)
    {
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, _event);
            var cookie = (EventCookie*)_event;
            // The order matters: XGetEventData comes last, and only its success leaves data that
            // must be freed.
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }
            var raw = (RawEvent*)cookie->Data;
            // Copied out before XFreeEventData, which releases the memory raw points into.
            int detail = raw->Detail;
            int kind = cookie->EventType;
            XFreeEventData(_display, cookie);
            // Drops other buttons, such as the middle one (2). Detail 3 with kind 16 comes out as
            // Right, released.
            if (detail is LeftButton or RightButton && kind is RawButtonPress or RawButtonRelease)
            {
                button = detail == LeftButton ? MouseButton.Left : MouseButton.Right;
                pressed = kind == RawButtonPress;
                return true;
            }
        }
        // Placeholders only: the default button equals Left, so callers must go by the return
        // value.
        button = default;
        pressed = false;
        return false;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    /// <summary>
    /// Field order and sizes must match XInput's C struct, as XISelectEvents reads it through a
    /// pointer; MaskLength counts bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>Xlib's <c>XGenericEventCookie</c>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        /// <summary>
        /// C's unsigned long, pointer-sized on Linux; a narrower type would shift the fields after
        /// it.
        /// </summary>
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The head of XInput's <c>XIRawEvent</c>, up to the button.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        /// <summary>
        /// The button number; the fields before it are there to put it at the right offset.
        /// </summary>
        public int Detail;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib)]
    private static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    private static partial int XPending(nint display);

    [LibraryImport(Xlib)]
    private static partial int XNextEvent(nint display, byte* e);

    [LibraryImport(Xlib)]
    private static partial int XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport(Xlib)]
    private static partial void XFreeEventData(nint display, EventCookie* cookie);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
