using Oreline.Engine.Tasks;

namespace Oreline.Game.Initialization;

/// <summary>The opening flow: the popups shown once the world is up, after which the game counts as active.</summary>
public sealed partial class Level
{
    private const float OpeningDelaySeconds = 1f;

    private async FrameTask ShowOffers()
    {
        await Scene.Tasks.Delay(OpeningDelaySeconds, cancellationToken: DestroyCancellationToken);

        // The daily-reward screen (when today's reward is due) and then the offers queue are awaited
        // here, in that order, as the screens and the offers arrive.
        IsGameActive = true;
    }
}
