using System.Numerics;
using Oreline.Engine.Tasks;
using Oreline.Game.Abstract;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Characters;

/// <summary>
/// The take and give loops. Each waits the first interval, then moves one piece per pass and
/// shortens its interval to 95 % after every piece; it runs until its owner stops it, idling a
/// frame per pass once there is nothing to move. Flights it launched land even after it stopped.
/// </summary>
public abstract partial class Character
{
    private const float CooldownDecay = 0.05f;

    /// <summary>The take loop, for the caller to run on this character with <c>StartRoutine</c>.</summary>
    public Func<CancellationToken, FrameTask> AcceptingResourcesRoutine(IResourceSender resourceSender, int targetAmount, bool withDelay, Action? completeAction) =>
        token => AcceptResources(resourceSender, targetAmount, withDelay, completeAction, token);

    /// <summary>The give loop, for the caller to run on this character with <c>StartRoutine</c>.</summary>
    public Func<CancellationToken, FrameTask> SendingResourcesRoutine(IResourceReceiver resourceReceiver, int targetAmount, Action? completeAction) =>
        token => SendResources(resourceReceiver, targetAmount, completeAction, token);

    private async FrameTask AcceptResources(IResourceSender resourceSender, int targetAmount, bool withDelay, Action? completeAction, CancellationToken token)
    {
        // Nothing to take (a full hand): whoever waits on the loop must not wait forever.
        if (targetAmount <= 0)
            completeAction?.Invoke();
        var tasks = Scene.Tasks;
        if (withDelay)
            await tasks.Delay(resourcesInteractionConfig.InteractionsCooldown, cancellationToken: token);

        var cooldown = resourcesInteractionConfig.InteractionsCooldown;
        var acceptedAmount = 0;
        var iterationNumber = 0;
        while (true)
        {
            var backpackHand = Backpack;
            if (iterationNumber < targetAmount && acceptedAmount < targetAmount && backpackHand.HasSpace() && resourceSender.HasResources())
            {
                var piece = resourceSender.GetResource();
                backpackHand.AcceptResource(piece);
                AttachResourceDynamicTarget(piece.Transform, backpackHand.Transform, backpackHand.GetResourcePosition(), Quaternion.Identity,
                    resourcesInteractionConfig.ResourceJumpTime, ignoreRotation: false,
                    () =>
                    {
                        backpackHand.CompleteAcceptResource();
                        acceptedAmount++;
                        if (acceptedAmount == targetAmount)
                            completeAction?.Invoke();
                    },
                    null);
                ValidateAnimatorHandLayer();
                RaiseReceivedResource();
                iterationNumber++;
                cooldown -= CooldownDecay * cooldown;
                await tasks.Delay(cooldown, cancellationToken: token);
                await tasks.NextFrame(token);
                continue;
            }

            if (acceptedAmount < targetAmount && (!resourceSender.HasResources() || !backpackHand.HasSpace()))
                completeAction?.Invoke();
            await tasks.NextFrame(token);
        }
    }

    private async FrameTask SendResources(IResourceReceiver resourceReceiver, int targetAmount, Action? completeAction, CancellationToken token)
    {
        // Nothing to give: complete at once rather than leave the caller waiting.
        if (targetAmount <= 0)
            completeAction?.Invoke();
        var tasks = Scene.Tasks;
        await tasks.Delay(resourcesInteractionConfig.InteractionsCooldown, cancellationToken: token);

        var cooldown = resourcesInteractionConfig.InteractionsCooldown;
        var sentAmount = 0;
        var iterationNumber = 0;
        while (true)
        {
            var backpackHand = Backpack;
            if (iterationNumber < targetAmount && sentAmount < targetAmount && resourceReceiver.HasSpace()
                && TryChoosePieceToGive(resourceReceiver, out var piece))
            {
                // A piece still flying into the hand lands first, so it is never in two places.
                EndRunningFlights(piece!.Transform);
                backpackHand.RemoveResource(piece);
                var root = resourceReceiver.GetResourceReceiveRootPoint();
                var position = resourceReceiver.GetResourceReceivePosition(piece);
                var rotation = resourceReceiver.GetResourceReceiveRotation(piece);
                AttachResourceStaticTarget(piece.Transform, root, position, rotation, resourcesInteractionConfig.ResourceJumpTime, () =>
                {
                    resourceReceiver.ApplyAddResource(piece);
                    sentAmount++;
                    if (sentAmount == targetAmount)
                        completeAction?.Invoke();
                    RaiseCompleteSentResource();
                });
                resourceReceiver.AddResource(piece);
                ValidateAnimatorHandLayer();
                RaiseSentResource();
                iterationNumber++;
                cooldown -= CooldownDecay * cooldown;
                await tasks.Delay(cooldown, cancellationToken: token);
                await tasks.NextFrame(token);
                continue;
            }

            if (sentAmount < targetAmount
                && (!resourceReceiver.HasSpace() || !backpackHand.HasResourceByType(resourceReceiver.ResourceRaceType, resourceReceiver.ResourceGradeType)))
                completeAction?.Invoke();
            await tasks.NextFrame(token);
        }
    }

    /// <summary>The topmost piece of the receiver's race and grade, else, for a receiver of anything, the top piece.</summary>
    private bool TryChoosePieceToGive(IResourceReceiver resourceReceiver, out Resource? piece) =>
        Backpack.TryGetResourceByType(out piece, resourceReceiver.ResourceRaceType, resourceReceiver.ResourceGradeType)
        || (resourceReceiver.CanAcceptAllResourceTypes && Backpack.TryGetLastResource(out piece));
}
