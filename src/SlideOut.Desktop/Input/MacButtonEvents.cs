using System.Runtime.InteropServices;

namespace SlideOut.Desktop.Input;

/// <summary>
/// The primary button's presses and releases on macOS, from a local event monitor that AppKit calls for each of
/// the application's mouse events as the window library takes them from the queue on the main thread. The
/// monitor's handler is a block, made here by hand as a global block (one that is never copied or freed) around
/// a plain function, through the Objective-C runtime; the event goes on to the window library unchanged.
/// </summary>
internal sealed unsafe class MacButtonEvents : IButtonEvents
{
    private const string System = "/usr/lib/libSystem.B.dylib";
    private const ulong LeftMouseDown = 1;
    private const ulong LeftMouseUp = 2;
    private const int BlockIsGlobal = 1 << 28;

    private static readonly List<bool> Pending = [];
    private static Block* _handler;
    private static nint _typeSelector;
    private nint _monitor;

    private MacButtonEvents(nint monitor) => _monitor = monitor;

    /// <summary>The application's events; else null, with <paramref name="problem"/> saying why not.</summary>
    public static MacButtonEvents? Open(out string? problem)
    {
        problem = null;
        try
        {
            _typeSelector = ObjectiveC.Selector("type");
            if (_handler is null)
            {
                var descriptor = (BlockDescriptor*)NativeMemory.AllocZeroed((nuint)sizeof(BlockDescriptor));
                descriptor->Size = (nuint)sizeof(Block);
                _handler = (Block*)NativeMemory.AllocZeroed((nuint)sizeof(Block));
                _handler->Isa = NativeLibrary.GetExport(NativeLibrary.Load(System), "_NSConcreteGlobalBlock");
                _handler->Flags = BlockIsGlobal;
                _handler->Invoke = (nint)(delegate* unmanaged<Block*, nint, nint>)&Handle;
                _handler->Descriptor = descriptor;
            }

            var events = ObjectiveC.Class("NSEvent");
            var add = ObjectiveC.Selector("addLocalMonitorForEventsMatchingMask:handler:");
            var monitor = ((delegate* unmanaged<nint, nint, ulong, Block*, nint>)ObjectiveC.Send)(events, add, (1UL << (int)LeftMouseDown) | (1UL << (int)LeftMouseUp), _handler);
            if (monitor == 0)
            {
                problem = "AppKit gave no event monitor";
                return null;
            }

            _ = ((delegate* unmanaged<nint, nint, nint>)ObjectiveC.Send)(monitor, ObjectiveC.Selector("retain"));
            Pending.Clear();
            return new MacButtonEvents(monitor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the Objective-C runtime cannot be reached ({e.Message})";
            return null;
        }
    }

    public void Drain(List<bool> presses)
    {
        presses.AddRange(Pending);
        Pending.Clear();
    }

    public void Dispose()
    {
        if (_monitor == 0)
        {
            return;
        }

        ((delegate* unmanaged<nint, nint, nint, void>)ObjectiveC.Send)(ObjectiveC.Class("NSEvent"), ObjectiveC.Selector("removeMonitor:"), _monitor);
        _ = ((delegate* unmanaged<nint, nint, nint>)ObjectiveC.Send)(_monitor, ObjectiveC.Selector("release"));
        _monitor = 0;
    }

    [UnmanagedCallersOnly]
    private static nint Handle(Block* block, nint ev)
    {
        var type = ((delegate* unmanaged<nint, nint, ulong>)ObjectiveC.Send)(ev, _typeSelector);
        if (type is LeftMouseDown or LeftMouseUp)
        {
            Pending.Add(type == LeftMouseDown);
        }

        return ev;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct BlockDescriptor
    {
        public nuint Reserved;
        public nuint Size;
    }

    /// <summary>The layout of a block literal, as the compiler lays one out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Block
    {
        public nint Isa;
        public int Flags;
        public int Reserved;
        public nint Invoke;
        public BlockDescriptor* Descriptor;
    }
}
