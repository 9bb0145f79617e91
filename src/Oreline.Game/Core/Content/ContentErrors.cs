using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Core.Content;

/// <summary>Every error found while loading content, one line each: "file: path: message".</summary>
public sealed class ContentErrors
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public int Count => lines.Count;

    public void Add(string file, string path, string message) => lines.Add($"{file}: {path}: {message}");

    /// <summary>Numbers in the message are written in the invariant culture.</summary>
    public void Add(string file, string path, ref InvariantMessage message) => Add(file, path, message.ToStringAndClear());

    /// <summary>A line that already names its file, such as a reading error.</summary>
    public void AddLine(string line) => lines.Add(line);

    public ContentFileErrors For(string file) => new(this, file);

    public bool HasErrorsIn(string file) => lines.Exists(line => line.StartsWith(file + ":", StringComparison.Ordinal));
}
