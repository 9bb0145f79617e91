namespace Oreline.Engine.SceneManagement;

/// <summary>Thrown by a load stage that found what stops the scene from loading; each line is logged as it stands.</summary>
public sealed class SceneLoadException : Exception
{
    public SceneLoadException(IReadOnlyList<string> lines)
        : base(string.Join(Environment.NewLine, lines)) =>
        Lines = lines;

    public IReadOnlyList<string> Lines { get; }
}
