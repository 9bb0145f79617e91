using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Configs;

/// <summary>The starting sell price of one piece of each kind, per kind of buyer; the saved table is seeded from it.</summary>
public sealed class ResourcesPriceConfig
{
    public SerializableDictionary<SalesResourcesType, SerializableDictionary<ResourceType, double>> PriceMap = new();
}
