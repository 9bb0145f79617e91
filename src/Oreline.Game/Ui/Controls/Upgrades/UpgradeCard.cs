/*
 * Holds the shared flow of an upgrade row, while subclasses supply the id, the displayed data and
 * the upgrade itself. Setup connects the buttons and ends with RefreshUpgradeData, which picks a
 * state and applies it through ActualizeUpgradeState. A tap runs UpgradeLogic or
 * RewardedUpgradeLogic, and both end in the subclass's UpgradeLogicInternal.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Buttons;

namespace Oreline.Game.Ui.Controls.Upgrades;

/// <summary>
/// One row of an upgrade screen. It offers exactly one of three buttons: pay with currency, watch a
/// rewarded ad, or the inert plate of the last level; a purchase on it refreshes the whole screen.
/// </summary>
public abstract class UpgradeCard : Component
{
    public enum UpgradeState
    {
        Unknown = 0,
        Currency = 1,
        Ad = 2,
        Max = 3,
    }

    public UpgradeConfig? upgradeConfig;
    public Image? upgradeIcon;
    public CurrencyButton? upgradeButton;
    public RewardedWithCurrencyButton? rewardedUpgradeButton;
    public LazyButton? maxUpgradeButton;
    public bool isFreeRewardActive;
    public UpgradeState currentUpgradeState;

    protected UpgradesManager? upgradesManager;

    public event Action? OnRefresh;

    public Image? UpgradeIcon => upgradeIcon;

    public CurrencyButton? Button => upgradeButton;

    public abstract string UpgradeId { get; }

    public virtual void Setup(string upgradeTypeId)
    {
        var mediator = Mediator.Of(Scene);
        upgradesManager = mediator.Get<UpgradesManager>();
        upgradeButton?.Setup(UpgradeLogic);
        if (rewardedUpgradeButton != null)
        {
            rewardedUpgradeButton.Setup(RewardedUpgradeLogic);
            // Joins the caller's type and the card's id, so "Mine" with "HireStaff" gives
            // "Mine_HireStaff". GetId must therefore be ready before this method runs.
            rewardedUpgradeButton.placement = upgradeTypeId + "_" + GetId();
        }

        isFreeRewardActive = mediator.Get<PlayerDB>()?.isPremiumNoAds ?? false;
        if (isFreeRewardActive)
            rewardedUpgradeButton?.SetFree();
        // Comes last because the refresh reads the manager and the free-reward flag set above.
        RefreshUpgradeData();
    }

    public void Refresh() => RefreshUpgradeData();

    public abstract void RefreshUpgradeData();

    public virtual void UpgradeLogic()
    {
        // For players with premium no-ads, a currency upgrade unlocks the free one and taking the
        // free one locks it again. The switch is made before the upgrade, so a refresh raised by
        // the upgrade already sees it.
        if (isFreeRewardActive)
            upgradesManager?.UnlockRewardedUpgrade(UpgradeId);
        UpgradeLogicInternal();
    }

    public virtual void RewardedUpgradeLogic()
    {
        if (isFreeRewardActive)
            upgradesManager?.LockRewardedUpgrade(UpgradeId);
        UpgradeLogicInternal();
    }

    public abstract string GetId();

    protected abstract void UpgradeLogicInternal();

    protected void RefreshInvoke() => OnRefresh?.Invoke();

    protected void ActualizeUpgradeState(UpgradeState state)
    {
        currentUpgradeState = state;
        // Unknown is stored, but the buttons keep their last visibility.
        if (state == UpgradeState.Unknown)
            return;
        // One state is compared three times, so at most one button is active. Missing buttons are
        // skipped.
        upgradeButton?.GameObject.SetActive(state == UpgradeState.Currency);
        rewardedUpgradeButton?.GameObject.SetActive(state == UpgradeState.Ad);
        maxUpgradeButton?.GameObject.SetActive(state == UpgradeState.Max);
    }
}
