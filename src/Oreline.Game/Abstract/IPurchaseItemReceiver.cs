using System.Numerics;

namespace Oreline.Game.Abstract;

/// <summary>What the player pays into, chunk by chunk.</summary>
public interface IPurchaseItemReceiver
{
    IPurchaseItem PurchaseItem { get; }

    /// <summary>A chunk starts flying.</summary>
    void AddItem(int itemsAmount);

    /// <summary>The chunk has landed.</summary>
    void ApplyAddItem(int itemsAmount);

    /// <summary>The world point the tokens fly to.</summary>
    Vector3 GetReceivePosition();

    /// <summary>Still to pay, chunks in flight already taken off.</summary>
    int GetRemainingItemsAmount();

    bool CanReceiveItemsAmount(int itemsAmount);
}
