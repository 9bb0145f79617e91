namespace Oreline.MineContent;

/// <summary>A source or mine file the tool cannot use; its message is the one line the tool prints.</summary>
public sealed class MineContentException(string message) : Exception(message);
