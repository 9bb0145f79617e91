using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Characters;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Productions.Fabricators;

/// <summary>The cycle: take the newest piece, carry it in, work it, put the product out; and the chance of a second product.</summary>
public abstract partial class Fabricator
{
    private const float EntryJumpTime = 0.5f;
    private const float ShortMoveTime = 0.25f;
    private const float OutputJumpTime = 0.5f;
    private const float DoubleProductionDelay = 0.25f;
    private const float RecyclingAccentDelay = 5f;

    public void TryRecycling()
    {
        if (isRecycling || !OutputResourcesZone.HasSpace() || !RecyclingResourcesZone.HasResources())
            return;
        isRecycling = true;
        RecyclingAsync(DestroyCancellationToken).Forget();
    }

    private async FrameTask RecyclingAsync(CancellationToken token)
    {
        try
        {
            var piece = TakeNewestPiece();
            var type = piece.ResourceType;
            await PrepareRecyclingResource(piece, token);
            piece.Transform.SetParent(workingPoint ?? Transform, worldPositionStays: true);
            var product = await Working(piece, token);
            if (product == null)
            {
                // The catalogue has no product of the kind and said so; the saved list must not keep a piece nobody makes.
                OutputResourcesZone.RemoveCachedResource(type);
                conveyor?.StopMoving();
            }
            else
            {
                TryProductionDoubleResource(type, token).Forget();
                await CompleteOutputResource(product, token);
            }
        }
        finally
        {
            isRecycling = false;
        }

        TryRecycling();
    }

    private Resource TakeNewestPiece()
    {
        var piece = RecyclingResourcesZone.GetResource();
        // A piece still flying in lands first, so its flight never moves it again.
        ResourceFlights.Of(Scene).Land(piece.Transform);
        piece.Transform.KillTweens(complete: true);
        return piece;
    }

    private async FrameTask PrepareRecyclingResource(Resource piece, CancellationToken token)
    {
        PlayAudio(resourceInAudioSource);
        conveyor?.StartMoving();
        OutputResourcesZone.AddCachedResource(piece.ResourceType);
        var slotIn = slotInPoint ?? Transform;
        await piece.Transform.Jump(slotIn.Position, 0.5f, 1, EntryJumpTime / speedMultiplier).SetEase(Ease.Linear).ToTask(token);
        var working = workingPoint ?? Transform;
        await piece.Transform.Move(working.Position, ShortMoveTime / speedMultiplier).SetEase(Ease.Linear).ToTask(token);
    }

    private async FrameTask CompleteOutputResource(Resource product, CancellationToken token)
    {
        PlayAudio(resourceOutAudioSource);
        var slotOut = slotOutPoint ?? Transform;
        await product.Transform.Move(slotOut.Position, ShortMoveTime / speedMultiplier).SetEase(Ease.Linear).ToTask(token);
        var output = OutputResourcesZone;
        // The cached entry becomes the real one in the same step: the saved list never holds the product twice or not at all.
        output.RemoveCachedResource(product.ResourceType);
        product.Transform.SetParent(output.GetResourceReceiveRootPoint(), worldPositionStays: true);
        product.Transform.LocalRotate(output.GetResourceReceiveRotation(product), OutputJumpTime * 0.5f / speedMultiplier);
        var jump = product.Transform.LocalJump(output.GetResourceReceivePosition(product), 1f, 1, OutputJumpTime / speedMultiplier).SetEase(Ease.Linear);
        output.AddResource(product);
        output.ApplyAddResource(product);
        await jump.ToTask(token);
        conveyor?.StopMoving();
    }

    private async FrameTask TryProductionDoubleResource(ResourceType type, CancellationToken token)
    {
        var coefficient = technologyManager?.GetTechnologyCoefficient(TechnologyType.DoubleProduction) ?? 1f;
        if (!(coefficient > Scene.Random.Range(1f, 2f)))
            return;
        await Scene.Tasks.Delay(DoubleProductionDelay, cancellationToken: token);
        var product = PrepareProduct(type);
        if (product == null)
            return;
        OutputResourcesZone.AddCachedResource(type);
        await CompleteOutputResource(product, token);
    }

    /// <summary>After a while, a player who steps into the input zone with nothing to give is shown where such goods come from.</summary>
    private void InitRecyclingAccent() => InitRecyclingAccentAsync(DestroyCancellationToken).Forget();

    private async FrameTask InitRecyclingAccentAsync(CancellationToken token)
    {
        await Scene.Tasks.Delay(RecyclingAccentDelay, cancellationToken: token);
        var input = RecyclingResourcesZone;
        var grinder = Mediator.Of(Scene).Get<Grinder>();
        if (grinder == null || !grinder.TryGetOutputResourcesZone(out var source, input.ResourceRaceType) || source == null)
            return;
        if (input.GameObject.GetComponent<Helpers.AccentZone>() != null)
            return;
        var accent = input.GameObject.AddComponent<Helpers.AccentZone>();
        accent.SetTarget(source.Transform);
        accent.SetCheckingFunc(player => !player.Backpack.HasResourceByType(input.ResourceRaceType, input.ResourceGradeType));
    }
}
