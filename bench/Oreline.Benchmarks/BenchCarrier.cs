using Oreline.Game.Characters;

namespace Oreline.Benchmarks;

/// <summary>A carrier with nothing of its own, as every character carries.</summary>
public sealed class BenchCarrier : Character
{
}
