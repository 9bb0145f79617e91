namespace Oreline.Game.Ui.Screens.UpgradeScreens;

/// <summary>
/// The hire of movers and their upgrades. The upgrade cards show only once a mover is hired, so the
/// popup is as tall as the cards it shows.
/// </summary>
public sealed class StaffUpgradeScreen : UpgradeScreen
{
    /// <summary>The popup's height without cards, and what each shown card adds to it.</summary>
    public float emptyHeight;
    public float cardStep;

    public override string UpgradeTypeId => "UpgradeMovers";

    protected override void SetupInternal()
    {
        base.SetupInternal();
        foreach (var card in upgradeCards)
            card.OnRefresh += FitToShownCards;
        FitToShownCards();
    }

    private void FitToShownCards()
    {
        if (content == null)
            return;
        var shown = 0;
        foreach (var card in upgradeCards)
        {
            if (card.GameObject.ActiveSelf)
                shown++;
        }

        content.SizeDelta = content.SizeDelta with { Y = emptyHeight + shown * cardStep };
    }
}
