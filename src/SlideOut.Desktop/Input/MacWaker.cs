using System.Runtime.InteropServices;

namespace SlideOut.Desktop.Input;

/// <summary>
/// Ends the window library's wait for events from any thread on macOS: an application-defined event posted to the
/// front of the application's queue ends AppKit's wait for the next event, which the library hands on and AppKit
/// ignores, as it belongs to no window. The post runs in an autorelease pool of its own, since the event is made
/// autoreleased and the caller's thread (a timer's, a worker's) has none.
/// </summary>
internal sealed unsafe class MacWaker : IWindowWaker
{
    private const ulong ApplicationDefined = 15;
    private const byte Yes = 1;

    private readonly nint _application;
    private readonly nint _events;
    private readonly nint _make;
    private readonly nint _post;

    private MacWaker(nint application, nint events, nint make, nint post) => (_application, _events, _make, _post) = (application, events, make, post);

    /// <summary>The waker of the application (on the window's thread, once the window is open), or null with the reason.</summary>
    public static MacWaker? Open(out string? problem)
    {
        try
        {
            var application = ((delegate* unmanaged<nint, nint, nint>)ObjectiveC.Send)(ObjectiveC.Class("NSApplication"), ObjectiveC.Selector("sharedApplication"));
            var events = ObjectiveC.Class("NSEvent");
            problem = application == 0 ? "AppKit has no application object" : events == 0 ? "AppKit has no NSEvent class" : null;
            return problem is not null ? null : new MacWaker(
                application,
                events,
                ObjectiveC.Selector("otherEventWithType:location:modifierFlags:timestamp:windowNumber:context:subtype:data1:data2:"),
                ObjectiveC.Selector("postEvent:atStart:"));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the Objective-C runtime cannot be reached ({e.Message})";
            return null;
        }
    }

    public void Wake()
    {
        var pool = ObjectiveC.PushPool();
        try
        {
            // +[NSEvent otherEventWithType:location:modifierFlags:timestamp:windowNumber:context:subtype:data1:data2:]
            var make = (delegate* unmanaged<nint, nint, ulong, Point, ulong, double, nint, nint, short, nint, nint, nint>)ObjectiveC.Send;
            var wake = make(_events, _make, ApplicationDefined, default, 0, 0, 0, 0, 0, 0, 0);
            if (wake != 0)
            {
                // -[NSApplication postEvent:atStart:]
                ((delegate* unmanaged<nint, nint, nint, byte, void>)ObjectiveC.Send)(_application, _post, wake, Yes);
            }
        }
        finally
        {
            ObjectiveC.PopPool(pool);
        }
    }

    public void Dispose()
    {
    }

    /// <summary>CGPoint: two CGFloats, which are doubles on every Mac the game runs on.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public double X;
        public double Y;
    }
}
