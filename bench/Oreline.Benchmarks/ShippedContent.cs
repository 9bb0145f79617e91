using Oreline.Game.Core.Content;

namespace Oreline.Benchmarks;

/// <summary>The content shipped with the game, which every benchmark of the real game runs on.</summary>
internal static class ShippedContent
{
    public static ContentLibrary Load() =>
        ContentLibrary.Load(ContentLibrary.DefaultDirectory).Library ?? throw new InvalidOperationException("the shipped content does not load");
}
