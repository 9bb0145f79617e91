using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Ui.Screens.Settings;

/// <summary>Asks the player to rate the game. Either answer locks both buttons, runs its action and closes, so a second tap does nothing.</summary>
public sealed class RateUsPopup : BlurScreen
{
    public Button? rateButton;
    public Button? skipButton;

    public void Init(Action rate, Action skip)
    {
        Mediator.Of(Scene).Get<AnalyticsManager>()?.PopupShowed("RateUs");
        if (rateButton != null)
            rateButton.OnClick += () => Answer(rate);
        if (skipButton != null)
            skipButton.OnClick += () => Answer(skip);
    }

    private void Answer(Action action)
    {
        if (rateButton != null)
            rateButton.Interactable = false;
        if (skipButton != null)
            skipButton.Interactable = false;
        action();
        Close();
    }
}
