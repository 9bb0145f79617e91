using System.Diagnostics;
using System.Runtime.InteropServices;
using Oreline.Desktop.Hosting;
using ServerProcess = System.Diagnostics.Process;

namespace Oreline.Desktop.Tests.Windowing;

/// <summary>
/// A display for a window opened inside the test process: the desktop's own, or a private virtual
/// one (Xvfb) started for the test and pointed to through the process environment that the native
/// windowing library reads, and that helper programs such as xdotool inherit. Disposing stops the
/// virtual display and forgets it again.
/// </summary>
internal sealed class InProcessDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly ServerProcess? server;

    private InProcessDisplay(ServerProcess? server) => this.server = server;

    /// <summary>Null when there is no display and no Xvfb to make one.</summary>
    public static InProcessDisplay? Acquire()
    {
        if (DisplayEnvironment.HasDisplay(Environment.GetEnvironmentVariable))
            return new InProcessDisplay(null);
        var xvfb = ProgramPath.Find("Xvfb");
        if (xvfb == null)
            return null;

        var startInfo = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            startInfo.ArgumentList.Add(argument);
        var server = ServerProcess.Start(startInfo) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb gave no display number");
        }

        SetDisplay(":" + number.Trim());
        return new InProcessDisplay(server);
    }

    public void Dispose()
    {
        if (server == null)
            return;
        SetDisplay(null);
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    // The runtime keeps its own copy of the environment, which child processes get; native code reads the C library's.
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value == null)
            unsetenv("DISPLAY");
        else if (setenv("DISPLAY", value, 1) != 0)
            throw new InvalidOperationException("setenv DISPLAY failed");
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int unsetenv(string name);
}
