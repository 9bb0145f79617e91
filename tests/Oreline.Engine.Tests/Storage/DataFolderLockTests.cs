/*
 * Checks that DataFolderLock excludes a second holder even within one process, until the first is
 * disposed.
 */
using Oreline.Engine.Storage;

namespace Oreline.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_cannot_be_locked_again_until_its_holder_lets_go()
    {
        using var temporary = new TemporaryFolder();
        var folder = new DataFolder(temporary.Path);

        Assert.True(DataFolderLock.TryAcquire(folder, out var first, out _));
        Assert.False(DataFolderLock.TryAcquire(folder, out var second, out var reason));
        Assert.Null(second);
        Assert.NotEmpty(reason);

        first.Dispose();
        // Success here also shows that the refused attempt left nothing behind that holds the
        // folder.
        Assert.True(DataFolderLock.TryAcquire(folder, out var third, out _));
        third.Dispose();
    }
}
