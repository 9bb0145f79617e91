namespace Oreline.Game.Initialization;

/// <summary>Reads a reference that the scene must have wired; a missing one fails the start-up step by name.</summary>
public static class RequiredReference
{
    public static T Get<T>(T? reference, string fieldName)
        where T : class =>
        reference ?? throw new InvalidOperationException($"{fieldName} is not set");
}
