namespace Oreline.Desktop.Tests.Process;

/// <summary>Tests that open the real window: one at a time, since each wants a display and the machine's whole attention.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}
