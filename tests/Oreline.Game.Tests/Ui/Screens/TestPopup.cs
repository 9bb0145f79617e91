using Oreline.Engine.Ui;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

/// <summary>A popup with nothing of its own, counting its set-up and tear-down hooks.</summary>
internal class TestPopup : BlurScreen
{
    public int SetupInternalCalls { get; private set; }
    public int CloseInternalCalls { get; private set; }

    public Button CloseButton => GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single();

    /// <summary>As an offering popup does when it is given its data.</summary>
    public void Init(float closeButtonAppearanceDelay) => ShowCloseButtonLater(CloseButton, closeButtonAppearanceDelay);

    protected override void SetupInternal() => SetupInternalCalls++;

    protected override void CloseInternal() => CloseInternalCalls++;
}
