using System.Reflection;
using System.Runtime.CompilerServices;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// Compiles the methods of whole assemblies ahead, on a worker while the window opens, so the first frame
/// does not wait for the compiler. It matters on the first start only: later starts replay the recorded
/// start-up profile.
/// </summary>
internal static class JitWarmup
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Compile(params Assembly[] assemblies)
    {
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
}
