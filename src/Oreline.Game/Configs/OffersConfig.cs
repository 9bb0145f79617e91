using Oreline.Game.Offers;

namespace Oreline.Game.Configs;

/// <summary>Every offer of the game, each of its own kind.</summary>
public sealed class OffersConfig
{
    public IOffer[] OffersData = [];
}
