using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;

namespace Oreline.Game.Abstract;

/// <summary>What a purchase is paid in: a currency or a found item, and how to wait until the player can afford it.</summary>
public interface IPurchaseItem
{
    /// <summary>Pace of paying: the payer's first interval is 0.1 s divided by it.</summary>
    float ReceivingSpeed { get; }

    /// <summary>The feedback played when a chunk lands.</summary>
    ActionType AddItemActionType { get; }

    Sprite GetItemIcon();

    /// <summary>A new token object that flies for one chunk.</summary>
    GameObject GetItemResource();

    void ReturnItemResource(GameObject token);

    bool HasAvailableAmount(double amount);

    void RemoveItems(double amount);

    /// <summary>Completes when the player can afford the amount after having been short of it, in the shop.</summary>
    FrameTask WaitAvailableAmountReachedOnce(Func<double> getAmount, CancellationToken cancellationToken);
}
