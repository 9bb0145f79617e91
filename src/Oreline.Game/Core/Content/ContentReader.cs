using Oreline.Engine.Serialization;

namespace Oreline.Game.Core.Content;

/// <summary>Reads the content files of one folder, each into its asset type, gathering every error instead of stopping at the first.</summary>
internal sealed class ContentReader
{
    private readonly string directory;
    private readonly ContentErrors errors;
    private readonly List<TemplateReference> templates;

    public ContentReader(string directory, ContentErrors errors, List<TemplateReference> templates)
    {
        this.directory = directory;
        this.errors = errors;
        this.templates = templates;
    }

    /// <summary>True when the asset's file was read and checked without an error.</summary>
    public bool IsSound(string assetName) => !errors.HasErrorsIn(ContentLibrary.FileName(assetName));

    /// <summary>
    /// The asset of "content/{assetName}.json". A file that cannot be read counts as an error and gives a
    /// fresh asset, which is never played with since the load then fails.
    /// </summary>
    public T Read<T>(string assetName, ContentCheck<T>? check = null) where T : class, new()
    {
        var text = ReadText(assetName);
        return text != null && TryParse(text, assetName, out T asset, check) ? asset : new T();
    }

    /// <summary>The text of "content/{assetName}.json"; null when the file cannot be read, which counts as an error.</summary>
    public string? ReadText(string assetName)
    {
        var fileErrors = errors.For(ContentLibrary.FileName(assetName));
        try
        {
            return File.ReadAllText(Path.Combine(directory, assetName + ".json"));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            fileErrors.Add("$", "file not found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileErrors.Add("$", "cannot be read: " + e.Message);
        }

        return null;
    }

    /// <summary>
    /// Reads <paramref name="text"/>, the content of the asset's file, into <typeparamref name="T"/> and checks it
    /// once no required value is missing; false when it does not parse. Every problem counts as an error.
    /// </summary>
    public bool TryParse<T>(string text, string assetName, out T asset, ContentCheck<T>? check = null)
    {
        var file = ContentLibrary.FileName(assetName);
        var fileErrors = errors.For(file);
        try
        {
            asset = JsonText.FromContentJson<T>(text, file);
        }
        catch (JsonFormatException e)
        {
            errors.AddLine(e.Message);
            asset = default!;
            return false;
        }

        if (ContentWalker.Walk(asset!, fileErrors, templates))
            check?.Invoke(asset, fileErrors);
        return true;
    }
}
