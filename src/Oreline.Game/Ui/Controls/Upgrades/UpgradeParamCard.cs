/*
 * Shows and sells the levels of a single parameter, with values, levels and prices all read from
 * the upgrades manager by upgradeId. Setup resolves that id from the config before the base class
 * connects the buttons and asks for the first refresh. Each refresh shows either the last-level
 * view or the next level with its price, and ValidateUpgradeButton then chooses between currency
 * and ad.
 */
using System.Globalization;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;

namespace Oreline.Game.Ui.Controls.Upgrades;

/// <summary>A card for one parameter of one entity: current and next value, level, and the price of the next level.</summary>
public sealed class UpgradeParamCard : UpgradeCard
{
    public UpgradeType upgradeType;
    public Label? upgradeParamTextOld;
    public Label? upgradeParamTextNew;
    public GameObject? upgradeParamArrow;
    public Label? upgradeLevelText;

    /// <summary>When set, the card shows only while at least one mover is hired.</summary>
    public StaffPurchaseCard? dependencePurchaseCard;

    /// <summary>
    /// Written by Setup; while it is empty, RefreshUpgradeData does nothing.
    /// </summary>
    public string upgradeId = string.Empty;

    public UpgradeType UpgradeType => upgradeType;

    public override string UpgradeId => upgradeId;

    public override string GetId() => upgradeId;

    public override void Setup(string upgradeTypeId)
    {
        upgradesManager = Core.Mediator.Of(Scene).Get<Managers.UpgradesManager>();
        // If the config lists the same type twice, the last entry wins. A missing config or type
        // gives -1, which hides the card below.
        var index = upgradeConfig == null ? -1 : Array.FindLastIndex(upgradeConfig.UpgradeParamsData, p => p.UpgradeType == upgradeType);
        if (upgradesManager == null || upgradeConfig == null || index < 0)
        {
            Log.Error($"UpgradeParamCard '{Name}': no {upgradeType} upgrade to show; the card is hidden.");
            GameObject.SetActive(false);
            return;
        }

        // Must precede base.Setup, which builds the ad placement from GetId and refreshes the
        // card; with an empty id that refresh would return early.
        upgradeId = upgradesManager.GetUpgradeId(upgradeConfig, upgradeConfig.UpgradeParamsData[index]);
        base.Setup(upgradeTypeId);
    }

    public override void RefreshUpgradeData()
    {
        if (upgradesManager == null || upgradeId.Length == 0)
            return;
        // Checked on each refresh, so the card can appear after the first hire without a new
        // Setup.
        GameObject.SetActive(dependencePurchaseCard == null || dependencePurchaseCard.HasStaff());
        var manager = upgradesManager;
        var isMultiplier = manager.IsMultiplierUpgradeCoefficient(upgradeId);
        // At the last level there is no next value or price to ask for, so only the current value
        // is written and the method returns.
        if (!manager.HasAvailableUpgrade(upgradeId))
        {
            SetText(upgradeParamTextOld, UpgradeValueText.Of(manager.GetCurrentUpgradeValue(upgradeId), isMultiplier));
            upgradeParamTextNew?.GameObject.SetActive(false);
            upgradeParamArrow?.SetActive(false);
            rewardedUpgradeButton?.GameObject.SetActive(false);
            ActualizeUpgradeState(UpgradeState.Max);
            return;
        }

        SetText(upgradeParamTextOld, UpgradeValueText.Of(manager.GetCurrentUpgradeValue(upgradeId), isMultiplier));
        upgradeParamTextOld?.GameObject.SetActive(true);
        // The arrow and the new value are switched on again here because the last-level branch
        // turns them off.
        upgradeParamArrow?.SetActive(true);
        SetText(upgradeParamTextNew, UpgradeValueText.Of(manager.GetNextUpgradeValue(upgradeId), isMultiplier));
        upgradeParamTextNew?.GameObject.SetActive(true);
        // Stored levels count from zero, so level 0 reads "Lvl 1".
        SetText(upgradeLevelText, string.Format(CultureInfo.InvariantCulture, "Lvl {0}", manager.GetCurrentUpgradeLevel(upgradeId) + 1));

        var price = manager.GetCurrentUpgradePrice(upgradeId);
        var currency = upgradeConfig!.UpgradeCurrencyType;
        // Both prices are set before ValidateUpgradeButton, which asks the currency button whether
        // it is available.
        upgradeButton?.SetPrice(price, currency);
        rewardedUpgradeButton?.SetPrice(price, currency);
        ValidateUpgradeButton();
    }

    protected override void UpgradeLogicInternal()
    {
        upgradesManager?.Upgrade(upgradeId);
        // The card does not redraw itself here; it raises OnRefresh and relies on a listener to
        // call Refresh.
        RefreshInvoke();
    }

    // The first level is always paid with currency; later levels the wallet cannot cover are offered for an ad.
    private void ValidateUpgradeButton()
    {
        var manager = upgradesManager!;
        // When the currency button is unavailable, level 0 still gives Currency and level 3 gives
        // Ad. With free rewards active, level 3 also needs CanRewardedUpgrade, or it falls back to
        // Currency. A card without a currency button never offers the ad.
        var offerAd = upgradeButton != null && !upgradeButton.IsAvailable()
            && manager.GetCurrentUpgradeLevel(upgradeId) != 0
            && (!isFreeRewardActive || manager.CanRewardedUpgrade(upgradeId));
        ActualizeUpgradeState(offerAd ? UpgradeState.Ad : UpgradeState.Currency);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
