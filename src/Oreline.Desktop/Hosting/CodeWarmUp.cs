using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Oreline.Desktop.Hosting;

/// <summary>
/// Compiles our code on worker threads while the window opens and the loading screen runs, so the
/// loading screen's first frames, the game scene's composition and its start-up do not wait for the
/// compiler on the main thread. Compiling runs none of the code.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const int Threads = 4;

    /// <summary>
    /// Compiles the assemblies' methods in the order given, on a few threads that share the list: the
    /// assemblies the loading screen needs go first and are done before the window is.
    /// </summary>
    public static void Start(StartupTimings timings, params Assembly[] assemblies)
    {
        var started = Stopwatch.GetTimestamp();
        var methods = new Lazy<MethodBase[]>(() => assemblies.SelectMany(MethodsOf).ToArray());
        var next = -1;
        var running = Threads;
        for (var i = 0; i < Threads; i++)
        {
            var thread = new Thread(() =>
            {
                var all = methods.Value;
                for (var index = Interlocked.Increment(ref next); index < all.Length; index = Interlocked.Increment(ref next))
                    TryPrepare(all[index]);
                if (Interlocked.Decrement(ref running) == 0)
                    timings.Add($"compiling our code, on {Threads} worker threads", Stopwatch.GetElapsedTime(started));
            })
            {
                // Normal priority: the main thread waits for a method that one of these is compiling, so a
                // starved warm-up thread would hold it up.
                IsBackground = true,
                Name = "code warm-up",
            };
            thread.Start();
        }
    }

    private static IEnumerable<MethodBase> MethodsOf(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(Declared))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters)
                    yield return method;
            }

            foreach (var constructor in type.GetConstructors(Declared))
                yield return constructor;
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
