using System.Reflection;
using System.Runtime.CompilerServices;
using Oreline.Engine.Diagnostics;

namespace Oreline.Desktop.Hosting;

/// <summary>
/// Compiles our code on a worker thread while the window opens and the loading screen runs, so the
/// loading screen's first frames, the game scene's composition and its start-up wait less for the
/// compiler on the main thread. Compiling runs none of the code. One thread only: more of them slow
/// the content's worker on a busy machine, and the content is what the load waits for there.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles the assemblies in the order given, the one the load waits for most first.</summary>
    public static void Start(StartupTimings timings, params Assembly[] assemblies)
    {
        // Normal priority: the main thread waits for a method this thread is compiling.
        var thread = new Thread(() => timings.Measure("compiling our code, on a worker thread", () => Compile(assemblies)))
        {
            IsBackground = true,
            Name = "code warm-up",
        };
        thread.Start();
    }

    // Only a head start: whatever goes wrong here is one line, and the code compiles on its first call instead.
    private static void Compile(Assembly[] assemblies)
    {
        try
        {
            CompileAll(assemblies);
        }
        catch (Exception exception)
        {
            Log.Error($"compiling our code ahead stopped: {exception.Message}");
        }
    }

    private static void CompileAll(Assembly[] assemblies)
    {
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()))
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(Declared))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters)
                    TryPrepare(method);
            }

            foreach (var constructor in type.GetConstructors(Declared))
                TryPrepare(constructor);
        }
    }

    // A method the runtime cannot compile on its own (an extern, a special signature) is left to its first call.
    private static void TryPrepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or TypeLoadException or InvalidOperationException or BadImageFormatException)
        {
        }
    }
}
