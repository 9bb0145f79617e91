using System.Globalization;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Purchases.Price;
using Oreline.Game.Purchases.Price.Ad;
using Oreline.Game.Purchases.Price.Currency;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Money;
using Oreline.Game.Tools;
using InputLocker = Oreline.Game.Ui.Controls.Buttons.InputLocker;

namespace Oreline.Game.Ui.Controls.Shop;

/// <summary>
/// One product of the shop: its price and what it gives. A tap pays through the price service and grants through
/// the reward service; a currency price the wallet cannot pay blinks and sends the list to that currency's section.
/// </summary>
public class ShopItemCard : Component
{
    public const string AdPlacementFormat = "ShopFreeMoney_{0}";

    private const float LockAfterBlinkSeconds = 1f;
    private const int MinFlyingIcons = 5;
    private const int MaxFlyingIcons = 50;

    public ShopProductConfig? productConfig;

    /// <summary>Bought currency flies to the wallet from here.</summary>
    public Image? iconImage;

    public Button? purchaseButton;
    public Label? priceText;
    public Label? rewardText;

    /// <summary>Set by the shop screen: scrolls it to a currency's section.</summary>
    public Action<CurrencyType>? scrollAction;

    protected PriceService? priceService;

    private bool listening;

    /// <summary>Raised after a purchase's reward was granted.</summary>
    public event Action? OnItemPurchased;

    /// <summary>Raised when the card takes itself out of the shop.</summary>
    public event Action? OnItemRemoved;

    /// <summary>Whether the card counts as a shown product of its group.</summary>
    public bool IsActive { get; protected set; }

    public virtual void Setup()
    {
        if (productConfig == null)
        {
            GameObject.SetActive(false);
            return;
        }

        IsActive = true;
        priceService = Mediator.Of(Scene).Get<PriceService>();
        if (priceText != null)
            priceText.Text = productConfig.Price.GetPriceText();
        if (rewardText != null)
            rewardText.Text = productConfig.Reward.GetRewardText();
        if (purchaseButton != null && !listening)
        {
            purchaseButton.OnClick += ButtonClickHandler;
            listening = true;
        }
    }

    public virtual void ButtonClickHandler() => TryPurchaseProduct().Forget();

    public virtual async FrameTask TryPurchaseProduct()
    {
        var product = productConfig;
        if (product == null)
            return;
        if (product.Price is CurrencyPrice currencyPrice && priceService?.CanPurchase(currencyPrice) != true)
        {
            await SendToCurrencySection(currencyPrice.CurrencyType);
            return;
        }

        if (await TryPurchaseProductInternal())
            ApplyPurchaseReward();
    }

    public void InitScrollAction(Action<CurrencyType> action) => scrollAction = action;

    protected async FrameTask<bool> TryPurchaseProductInternal()
    {
        if (productConfig == null || priceService == null)
            return false;
        var placement = productConfig.Price is AdPrice
            ? string.Format(CultureInfo.InvariantCulture, AdPlacementFormat, Mediator.Of(Scene).Get<MinesController>()?.GetTotalLevel() ?? 0)
            : string.Empty;
        return await priceService.TryPurchase(productConfig.Price, placement);
    }

    protected void ApplyPurchaseReward()
    {
        if (productConfig == null)
            return;
        var mediator = Mediator.Of(Scene);
        mediator.Get<RewardService>()?.ApplyReward(productConfig.Reward);
        var analytics = mediator.Get<AnalyticsManager>();
        analytics?.ShopItemPurchase(productConfig.Reward.RewardType, productConfig.Id);
        if (productConfig.Price is CurrencyPrice)
            analytics?.ShopItemPurchaseCurrency(productConfig.Id);
        if (FlightOf(productConfig.Reward) is var (currency, count) && iconImage != null)
            mediator.Get<MoneyEffectManager>()?.PlayUI(currency, iconImage.RectTransform.CanvasPosition, count, 1f, null);
        ItemPurchasedInvoke();
    }

    protected void ItemPurchasedInvoke() => OnItemPurchased?.Invoke();

    protected void ItemRemovedInvoke() => OnItemRemoved?.Invoke();

    /// <summary>The currency that flies to the wallet for a reward and how many icons; none for other rewards.</summary>
    public static (CurrencyType Currency, int Count)? FlightOf(IReward reward) => reward switch
    {
        MoneyIncomeCoefficientReward money => (CurrencyType.Money, Math.Clamp((int)money.Coefficient / 2, MinFlyingIcons, MaxFlyingIcons)),
        CurrencyReward currency => (currency.CurrencyType,
            Math.Clamp(currency.Amount / (currency.CurrencyType == CurrencyType.Tokens ? 10 : 100), MinFlyingIcons, MaxFlyingIcons)),
        _ => null,
    };

    private async FrameTask SendToCurrencySection(CurrencyType currency)
    {
        var locker = InputLocker.Create(this);
        try
        {
            if (priceText != null)
                await priceText.Blink();
            scrollAction?.Invoke(currency);
            await Scene.Tasks.Delay(LockAfterBlinkSeconds, cancellationToken: DestroyCancellationToken);
        }
        finally
        {
            InputLocker.Release(locker);
        }
    }

    protected override void OnDestroy()
    {
        if (listening && purchaseButton != null)
            purchaseButton.OnClick -= ButtonClickHandler;
    }
}
