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

    private float openedHeight = -1f;

    public override string UpgradeTypeId => "UpgradeMovers";

    protected override void SetupInternal()
    {
        base.SetupInternal();
        foreach (var card in upgradeCards)
            card.OnRefresh += FitToShownCards;
        openedHeight = -1f;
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

        var height = emptyHeight + shown * cardStep;
        if (openedHeight < 0f)
            openedHeight = height;
        content.SizeDelta = content.SizeDelta with { Y = height };
        // Cards that come in while the popup is open grow it downward: its top stays put, and with it
        // the hire button under the finger that is about to tap it again.
        content.AnchoredPosition = content.AnchoredPosition with { Y = (openedHeight - height) * 0.5f };
    }
}
