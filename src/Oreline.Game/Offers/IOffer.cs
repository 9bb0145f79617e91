using Oreline.Engine.Serialization;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs.InAppShop;

namespace Oreline.Game.Offers;

/// <summary>
/// A shop product sold for a while once a condition of its own is met. The configured offers are
/// shared data: the game plays with their clones.
/// </summary>
[JsonPolymorphic]
public interface IOffer
{
    event Action OnOfferPurchased;

    /// <summary>The offer has ended: bought, one of its excluding products bought, or its time over.</summary>
    event Action OnOfferWorked;

    ShopProductConfig ProductConfig { get; }

    /// <summary>The offer never opens in the start-up queue.</summary>
    bool IsIgnoreOffersQueue { get; }

    IOffer Clone();

    void Setup();

    void TryActivate();

    /// <summary>Opens the offer's popup; ends when the popup has closed.</summary>
    FrameTask OpenOfferPopup(string requestType, bool withImmediateClose);

    /// <summary>The offer is running now.</summary>
    bool IsCurrentActive();

    /// <summary>The offer has had its chance: bought or shown enough.</summary>
    bool IsUsed();

    bool IsPurchased();

    /// <summary>The date text of the last activation; empty before the first.</summary>
    string GetLastActivatedTime();

    string GetTimerId();
}
