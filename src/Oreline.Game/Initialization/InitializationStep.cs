namespace Oreline.Game.Initialization;

/// <summary>One named step of the start-up; the name is what a failure report shows.</summary>
public sealed record InitializationStep(string Name, Action Run);
