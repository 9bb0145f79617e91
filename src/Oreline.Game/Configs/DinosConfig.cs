using Oreline.Game.Core;

namespace Oreline.Game.Configs;

/// <summary>The dinosaur skeletons to complete, in building order, and the stand-in shown when none is left.</summary>
public sealed class DinosConfig
{
    [TemplateId]
    public string[] DinosPresets = [];

    [TemplateId]
    public string DinoDummyPrefab = string.Empty;
}
