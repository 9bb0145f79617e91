using Oreline.Game.Core;
using Oreline.Game.Prefabs.Effects;
using Oreline.Game.Tools;

namespace Oreline.Game.Configs;

/// <summary>The effect template of each kind; effects are pooled under the kind's name.</summary>
public sealed class VfxsConfig
{
    [TemplateId(typeof(VfxTemplate))]
    public SerializableDictionary<VfxType, string> VfxsPrefabs = new();
}
