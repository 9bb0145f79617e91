/*
 * Runs the game as a child process and lets a test wait for its start, signal it, and read its
 * exit code and output. Start builds the command and the constructor launches it; from then on
 * reader callbacks fill two locked buffers and complete a task when the line "started" appears.
 * Both waits give up with the collected output in the message. Dispose kills whatever is still
 * running, so a failed test leaves no game behind.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Oreline.Desktop.Tests.Process;

/// <summary>The built game run as its own process (dotnet Oreline.Desktop.dll), with its output collected line by line.</summary>
internal sealed partial class GameProcess : IDisposable
{
    /// <summary>
    /// Applies to each wait on its own: up to 90 seconds for the start, and as much again for the
    /// exit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly System.Diagnostics.Process process;
    /// <summary>
    /// Written by the reader callbacks while a test may be reading, so each access locks the
    /// builder itself.
    /// </summary>
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    /// <summary>
    /// Continuations run asynchronously so that the waiting test does not resume inside the output
    /// callback and hold up further lines.
    /// </summary>
    private readonly TaskCompletionSource started = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private GameProcess(ProcessStartInfo startInfo)
    {
        process = new System.Diagnostics.Process { StartInfo = startInfo };
        process.OutputDataReceived += (_, line) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (line.Data == null)
                return;
            lock (output)
                output.AppendLine(line.Data);
            // The whole line must match. TrySetResult tolerates the line coming twice, where
            // SetResult would throw.
            if (line.Data == "started")
                started.TrySetResult();
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data == null)
                return;
            lock (errors)
                errors.AppendLine(line.Data);
        };
        // The handlers are attached before this, so no line is missed. Reading both streams all
        // the time also keeps the child from blocking on a full pipe.
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "Oreline.Desktop.dll");

    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    public string Errors
    {
        get
        {
            lock (errors)
                return errors.ToString();
        }
    }

    /// <summary>Starts the game; <paramref name="wrapper"/> (such as xvfb-run and its arguments) goes in front of the dotnet command.</summary>
    public static GameProcess Start(IEnumerable<string> arguments, IReadOnlyList<string>? wrapper = null, bool withoutDisplay = false)
    {
        // With a wrapper the list reads xvfb-run, its arguments, dotnet, the assembly, then the
        // game's arguments. The first entry becomes the program to start.
        var command = new List<string>(wrapper ?? []) { "dotnet", GameAssembly };
        command.AddRange(arguments);
        var startInfo = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so "-screen 0 1280x1024x24" or a path
        // with spaces is not split.
        foreach (var argument in command.Skip(1))
            startInfo.ArgumentList.Add(argument);
        if (withoutDisplay)
        {
            // Changes only the child's copy of the environment; the test process keeps its
            // display.
            startInfo.Environment.Remove("DISPLAY");
            startInfo.Environment.Remove("WAYLAND_DISPLAY");
        }

        return new GameProcess(startInfo);
    }

    public async Task WaitUntilStartedAsync()
    {
        // Whichever ends first decides: an early exit fails at once instead of using up the whole
        // patience.
        var finished = await Task.WhenAny(started.Task, process.WaitForExitAsync(), Task.Delay(Patience));
        if (finished != started.Task)
            throw new TimeoutException($"The game did not report its start.{Describe()}");
    }

    /// <summary>Whether the running process has mapped a native library whose file name contains <paramref name="name"/>.</summary>
    public bool HasLoadedLibrary(string name) =>
        File.ReadLines($"/proc/{process.Id}/maps").Any(line => line.Contains(name, StringComparison.Ordinal));

    /// <summary>
    /// Sends SIGTERM and returns without waiting, so follow it with WaitForExitAsync. The signal
    /// goes to the process that was started, which is the wrapper if one was given.
    /// </summary>
    public void Terminate()
    {
        if (Kill(process.Id, SigTerm) != 0)
            throw new InvalidOperationException($"kill failed with errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Ends the process at once (SIGKILL): no close, no save, as a crash would.</summary>
    public void KillAbruptly() => process.Kill();

    public async Task<int> WaitForExitAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"The game did not exit.{Describe()}");
        }

        // The asynchronous readers may still hold the last lines; this waits for them.
        process.WaitForExit();
        return process.ExitCode;
    }

    public string Describe() => $"\nstdout:\n{Output}\nstderr:\n{Errors}";

    public void Dispose()
    {
        // Takes the entire tree, since under a wrapper the game is a child of the process held
        // here.
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private const int SigTerm = 15;

    /// <summary>
    /// SetLastError is what makes the errno available to Terminate's message.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
