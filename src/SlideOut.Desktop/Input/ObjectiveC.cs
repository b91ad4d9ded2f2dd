using System.Runtime.InteropServices;

namespace SlideOut.Desktop.Input;

/// <summary>
/// The Objective-C runtime of macOS, through which the game talks to AppKit. A message is sent by calling
/// <see cref="Send"/> cast to an unmanaged function pointer of the method's exact C signature, self and selector first:
/// on Apple silicon the runtime's entry point takes its arguments exactly as the method does, so every one must have
/// its own type (a double for each of a point's coordinates, a byte for a BOOL).
/// </summary>
internal static partial class ObjectiveC
{
    public const string Library = "/usr/lib/libobjc.A.dylib";

    private static nint _send;

    /// <summary>objc_msgSend; throws <see cref="DllNotFoundException"/> where there is no Objective-C runtime.</summary>
    public static nint Send => _send != 0 ? _send : _send = NativeLibrary.GetExport(NativeLibrary.Load(Library), "objc_msgSend");

    [LibraryImport(Library, EntryPoint = "objc_getClass", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint Class(string name);

    [LibraryImport(Library, EntryPoint = "sel_registerName", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint Selector(string name);

    /// <summary>Opens a pool for the objects that the messages sent until <see cref="PopPool"/> hand back autoreleased.</summary>
    [LibraryImport(Library, EntryPoint = "objc_autoreleasePoolPush")]
    public static partial nint PushPool();

    [LibraryImport(Library, EntryPoint = "objc_autoreleasePoolPop")]
    public static partial void PopPool(nint pool);
}
