using Oreline.Engine.Tasks;

namespace Oreline.Game.Purchases.Price;

/// <summary>Pays the prices of one kind.</summary>
public interface IPurchaseProcessor
{
    bool CanPurchase(IPrice price);

    /// <summary>True once paid; a false result leaves every balance as it was.</summary>
    FrameTask<bool> TryPurchase(IPrice price, string placement);
}
