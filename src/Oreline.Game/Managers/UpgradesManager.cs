using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Initialization;

namespace Oreline.Game.Managers;

using Oreline.Game.LocalDB;

/// <summary>
/// The levels of every upgrade of the player, the staff and the bulldozer, saved per upgrade id
/// ("{Id}_{UpgradeType}"), and the values and prices they give. Raising a level saves at once and
/// tells the entity to read its values again.
/// </summary>
public sealed partial class UpgradesManager : Component
{
    private readonly List<UpgradeConfig> upgradesConfigs = new();
    private readonly Dictionary<EntityType, List<string>> upgradeIdsByEntityTypes = new();
    private readonly Dictionary<string, UpgradeParamData> upgradeParamDataById = new();
    private readonly Dictionary<string, IUpgradable> upgradableEntitiesById = new();
    private TechnologyManager? technologyManager;
    private PlayerDB? playerDB;
    private LocalDB? localDB;

    public event Action? OnUpgradeComplete;
    public event Action<string>? OnConcreteUpgradeComplete;

    private PlayerDB PlayerDB => playerDB ?? throw new InvalidOperationException("The upgrades manager is not set up.");

    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        playerDB = RequiredReference.Get(mediator.Get<PlayerDB>(), nameof(PlayerDB));
        localDB = RequiredReference.Get(mediator.Get<LocalDB>(), nameof(LocalDB));
        technologyManager = RequiredReference.Get(mediator.Get<TechnologyManager>(), nameof(TechnologyManager));
    }

    /// <summary>Files the entity's upgrade ids; a saved level is kept, a new id starts at level 0.</summary>
    public void RegistrationUpgradeEntity(UpgradeConfig upgradeConfig, IUpgradable upgradableEntity)
    {
        if (!upgradesConfigs.Contains(upgradeConfig))
            upgradesConfigs.Add(upgradeConfig);
        var ids = new List<string>();
        upgradeIdsByEntityTypes[upgradeConfig.EntityType] = ids;
        var levels = PlayerDB.upgradesLevelsData;
        foreach (var paramData in upgradeConfig.UpgradeParamsData)
        {
            var id = GetUpgradeId(upgradeConfig, paramData);
            upgradeParamDataById[id] = paramData;
            upgradableEntitiesById[id] = upgradableEntity;
            if (!ids.Contains(id))
                ids.Add(id);
            levels.TryAdd(id, 0);
        }
    }

    public bool HasUpgradeConfig(UpgradeConfig upgradeConfig) => upgradesConfigs.Contains(upgradeConfig);

    public string GetUpgradeId(UpgradeConfig upgradeConfig, UpgradeParamData paramData) =>
        $"{upgradeConfig.Id}_{paramData.UpgradeType}";

    public int GetCurrentUpgradeLevel(string id) => PlayerDB.upgradesLevelsData[id];

    public EntityType GetEntityType(string id)
    {
        foreach (var (entityType, ids) in upgradeIdsByEntityTypes)
        {
            if (ids.Contains(id))
                return entityType;
        }

        return EntityType.Unknown;
    }

    public bool HasAvailableUpgrade(string id) => GetCurrentUpgradeLevel(id) < upgradeParamDataById[id].UpgradesAmount;

    public float GetUpgradeProgress(string id) => (float)GetCurrentUpgradeLevel(id) / upgradeParamDataById[id].UpgradesAmount;

    /// <summary>The saved levels of every id holding <paramref name="configId"/>.</summary>
    public int GetTotalUpgradesAmount(string configId)
    {
        var total = 0;
        foreach (var (id, level) in PlayerDB.upgradesLevelsData)
        {
            if (id.Contains(configId, StringComparison.Ordinal))
                total += level;
        }

        return total;
    }

    /// <summary>One level up, saved at once; paying and the highest level are the caller's business.</summary>
    public void Upgrade(string id)
    {
        var mediator = Mediator.Of(Scene);
        mediator.Get<FeedbackManager>()?.Action(ActionType.EntityUpgrade);
        var level = GetCurrentUpgradeLevel(id) + 1;
        PlayerDB.upgradesLevelsData[id] = level;
        upgradableEntitiesById[id].UpdateUpgradeValues();
        mediator.Get<AnalyticsManager>()?.UpgradeEntity(GetEntityType(id), upgradeParamDataById[id].UpgradeType.ToString(), level);
        localDB?.SaveImmediate();
        OnUpgradeComplete?.Invoke();
        OnConcreteUpgradeComplete?.Invoke(id);
    }

    public bool CanRewardedUpgrade(string id) => !PlayerDB.lockedRewardedUpgradesData.Contains(id);

    /// <summary>An upgrade raised for an ad waits for a paid raise before the next ad raise.</summary>
    public void LockRewardedUpgrade(string id)
    {
        var locked = PlayerDB.lockedRewardedUpgradesData;
        locked.Remove(id);
        locked.Add(id);
    }

    public void UnlockRewardedUpgrade(string id) => PlayerDB.lockedRewardedUpgradesData.Remove(id);

    /// <summary>Only reports a hire of staff.</summary>
    public void HireStaffInvoke(string id, int totalAmount) =>
        Mediator.Of(Scene).Get<AnalyticsManager>()?.UpgradeEntity(EntityType.Staff, id, totalAmount);

    protected override void Awake() => Mediator.Of(Scene).Add(this);
}
