namespace Oreline.Game.Tests.Core.Content;

/// <summary>A copy of the shipped content in a folder of its own, in which a test replaces single files.</summary>
internal sealed class ContentFixture : IDisposable
{
    private readonly TempDataFolder folder = new();

    public ContentFixture()
    {
        foreach (var file in Directory.GetFiles(Oreline.Game.Core.Content.ContentLibrary.DefaultDirectory, "*.json"))
            File.Copy(file, System.IO.Path.Combine(folder.Path, System.IO.Path.GetFileName(file)));
    }

    public string Path => folder.Path;

    public ContentFixture With(string assetName, string json)
    {
        File.WriteAllText(System.IO.Path.Combine(folder.Path, assetName + ".json"), json);
        return this;
    }

    public void Dispose() => folder.Dispose();
}
