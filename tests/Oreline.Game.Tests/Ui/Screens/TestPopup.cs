using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

/// <summary>A popup with nothing of its own, counting its set-up and tear-down hooks.</summary>
internal class TestPopup : BlurScreen
{
    public int SetupInternalCalls { get; private set; }
    public int CloseInternalCalls { get; private set; }

    protected override void SetupInternal() => SetupInternalCalls++;

    protected override void CloseInternal() => CloseInternalCalls++;
}
