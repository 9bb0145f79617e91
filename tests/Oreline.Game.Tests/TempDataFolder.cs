/*
 * Gives a test a fresh directory under the system's temp path and deletes it with its contents on
 * Dispose, so runs within one test can share files while separate tests cannot.
 */
using Oreline.Engine.Storage;

namespace Oreline.Game.Tests;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "oreline-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataFolder = new DataFolder(Path);
    }

    public string Path { get; }

    public DataFolder DataFolder { get; }

    public string SaveFilePath => System.IO.Path.Combine(Path, "oreline.wsls");

    public void Dispose()
    {
        // A file still held open must not fail a test that has passed, so the folder is then left
        // behind.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
