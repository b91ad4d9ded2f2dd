using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// Compiles the methods of whole assemblies ahead, on a worker while the window opens, so the first frame
/// does not wait for the compiler. It matters on the first start only: later starts replay the recorded
/// start-up profile. A build compiled ahead of time has nothing to compile, and does none of it.
/// </summary>
internal static class JitWarmup
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "It prepares the methods a trimmed assembly still has; one removed is never called.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "It prepares the methods a trimmed assembly still has; one removed is never called.")]
    public static void Compile(params Assembly[] assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled || CompiledAhead())
        {
            return;
        }

        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters))
        {
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }
        }
    }

    /// <summary>
    /// Whether this build carries its code compiled ahead (ReadyToRun, as the developer's Release build on Linux
    /// does): a method of it called for the first time is then not compiled. Compiling ahead all the same would
    /// only load every type of both assemblies, and the start-up profile would replay that on the next start.
    /// </summary>
    private static bool CompiledAhead()
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        Probe();
        return JitInfo.GetCompiledMethodCount(currentThread: true) == before;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Probe()
    {
    }
}
