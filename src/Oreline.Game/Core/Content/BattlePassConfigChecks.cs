/*
 * Validates the battle-pass asset once it is read, and also completes it by forming its level
 * labels. Check tests the event's own values and its product, then hands each level to CheckLevel,
 * which passes the free and the premium reward to CheckReward. One RewardChecks instance, given to
 * the constructor, judges the level rewards directly and is shared with the product checks.
 */
using Oreline.Game.Configs.BattlePass;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Inventory;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.BattlePass;
using Oreline.Game.Purchases.Reward.Pack;

namespace Oreline.Game.Core.Content;

/// <summary>
/// Forms the level labels and checks what the battle-pass event relies on: a length, fossils as
/// progress, levels that cost something and each hold both rewards, and a product that unlocks the premium pass.
/// </summary>
internal sealed class BattlePassConfigChecks
{
    private readonly RewardChecks rewards;
    private readonly ShopProductChecks products;

    public BattlePassConfigChecks(RewardChecks rewards)
    {
        this.rewards = rewards;
        products = new ShopProductChecks(rewards);
    }

    public void Check(BattlePassConfig config, ContentFileErrors errors)
    {
        // This changes the asset, so the labels depend on this check being run. It is skipped when
        // a required value is missing, but the load then fails and that asset is not played with.
        config.GenerateLabels();
        errors.Require(config.EventDaysAmount > 0, "$.EventDaysAmount", $"must be above 0, found {config.EventDaysAmount}");
        errors.Require(config.InventoryItemType == InventoryItemType.Fossil, "$.InventoryItemType",
            $"the event spends, drops and counts fossils, found {config.InventoryItemType}");
        errors.Require(config.AdRewardValue > 0, "$.AdRewardValue", $"must be above 0, found {config.AdRewardValue}");
        products.Check(config.ShopProductConfig, "$.ShopProductConfig", errors);
        errors.Require(UnlocksPremiumPass(config.ShopProductConfig.Reward), "$.ShopProductConfig.Reward",
            $"holds no {nameof(PremiumBattlePassReward)}: buying it would not open the premium rewards");

        errors.Require(config.Datas.Length > 0, "$.Datas", "no levels");
        for (var i = 0; i < config.Datas.Length; i++)
            CheckLevel(config.Datas[i], $"$.Datas[{i}]", errors);
    }

    private void CheckLevel(BattlePassData level, string path, ContentFileErrors errors)
    {
        errors.Require(level.TargetValueForOpen > 0, path + ".TargetValueForOpen", $"must be above 0, found {level.TargetValueForOpen}");
        CheckReward(level.FreeRewardData.reward, path + ".FreeRewardData.reward", errors);
        CheckReward(level.PremiumRewardData.reward, path + ".PremiumRewardData.reward", errors);
    }

    private void CheckReward(IGameReward? reward, string path, ContentFileErrors errors)
    {
        // A null can reach this point because ContentWalker lets it pass where the field is
        // declared nullable; here it becomes an error, and the reward checks only receive a real
        // reward.
        if (reward == null)
            errors.Add(path, "missing reward: the level could not be claimed");
        else
            rewards.Check(reward, path, errors);
    }

    /// <summary>
    /// Searches packs to any depth: a pack holding another pack that holds a
    /// PremiumBattlePassReward gives true, while an empty pack or another kind of reward gives
    /// false.
    /// </summary>
    private static bool UnlocksPremiumPass(IInAppReward reward) => reward switch
    {
        PremiumBattlePassReward => true,
        PackReward pack => pack.PackRewards.Any(UnlocksPremiumPass),
        _ => false,
    };
}
