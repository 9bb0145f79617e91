namespace Oreline.Engine.Serialization;

/// <summary>
/// A JSON text that cannot be read into its type, or a value that cannot be written
/// (NaN, Infinity, a type the serialiser does not handle). The message names the source and the path.
/// </summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message, string path, Exception? innerException = null)
        : base(message, innerException)
    {
        Path = path;
    }

    /// <summary>Where in the document it went wrong, for example "$.resources[3].grade".</summary>
    public string Path { get; }
}
