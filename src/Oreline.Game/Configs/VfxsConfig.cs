using Oreline.Game.Core;
using Oreline.Game.Tools;

namespace Oreline.Game.Configs;

/// <summary>The effect template of each kind; effects are pooled under the kind's name.</summary>
public sealed class VfxsConfig
{
    [TemplateId]
    public SerializableDictionary<VfxType, string> VfxsPrefabs = new();
}
