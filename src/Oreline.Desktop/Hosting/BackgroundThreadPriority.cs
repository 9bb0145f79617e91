using System.Runtime.InteropServices;

namespace Oreline.Desktop.Hosting;

/// <summary>
/// Lowers the calling thread's scheduling priority, for work that only helps later and must not slow
/// what the start waits for. The runtime ignores thread priorities on Linux, where the nice value is
/// kept per thread; elsewhere, or where the call fails, the thread runs on as it was.
/// </summary>
internal static partial class BackgroundThreadPriority
{
    private const int PriorityOfProcess = 0;
    private const int CallingThread = 0;
    private const int Nice = 10;

    public static void LowerForThisThread()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetPriority(PriorityOfProcess, CallingThread, Nice);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);
}
