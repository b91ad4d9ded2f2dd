/*
 * Opens a private X connection, selects raw button events on the root window and turns them into a
 * list of primary button presses and releases. Open goes through TryOpen and SelectRawButtons, so
 * an instance exists only once the selection has succeeded, and it then owns the connection until
 * Dispose. Drain translates each device button number through the table that ReadButtonMapping
 * fills at construction and refills when the server announces a new pointer mapping. No lock
 * guards the connection or the table, so Drain and Dispose must not overlap.
 */
using System.Runtime.InteropServices;

namespace SlideOut.Desktop.Input;

/// <summary>
/// Every press and release of the primary mouse button, in order, from the X Input extension's raw events on a
/// connection of our own, so that a click pressed and released between two frames is not lost as it is in the
/// window library's one button state per frame. The events queue on the connection's socket and are read on
/// the main thread, once a frame, without blocking.
/// </summary>
internal sealed unsafe partial class RawButtonEvents : IButtonEvents
{
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;

    /// <summary>
    /// Zero once closed, which makes a second Dispose do nothing; Drain uses it unchecked, so it
    /// must not run after Dispose.
    /// </summary>
    private nint _display;
    /// <summary>
    /// The number the server gave the X Input extension; it can differ between servers, so events
    /// are matched against it at run time.
    /// </summary>
    private readonly int _opcode;
    /// <summary>
    /// Indexed by the device's button number, giving the logical one; slot 0 stays unused because X
    /// counts buttons from 1. With 1 and 3 swapped, slot 3 holds 1, so device button 3 counts as
    /// primary.
    /// </summary>
    private readonly byte[] _logicalButton = new byte[256];

    private RawButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        // Needs the connection, so it comes after the field is set.
        ReadButtonMapping();
    }

    /// <summary>The events of the X display <paramref name="display"/>; else null, with <paramref name="problem"/> saying why not.</summary>
    public static RawButtonEvents? Open(string? display, out string? problem)
    {
        problem = TryOpen(display, out var events);
        return events;
    }

    public void Drain(List<bool> presses)
    {
        var ev = default(XEvent);
        // XNextEvent blocks on an empty queue, so it is called only while events are pending.
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, &ev);
            // The server sends this notice without its being selected; keyboard mapping changes
            // arrive as the same type and are passed over.
            if (ev.Type == MappingNotify && ev.Mapping.Request == MappingPointer)
            {
                ReadButtonMapping();
                continue;
            }

            // The order matters: the cookie's fields mean something only for a generic event, and
            // a successful XGetEventData allocates data to be freed. It is therefore tested last,
            // and no path through this continue has anything to free.
            if (ev.Type != GenericEvent || ev.Cookie.Extension != _opcode || XGetEventData(_display, &ev.Cookie) == 0)
            {
                continue;
            }

            var raw = (XIRawEvent*)ev.Cookie.Data;
            // The range check keeps the device's number inside the 256-entry table.
            if ((raw->EvType is RawButtonPress or RawButtonRelease) && raw->Detail is > 0 and < 256 && _logicalButton[raw->Detail] == 1)
            {
                presses.Add(raw->EvType == RawButtonPress);
            }

            // Releases the memory that raw points into, for events that were not added as well.
            XFreeEventData(_display, &ev.Cookie);
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = Xlib.XCloseDisplay(_display);
            _display = 0;
        }
    }

    private static string? TryOpen(string? name, out RawButtonEvents? events)
    {
        events = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(name))
        {
            return "there is no X display to read them from";
        }

        // Declared outside the try so that the catch can close it: libX11 may load and connect
        // before libXi proves to be missing.
        nint display = 0;
        try
        {
            display = Xlib.XOpenDisplay(name);
            if (display == 0)
            {
                return $"the X display '{name}' cannot be reached";
            }

            var problem = SelectRawButtons(display, out var opcode);
            if (problem is null)
            {
                // From here the instance owns the connection; the failure paths close it
                // themselves.
                events = new RawButtonEvents(display, opcode);
                return null;
            }

            _ = Xlib.XCloseDisplay(display);
            return problem;
        }
        catch (DllNotFoundException e)
        {
            if (display != 0)
            {
                _ = Xlib.XCloseDisplay(display);
            }

            return $"an X library is missing ({e.Message})";
        }
    }

    private static string? SelectRawButtons(nint display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
        {
            return "the X server has no X Input extension";
        }

        // Raw events reach a root window selection even while another client grabs the pointer from 2.1 on.
        int major = 2, minor = 1;
        // The variables go in as the version asked for and come back as the server's: 2.0 is
        // refused, 2.1 passes.
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            return $"the X server's X Input extension is {major}.{minor}, older than 2.1";
        }

        // One bit per event type, so three bytes cover types 0 to 23: 15 is bit 7 of byte 1, and
        // 16 is bit 0 of byte 2.
        var bits = stackalloc byte[3];
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        if (XISelectEvents(display, Xlib.XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return "the X server refused raw button events";
        }

        // Xlib buffers requests, and the server reports nothing until the selection reaches it.
        _ = Xlib.XFlush(display);
        return null;
    }

    // Raw events carry the device's button number, before the pointer's mapping (a left-handed mouse swaps 1 and 3).
    private void ReadButtonMapping()
    {
        Array.Clear(_logicalButton);
        fixed (byte* map = _logicalButton)
        {
            // The reply starts with button 1, so it is written from slot 1, leaving room for 255
            // entries.
            var count = XGetPointerMapping(_display, map + 1, _logicalButton.Length - 1);
            if (count <= 0)
            {
                // Without a mapping, device button 1 is taken as the primary one.
                _logicalButton[1] = 1;
            }
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        /// <summary>
        /// Valid only between XGetEventData and XFreeEventData.
        /// </summary>
        public nint Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XMappingEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public int Request;
    }

    /// <summary>Xlib's event union: 24 longs, of which only the generic cookie and the mapping notice are read.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct XEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(0)]
        public XGenericEventCookie Cookie;

        [FieldOffset(0)]
        public XMappingEvent Mapping;

        /// <summary>
        /// Brings the struct to 192 bytes; XNextEvent writes a whole event, which would overrun a
        /// smaller local.
        /// </summary>
        [FieldOffset(0)]
        private fixed long _pad[24];
    }

    /// <summary>
    /// Only the leading fields of the library's struct, which suffices because it is read through a
    /// pointer and never allocated here.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, XEvent* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    /// <summary>
    /// Zero means success here and in XISelectEvents, whereas XQueryExtension returns zero for
    /// failure.
    /// </summary>
    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
