using System.Runtime.InteropServices;
using Oreline.Desktop.Hosting;

namespace Oreline.Desktop.Windowing;

/// <summary>
/// Maps the native libraries the window's GL context loads, on a worker thread while the main thread
/// starts the other workers and connects to the display: opening the window then spends less of its
/// time in the dynamic loader. Only a head start: a library that is missing here is left to the
/// window's own loading, which reports it as ever.
/// </summary>
internal static class GlLibraryPreload
{
    private const string SoftwareDriver = "swrast_dri.so";

    private static readonly string[] Libraries = ["libX11.so.6", "libGLX_mesa.so.0"];

    // Mesa's software rasteriser pulls in LLVM, by far the biggest of them; these are the folders distributions keep it in.
    private static readonly string[] DriverFolders = ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    public static void Start(StartupTimings timings)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var thread = new Thread(() => timings.Measure("GL libraries, on a worker thread", Preload))
        {
            IsBackground = true,
            Name = "GL library preload",
        };
        thread.Start();
    }

    // The handles stay open: the GL context takes the same ones when it loads these files.
    private static void Preload()
    {
        foreach (var library in Libraries)
            NativeLibrary.TryLoad(library, out _);
        var driver = DriverFolders.Select(folder => Path.Combine(folder, SoftwareDriver)).FirstOrDefault(File.Exists);
        if (driver != null)
            NativeLibrary.TryLoad(driver, out _);
    }
}
