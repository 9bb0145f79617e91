using System.Runtime.InteropServices;

namespace Oreline.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM and SIGINT (logout, kill, Ctrl+C) into a request the main loop reads once a frame,
/// so the save runs on the main thread and the process is not torn down mid-write.
/// </summary>
internal sealed class ShutdownSignal : IDisposable
{
    private readonly PosixSignalRegistration terminate;
    private readonly PosixSignalRegistration interrupt;
    private volatile bool requested;

    public ShutdownSignal()
    {
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
    }

    public bool IsRequested => requested;

    public void Dispose()
    {
        terminate.Dispose();
        interrupt.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }
}
