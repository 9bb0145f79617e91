using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Blocks;

/// <summary>The model of one damage stage, with the gem crystals it shows when its block holds a gem.</summary>
public sealed class BlockStage : Component
{
    public BlockStageConfig? config;
    public GameObject? gemsObject;
    public PrimitiveRenderer[] gemsMeshRenderers = Array.Empty<PrimitiveRenderer>();

    public void ChangeGemView(ResourceType targetGemType)
    {
        if (gemsObject == null)
            return;
        var hasGem = targetGemType != ResourceType.Unknown;
        gemsObject.SetActive(hasGem);
        if (!hasGem || config == null || !config.GemMaterialsByTypes.TryGetValue(targetGemType, out var material))
            return;
        foreach (var renderer in gemsMeshRenderers)
            renderer.Color = material;
    }
}
