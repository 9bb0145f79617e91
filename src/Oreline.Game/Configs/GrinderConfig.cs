using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Configs;

/// <summary>How many raw pieces of each kind the grinder takes for one cleaned piece.</summary>
public sealed class GrinderConfig
{
    public SerializableDictionary<ResourceType, int> ResourcesRecyclingCoefficientMap = new();
}
