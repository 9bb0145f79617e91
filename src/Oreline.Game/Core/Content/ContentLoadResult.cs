namespace Oreline.Game.Core.Content;

/// <summary>The outcome of loading content: the library when every file was sound, else the error lines to show before stopping.</summary>
public sealed class ContentLoadResult
{
    private ContentLoadResult(ContentLibrary? library, IReadOnlyList<string> errors)
    {
        Library = library;
        Errors = errors;
    }

    public ContentLibrary? Library { get; }

    public IReadOnlyList<string> Errors { get; }

    public bool Succeeded => Library != null;

    internal static ContentLoadResult Success(ContentLibrary library) => new(library, Array.Empty<string>());

    internal static ContentLoadResult Failure(IReadOnlyList<string> errors) => new(null, errors);
}
