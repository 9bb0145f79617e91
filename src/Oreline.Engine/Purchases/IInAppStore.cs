using Oreline.Engine.Tasks;

namespace Oreline.Engine.Purchases;

/// <summary>The platform's store for products bought with real money. Registered as a scene service by the host.</summary>
public interface IInAppStore
{
    /// <summary>Asks the player to buy the product; true once it is paid, false when cancelled or refused.</summary>
    FrameTask<bool> Purchase(InAppStoreProduct product);
}
