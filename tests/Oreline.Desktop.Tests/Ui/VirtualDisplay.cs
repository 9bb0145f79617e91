using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>
/// A display for a window opened inside the test process: the desktop's own when there is one, else a
/// private Xvfb server whose number goes into DISPLAY until disposed.
/// </summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private readonly System.Diagnostics.Process? server;
    private readonly string? previousDisplay;

    private VirtualDisplay(System.Diagnostics.Process? server, string? previousDisplay)
    {
        this.server = server;
        this.previousDisplay = previousDisplay;
    }

    /// <summary>Null when there is no display and no Xvfb to start.</summary>
    public static VirtualDisplay? Open()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return new VirtualDisplay(null, display);
        if (!IsOnPath("Xvfb"))
            return null;
        var server = System.Diagnostics.Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        });
        var number = server?.StandardOutput.ReadLine();
        if (server == null || string.IsNullOrWhiteSpace(number))
        {
            server?.Kill();
            return null;
        }

        SetDisplay(":" + number.Trim());
        return new VirtualDisplay(server, display);
    }

    public static bool IsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, program)));

    public void Dispose()
    {
        if (server == null)
            return;
        SetDisplay(previousDisplay);
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    /// <summary>.NET keeps its own copy of the environment; the window library reads the process's.</summary>
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value == null)
            UnsetEnvironment("DISPLAY");
        else
            SetEnvironment("DISPLAY", value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);
}
