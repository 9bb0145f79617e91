namespace Oreline.Game.Tests.Core.Content;

/// <summary>A copy of the shipped content in a folder of its own, in which a test replaces single files.</summary>
internal sealed class ContentFixture : IDisposable
{
    private readonly TempDataFolder folder = new();

    public ContentFixture()
    {
        var shipped = Oreline.Game.Core.Content.ContentLibrary.DefaultDirectory;
        foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            var copy = System.IO.Path.Combine(folder.Path, System.IO.Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Path => folder.Path;

    public ContentFixture With(string assetName, string json)
    {
        File.WriteAllText(System.IO.Path.Combine(folder.Path, assetName + ".json"), json);
        return this;
    }

    public void Dispose() => folder.Dispose();
}
