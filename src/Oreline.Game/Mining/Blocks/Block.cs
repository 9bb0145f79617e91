using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Blocks;

using Oreline.Game.LocalDB;

/// <summary>
/// One breakable cell of a mine, pooled by its ore kind. Its health is saved per grid id, it shows the
/// damage stage its health share falls in, throws ore at every new stage and, when broken, a last
/// batch with its gem and its found item, then goes back to its pool.
/// </summary>
public partial class Block : Component, IMineable
{
    internal int id;
    internal ResourceType blockType;
    internal PrimitiveRenderer? meshRenderer;
    internal GameObject? view;
    internal BlockDamageStageData[] blockDamageStagesData = Array.Empty<BlockDamageStageData>();
    internal double defaultHealth = 1d;
    internal ResourceType gemResourceType;
    internal InventoryItemType containsInventoryItemType;
    internal InventoryItem? containsInventoryItem;
    internal ResourcesSpawnData resourcesSpawnData = new();
    internal ResourcesSpawnData destroyResourcesSpawnData = new();

    private double currentHealth;
    private int currentStageIndex;
    private readonly BlockSquash damageSquash = new();
    private Transform? resourcesParent;
    private ResourcesManager? resourcesManager;
    private FeedbackManager? feedbackManager;
    private PlayerDB? playerDB;

    /// <summary>Raised when the block is gone, after its drops; it then goes back to its pool.</summary>
    public event Action<Block>? OnDestructed;

    /// <summary>Raised after each piece or item thrown out.</summary>
    public event Action<IPhysicsResource>? OnThrowResource;

    public event Action<IMineable>? OnMined;

    public int Id => id;
    public ResourceType BlockType => blockType;
    public virtual ColorRgba Material => meshRenderer?.Color ?? ColorRgba.White;
    public virtual double DefaultHealth => defaultHealth;
    public double CurrentHealth => currentHealth;
    public GameObject? View => view;
    public ResourcesSpawnData ResourcesSpawnData => resourcesSpawnData;
    public ResourcesSpawnData DestroyResourcesSpawnData => destroyResourcesSpawnData;
    public ResourceType GemResourceType => gemResourceType;
    public InventoryItemType ContainsInventoryItemType => containsInventoryItemType;
    public InventoryItem? ContainInventoryItem => containsInventoryItem;
    public IReadOnlyList<BlockDamageStageData> BlockDamageStagesData => blockDamageStagesData;

    /// <summary>The index of the damage stage shown.</summary>
    public int CurrentStageIndex => currentStageIndex;

    /// <summary>Share of health left as of the last hit; a block never hit reads what its last life left.</summary>
    public virtual float HealthProgress { get; private set; }

    public void SetId(int blockId) => id = blockId;

    public void SetDefaultHealth(double health) => defaultHealth = health;

    public void SetContainInventoryItemType(InventoryItemType type) => containsInventoryItemType = type;

    public void SetContainInventoryItem(InventoryItem? item) => containsInventoryItem = item;

    public void SetGemType(ResourceType gemType)
    {
        gemResourceType = gemType;
        foreach (var stage in blockDamageStagesData)
            stage.viewStage?.ChangeGemView(gemType);
    }

    /// <summary>Binds the services, restores the saved health and shows its stage; a block already broken is removed at once.</summary>
    public void Setup(Transform? parentOfResources)
    {
        var mediator = Mediator.Of(Scene);
        resourcesManager = mediator.Get<ResourcesManager>();
        feedbackManager = mediator.Get<FeedbackManager>();
        playerDB = mediator.Get<PlayerDB>();
        resourcesParent = parentOfResources;

        if (id == 0 || playerDB == null)
        {
            currentHealth = defaultHealth;
        }
        else
        {
            if (!playerDB.blockHealthData.TryGetValue(id, out var saved))
                playerDB.blockHealthData.Add(id, saved = defaultHealth);
            currentHealth = saved;
        }

        InitDamageStage();
        if (currentHealth > 0d)
            return;
        OnDestructed?.Invoke(this);
        ReturnToPool();
    }

    /// <summary>Readies the block for its pool: the hit animation stops where it is and the stuck item goes.</summary>
    public virtual void ResetData()
    {
        damageSquash.Stop();
        if (view != null)
            view.Transform.LocalScale = System.Numerics.Vector3.One;
        if (containsInventoryItem != null)
        {
            if (containsInventoryItem.IsAlive())
                Scene.Destroy(containsInventoryItem.GameObject);
            containsInventoryItem = null;
        }
    }

    private void InitDamageStage()
    {
        var share = (float)(currentHealth / defaultHealth);
        for (var i = 0; i < blockDamageStagesData.Length; i++)
        {
            var stage = blockDamageStagesData[i];
            var shown = stage.minHealthPercentForStage < share && share <= stage.maxHealthPercentForStage;
            stage.viewStage?.GameObject.SetActive(shown);
            if (shown)
                currentStageIndex = i;
        }
    }

    private void ReturnToPool()
    {
        if (resourcesManager != null)
            resourcesManager.ReturnBlock(this);
        else
            Scene.Destroy(GameObject);
    }
}
