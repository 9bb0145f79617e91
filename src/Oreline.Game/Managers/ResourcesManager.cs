using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Prefabs;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Managers;

using Oreline.Game.LocalDB;

/// <summary>
/// Knows every kind of piece and block: opens a pool per piece kind and grade and per block kind,
/// hands pooled pieces out and takes them back, and answers sell prices from the saved table,
/// scaled by the price technologies.
/// </summary>
public sealed partial class ResourcesManager : Component
{
    private static readonly IReadOnlyList<ResourceType> NoKinds = Array.Empty<ResourceType>();

    public ResourcesConfig resourcesConfig = new();

    /// <summary>Where the templates the configuration names are found.</summary>
    public TemplateLibrary templateLibrary = new();

    private readonly Dictionary<(ResourceType, ResourceGradeType), string> resourcePoolIds = new();
    private readonly Dictionary<ResourceType, string> blockPoolIds = new();
    private readonly Dictionary<ResourceRaceType, IReadOnlyList<ResourceType>> kindsByRace = new();
    private PoolingSystem poolingSystem = null!;
    private PlayerDB playerDB = null!;
    private TechnologyManager technologyManager = null!;

    protected override void Awake() => Mediator.Add<ResourcesManager>(this);

    private Mediator Mediator => Mediator.Of(Scene);

    public void Setup()
    {
        resourcesConfig.Initialize(templateLibrary);
        playerDB = Mediator.Get<PlayerDB>() ?? throw new InvalidOperationException("no PlayerDB is registered");
        poolingSystem = Mediator.Get<PoolingSystem>() ?? throw new InvalidOperationException("no PoolingSystem is registered");
        technologyManager = Mediator.Get<TechnologyManager>() ?? throw new InvalidOperationException("no TechnologyManager is registered");
        InitResourcesPrices();
        InitRaceLists();

        foreach (var (kind, grades) in resourcesConfig.ResourcesPrefabsMap)
        {
            foreach (var (grade, template) in grades)
            {
                var poolId = ResourcePoolIdOf(kind, grade);
                resourcePoolIds[(kind, grade)] = poolId;
                poolingSystem.CreatePool(poolId, template);
            }
        }

        foreach (var (kind, template) in resourcesConfig.BlocksPrefabsMap)
        {
            var poolId = BlockPoolIdOf(kind);
            blockPoolIds[kind] = poolId;
            poolingSystem.CreatePool(poolId, template);
        }
    }

    /// <summary>A pooled, active piece of that kind and grade; null (with one error line) when the catalogue has no such template.</summary>
    public Resource? GetResource(ResourceType resourceType, ResourceGradeType resourceGradeType)
    {
        if (!resourcePoolIds.TryGetValue((resourceType, resourceGradeType), out var poolId))
        {
            Log.Error($"Not find {resourceType}_{resourceGradeType} in ResourcesConfig. Please check prefab.");
            return null;
        }

        return poolingSystem.Get<Resource>(poolId);
    }

    /// <summary>Resets the piece and gives it back to its pool; a piece the catalogue does not know is destroyed.</summary>
    public void ReturnResource(Resource resource)
    {
        if (!resourcePoolIds.TryGetValue((resource.ResourceType, resource.ResourceGradeType), out var poolId))
        {
            Scene.Destroy(resource.GameObject);
            return;
        }

        resource.ResetData();
        poolingSystem.Release(poolId, resource);
    }

    public Block? GetBlock(ResourceType blockType)
    {
        if (!blockPoolIds.TryGetValue(blockType, out var poolId))
        {
            Log.Error($"Not find block prefab for {blockType} in ResourcesConfig. Please check prefab.");
            return null;
        }

        return poolingSystem.Get<Block>(poolId);
    }

    public void ReturnBlock(Block block)
    {
        if (!blockPoolIds.TryGetValue(block.BlockType, out var poolId))
        {
            Scene.Destroy(block.GameObject);
            return;
        }

        block.ResetData();
        poolingSystem.Release(poolId, block);
    }

    public void ClearBlockPool(ResourceType blockType) => poolingSystem.ClearPool(GetBlockPoolId(blockType));

    /// <summary>Empties the pools of every grade of the kind.</summary>
    public void ClearResourcesPool(ResourceType resourceType)
    {
        if (!resourcesConfig.ResourcesPrefabsMap.TryGetValue(resourceType, out var grades))
            return;
        foreach (var grade in grades.Keys)
            poolingSystem.ClearPool(GetResourcePoolId(resourceType, grade));
    }

    public string GetResourcePoolId(ResourceType resourceType, ResourceGradeType resourceGradeType) =>
        resourcePoolIds.TryGetValue((resourceType, resourceGradeType), out var poolId)
            ? poolId
            : ResourcePoolIdOf(resourceType, resourceGradeType);

    public string GetBlockPoolId(ResourceType blockType) =>
        blockPoolIds.TryGetValue(blockType, out var poolId) ? poolId : BlockPoolIdOf(blockType);

    private static string ResourcePoolIdOf(ResourceType kind, ResourceGradeType grade) => $"resources_{kind}_{grade}";

    private static string BlockPoolIdOf(ResourceType kind) => $"block_{kind}";
}
