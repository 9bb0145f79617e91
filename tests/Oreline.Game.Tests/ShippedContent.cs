using Oreline.Game.Core.Content;

namespace Oreline.Game.Tests;

/// <summary>The content shipped with the game, loaded once for every test that starts the game scene.</summary>
internal static class ShippedContent
{
    private static readonly Lazy<ContentLibrary> Loaded = new(() =>
    {
        var result = ContentLibrary.Load(ContentLibrary.DefaultDirectory);
        return result.Library ?? throw new InvalidOperationException(string.Join(Environment.NewLine, result.Errors));
    });

    public static ContentLibrary Library => Loaded.Value;
}
