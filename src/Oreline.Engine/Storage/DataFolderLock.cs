using System.Diagnostics.CodeAnalysis;

namespace Oreline.Engine.Storage;

/// <summary>
/// One game per data folder: a lock file held open with an exclusive lock of the operating system
/// for as long as the game runs. The system drops the lock with the process, so a crash or a kill
/// never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "oreline.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder's lock; false, with the reason, when another process holds it or it cannot be taken.</summary>
    public static bool TryAcquire(DataFolder folder, [NotNullWhen(true)] out DataFolderLock? folderLock, [NotNullWhen(false)] out string? reason)
    {
        try
        {
            folderLock = new DataFolderLock(new FileStream(folder.GetPath(FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            reason = null;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            folderLock = null;
            reason = exception.Message;
            return false;
        }
    }

    public void Dispose() => stream.Dispose();
}
