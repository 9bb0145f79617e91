namespace Oreline.Game.Tests.Core;

/// <summary>Tests that set the static loaded scene run one at a time.</summary>
[CollectionDefinition(nameof(MediatorInstanceCollection), DisableParallelization = true)]
public sealed class MediatorInstanceCollection;
