using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers.Services;
using Oreline.Game.Ui.Controls.Upgrades;

namespace Oreline.Game.Ui.Screens.UpgradeScreens;

/// <summary>
/// A popup listing upgrade cards. A purchase on any card refreshes every card, so prices and the
/// offered buttons follow the wallet; closing the screen asks for an interstitial.
/// </summary>
public abstract class UpgradeScreen : BlurScreen
{
    public const string CloseAdPlacement = "upgrade_screen_close";

    public Controls.Wallets.Wallets? wallets;
    public Button? closeButton;
    public UpgradeCard[] upgradeCards = [];

    public abstract string UpgradeTypeId { get; }

    public void RefreshCards()
    {
        foreach (var card in upgradeCards)
            card.Refresh();
    }

    protected override void SetupInternal()
    {
        wallets?.Setup();
        if (closeButton != null)
            closeButton.OnClick += Close;
        upgradeCards = GameObject.GetComponentsInChildren<UpgradeCard>().Where(c => c.GameObject.ActiveInHierarchy).ToArray();
        foreach (var card in upgradeCards)
        {
            card.Setup(UpgradeTypeId);
            card.OnRefresh += RefreshCards;
        }

        OnClosed += ShowCloseInterstitial;
    }

    protected override void CloseInternal() => wallets?.GameObject.SetActive(false);

    private void ShowCloseInterstitial() => Mediator.Of(Scene).Get<AdsManager>()?.TryShowInterstitial(CloseAdPlacement);
}
