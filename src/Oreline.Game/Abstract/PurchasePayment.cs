using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Abstract;

/// <summary>
/// The payer's side of a purchase: chunks of the remaining price fly from the payer's hands into the
/// receiver, faster and faster, while the payer holds enough and the receiver still wants it. Each
/// chunk is taken from the player at once and counts for the receiver from its launch.
/// </summary>
public static class PurchasePayment
{
    private const float BaseCooldown = 0.1f;
    private const float CooldownDecay = 0.05f;
    private const float FlightsPerCooldown = 3f;

    /// <summary>Runs until nothing more can be paid; the caller stops it (cancels) when the payer leaves.</summary>
    public static async FrameTask PayAsync(IPurchaseItemReceiver receiver, Transform handPoint, CancellationToken cancellationToken)
    {
        var item = receiver.PurchaseItem;
        var tasks = handPoint.Scene.Tasks;
        var cooldown = BaseCooldown / item.ReceivingSpeed;
        var defaultItemValue = PurchaseChunkTable.GetChunkValue(receiver.GetRemainingItemsAmount(), item);
        while (item.HasAvailableAmount(defaultItemValue) && receiver.CanReceiveItemsAmount(defaultItemValue))
        {
            PayChunk(receiver, handPoint, defaultItemValue, cooldown);
            cooldown -= CooldownDecay * cooldown;
            await tasks.Delay(cooldown, cancellationToken: cancellationToken);
        }

        while (item.HasAvailableAmount(1) && receiver.CanReceiveItemsAmount(1))
        {
            PayChunk(receiver, handPoint, PurchaseChunkTable.GetChunkValue(receiver.GetRemainingItemsAmount(), item), cooldown);
            cooldown -= CooldownDecay * cooldown;
            await tasks.Delay(cooldown, cancellationToken: cancellationToken);
        }
    }

    private static void PayChunk(IPurchaseItemReceiver receiver, Transform handPoint, int value, float cooldown)
    {
        var item = receiver.PurchaseItem;
        var scene = handPoint.Scene;
        var random = scene.Random;
        item.RemoveItems(value);
        var token = item.GetItemResource().Transform;
        token.Position = handPoint.Position + new Vector3(random.Range(0f, 0.5f), random.Range(0f, 1f), 0f);
        token.LocalScale = new Vector3(random.Range(1f, 1.5f));
        receiver.AddItem(value);
        var duration = FlightsPerCooldown * cooldown;
        var feedback = Mediator.Of(scene).Get<FeedbackManager>();
        token.Scale(random.Range(0.5f, 1f), duration);
        token.Jump(receiver.GetReceivePosition(), random.Range(2f, 3f), 1, duration).OnComplete(() =>
        {
            item.ReturnItemResource(token.GameObject);
            receiver.ApplyAddItem(value);
            feedback?.Action(item.AddItemActionType);
        });
    }
}
