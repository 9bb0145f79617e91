using Oreline.Game.Managers.Analytics;
using static System.FormattableString;

namespace Oreline.Game.Managers;

/// <summary>Events of what the player is offered and takes: chests, popups, offers, the safe, daily rewards, rating, the shop, the pass.</summary>
public sealed partial class AnalyticsManager
{
    /// <param name="rewardType">"free" or "rv".</param>
    public void ChestOpen(int totalMineLevel, string rewardType) =>
        LogEvent("chest_open", new EventParameters()
            .Add("mine_level", totalMineLevel)
            .Add("reward", rewardType)
            .Add("chest_reward", Invariant($"chest_{totalMineLevel}_{rewardType}"))
            .ToJson());

    /// <param name="rewardType">"free" or "rv".</param>
    public void OfflineIncome(int sessionNumber, string rewardType) =>
        LogEvent("offline_income", new EventParameters()
            .Add("session_number", sessionNumber)
            .Add("reward", rewardType)
            .Add("offline_reward", Invariant($"offline_{sessionNumber}_{rewardType}"))
            .ToJson());

    public void PopupShowed(string? placement) =>
        LogEvent("popup_showed", new EventParameters().Add("placement", placement).ToJson());

    /// <param name="requestType">"auto", "offers_queue", "button" or "shop".</param>
    public void OfferPopupShowed(string offerId, string requestType) =>
        LogEvent("offer_popup", new EventParameters().Add("offer_id", offerId).Add("request_type", requestType).ToJson());

    /// <param name="typeProgress">"full", "more_half" or "less_half".</param>
    /// <param name="rewardType">"free" or "ad".</param>
    public void PassiveIncome(int countTotal, int countSession, string typeProgress, string rewardType) =>
        LogEvent("safe_reward", new EventParameters()
            .Add("count_total", countTotal)
            .Add("count_session", countSession)
            .Add("safe_progress", typeProgress)
            .Add("reward_type", rewardType)
            .ToJson());

    public void DailyReward(int day)
    {
        LogEvent("daily_reward", new EventParameters().Add("day", day).ToJson());
        MarketingAnalytics.DailyReward(day);
    }

    /// <param name="result">"yes" or "no".</param>
    public void RateUs(string result, int showedNumber) =>
        LogEvent("rate_us", new EventParameters()
            .Add("result", result)
            .Add("showed_number", showedNumber)
            .Add("result_total", Invariant($"{showedNumber}_{result}"))
            .ToJson());

    public void ShopItemPurchase(string rewardType, string productId) =>
        LogEvent("shop_item_purchase", new EventParameters().Add("item_type", rewardType).Add("item_title", productId).ToJson());

    /// <summary>A shop product paid in an in-game currency: marketing only.</summary>
    public void ShopItemPurchaseCurrency(string productId) => MarketingAnalytics.ShopItemPurchase(productId);

    /// <param name="premiumLabel">"p" for the premium reward, empty for the free one.</param>
    public void ApplyBattlePassReward(int rewardLevel, string premiumLabel, int daysAmountFromInstall, int mineIndex, int mineLevelIndex)
    {
        var passLevel = Invariant($"{rewardLevel}{premiumLabel}");
        LogEvent("ancient_fossils_reward", new EventParameters()
            .Add("pass_level", passLevel)
            .Add("days_from_install", daysAmountFromInstall)
            .Add("mine", mineIndex)
            .Add("mine_level", Invariant($"{mineIndex}_{mineLevelIndex}"))
            .Add("pass_level_at_mine", Invariant($"{passLevel}_{mineIndex}"))
            .ToJson());
    }
}
