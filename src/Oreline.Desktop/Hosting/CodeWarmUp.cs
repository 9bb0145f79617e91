using System.Reflection;
using System.Runtime.CompilerServices;

namespace Oreline.Desktop.Hosting;

/// <summary>
/// Compiles our code on worker threads while the window opens and the loading screen runs, so the
/// loading screen's first frames, the game scene's composition and its start-up do not wait for the
/// compiler on the main thread.
/// Compiling runs none of the code.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles each assembly on a thread of its own, so the code the loading screen needs first is not queued behind the rest.</summary>
    public static void Start(StartupTimings timings, params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            var name = assembly.GetName().Name;
            var thread = new Thread(() => timings.Measure($"compiling {name}, on a worker thread", () => Compile(assembly)))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = $"code warm-up: {name}",
            };
            thread.Start();
        }
    }

    private static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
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
