using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

/// <summary>Counts how often a popup reports itself opened and closed.</summary>
internal sealed class BlurScreenEvents
{
    public BlurScreenEvents(BlurScreen popup)
    {
        popup.OnOpened += () => Opened++;
        popup.OnClosed += () => Closed++;
    }

    public int Opened { get; private set; }

    public int Closed { get; private set; }
}
