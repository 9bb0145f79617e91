using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Core.Content;

/// <summary>The errors of one content file: each line names the file, then the path of the entry.</summary>
public readonly struct ContentFileErrors
{
    private readonly ContentErrors errors;

    public ContentFileErrors(ContentErrors errors, string file)
    {
        this.errors = errors;
        File = file;
    }

    public string File { get; }

    public void Add(string path, string message) => errors.Add(File, path, message);

    /// <summary>Numbers in the message are written in the invariant culture.</summary>
    public void Add(string path, ref InvariantMessage message) => errors.Add(File, path, message.ToStringAndClear());

    /// <summary>Reports <paramref name="message"/> when <paramref name="condition"/> does not hold.</summary>
    public void Require(bool condition, string path, string message)
    {
        if (!condition)
            Add(path, message);
    }

    /// <summary>Reports <paramref name="message"/>, its numbers in the invariant culture, when <paramref name="condition"/> does not hold.</summary>
    public void Require(bool condition, string path, ref InvariantMessage message)
    {
        if (!condition)
            Add(path, message.ToStringAndClear());
    }
}
