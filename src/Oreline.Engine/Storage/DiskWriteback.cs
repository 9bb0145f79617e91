using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Oreline.Engine.Storage;

/// <summary>
/// Asks the system to start writing a file's range to the disk without waiting for it. Only a hint:
/// a later flush still waits for every byte, so where the call is missing or refused nothing changes.
/// </summary>
internal static class DiskWriteback
{
    private const uint StartWriting = 2;

    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Start(SafeFileHandle file, long offset, long count)
    {
        if (unavailable || file.IsInvalid)
            return;
        try
        {
            _ = SyncFileRange((int)file.DangerousGetHandle(), offset, count, StartWriting);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "sync_file_range")]
    private static extern int SyncFileRange(int fileDescriptor, long offset, long count, uint flags);
}
