namespace Oreline.Engine.Tasks;

/// <summary>The result type of sources behind tasks that return nothing.</summary>
internal readonly struct NoResult;
