using Oreline.Engine.Serialization;
using Oreline.Engine.Tasks;

namespace Oreline.Game.Productions.Zones.ActivateConditions;

/// <summary>Finishes once another purchase object is active.</summary>
[JsonSubtype(nameof(PreviousObjectActivateCondition))]
public sealed class PreviousObjectActivateCondition : IActivateCondition
{
    /// <summary>The object's scene name in content; the world resolves it to <see cref="PreviousObject"/>.</summary>
    public string PreviousObjectName = string.Empty;

    public PurchaseObjectBase? PreviousObject { get; set; }

    public async FrameTask Wait()
    {
        var previous = PreviousObject ?? throw new InvalidOperationException($"The previous object \"{PreviousObjectName}\" of a purchase is not in the world");
        if (previous.IsActive)
            return;
        var activated = new FrameCompletionSource(previous.Scene.Tasks);
        void ActivatedListener() => activated.TrySetResult();
        previous.OnActivated += ActivatedListener;
        try
        {
            await activated.Task;
        }
        finally
        {
            previous.OnActivated -= ActivatedListener;
        }

        // The object sets its active flag just after raising the event.
        await previous.Scene.Tasks.NextFrame(previous.DestroyCancellationToken);
    }
}
