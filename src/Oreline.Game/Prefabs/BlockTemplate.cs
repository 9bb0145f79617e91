/*
 * Builds a block's object tree for one ore kind: a root holding the collider and the Block
 * component, a view below it, and one child model per damage stage. Create takes the health
 * thresholds and drop amounts from the scene's services, lets BuildStage make each model through
 * the look function, and hands the results to the Block. The first stage starts visible, the later
 * ones hidden, and the gems hidden on every stage.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Blocks;

namespace Oreline.Game.Prefabs;

/// <summary>
/// A block template: its ore kind, a solid cell on the block layer, and under a "View" object one model
/// per damage stage (each more cracked and chipped than the last, with its own gem crystals). The
/// stages and drops come from the scene's <see cref="BlockDamageStagesConfig"/>.
/// </summary>
public sealed class BlockTemplate : IGameObjectTemplate
{
    /// <summary>
    /// Used when the scene offers no stage config: one stage covering health 1 down to 0, so the
    /// block gets a single model. The instance is shared by all templates, so Create copies its
    /// values.
    /// </summary>
    private static readonly BlockDamageStagesConfig IntactOnly = new()
    {
        BlockDamageStagesData = { new BlockDamageStageData { maxHealthPercentForStage = 1f, minHealthPercentForStage = 0f } },
    };

    private readonly Look look;
    /// <summary>
    /// Takes the stage index and the stage count, so the template fits however many stages the
    /// config lists.
    /// </summary>
    private readonly Func<int, int, Look> stageLook;

    public BlockTemplate(string id, ResourceType blockType, Look look, Func<int, int, Look> stageLook)
    {
        Id = id;
        BlockType = blockType;
        this.look = look;
        this.stageLook = stageLook;
    }

    public string Id { get; }
    public ResourceType BlockType { get; }
    public Look Look => look;

    public GameObject Create(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(Id, parent);
        root.Layer = Consts.BlockLayer;
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = new Vector3(BlockTemplates.Side);
        // Raised by half the side (0.96 / 2 = 0.48), so the cell's bottom face lies at the root's
        // origin.
        solid.Center = new Vector3(0f, BlockTemplates.Side / 2f, 0f);
        var view = scene.CreateObject("View", root.Transform);
        var config = scene.Services.TryGet<BlockDamageStagesConfig>(out var stagesConfig) ? stagesConfig : IntactOnly;
        // There is no fallback here, because BuildStage accepts null for the gem config.
        scene.Services.TryGet<BlockStageConfig>(out var gemConfig);

        var block = root.AddComponent<Block>();
        block.blockType = BlockType;
        block.view = view;
        var stages = config.BlockDamageStagesData;
        block.blockDamageStagesData = new BlockDamageStageData[stages.Count];
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = BuildStage(scene, view.Transform, i, stages.Count, gemConfig, out var renderer);
            // Only the first stage's renderer is kept, the one showing when the block appears.
            block.meshRenderer ??= renderer;
            // Each block needs entries of its own, since viewStage points at its own model;
            // writing that into the config's entries would make blocks share models.
            block.blockDamageStagesData[i] = new BlockDamageStageData
            {
                viewStage = stage,
                maxHealthPercentForStage = stages[i].maxHealthPercentForStage,
                minHealthPercentForStage = stages[i].minHealthPercentForStage,
            };
        }

        block.resourcesSpawnData = Drops(config.ResourcesSpawnData);
        block.destroyResourcesSpawnData = Drops(config.DestroyResourcesSpawnData);
        return root;
    }

    private BlockStage BuildStage(Scene scene, Transform view, int index, int count, BlockStageConfig? gemConfig, out PrimitiveRenderer renderer)
    {
        var model = scene.CreateObject("Stage_" + index, view);
        renderer = stageLook(index, count).Build(scene, model.Transform);
        var stage = model.AddComponent<BlockStage>();
        stage.config = gemConfig;
        var gems = scene.CreateObject("Gems", model.Transform);
        BlockTemplates.GemCrystals(index, count).Build(scene, gems.Transform);
        stage.gemsObject = gems;
        stage.gemsMeshRenderers = gems.GetComponentsInChildren<PrimitiveRenderer>(includeInactive: true).ToArray();
        gems.SetActive(false);
        // Index 0 is the unchipped model; with three stages, 1 and 2 start hidden.
        model.SetActive(index == 0);
        return stage;
    }

    /// <summary>
    /// Copies the amounts and puts in this template's ore kind, so one config serves every kind and
    /// stays unchanged.
    /// </summary>
    private ResourcesSpawnData Drops(ResourcesSpawnData amounts) => new()
    {
        metalResourceType = BlockType,
        minMetalSpawnAmount = amounts.minMetalSpawnAmount,
        maxMetalSpawnAmount = amounts.maxMetalSpawnAmount,
    };
}
