/*
 * Sells an action for currency: it checks the wallet, takes the price and then runs the owner's
 * callback. Setup stores the callback and subscribes to wallet changes; after that, SetPrice and
 * changes in the price's currency both redraw the plate through UpdateAvailableView. A tap goes to
 * Purchase, which either charges or hands over to BlinkPrice and perhaps the shop. Until Setup has
 * found the wallet, IsAvailable is false here, so a price set earlier is drawn as unaffordable.
 */
using System.Globalization;
using Oreline.Engine.Localization;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Tools;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Ui.Controls.Buttons;

/// <summary>
/// A button with a currency price: it is paid from the wallet before its callback runs. A price the
/// wallet cannot cover greys the plate and turns the price red; a tap on it then blinks the price, and for
/// crystals or tokens opens the shop at that currency.
/// </summary>
public class CurrencyButton : CustomButton
{
    public Image? backgroundImage;
    public Sprite? defaultBackgroundSprite;
    public Sprite? inactiveBackgroundSprite;
    public ColorRgba defaultBackgroundColor = ColorRgba.White;
    public ColorRgba inactiveBackgroundColor = ColorRgba.White;
    public Label? priceText;
    public ColorRgba defaultPriceColor = ColorRgba.White;
    public ColorRgba notAvailablePriceColor = new(1f, 0.35f, 0.3f);
    public CurrencyType currentCurrencyType;
    public double currentPrice;

    protected Action? interactAction;
    protected CurrencyManager? currencyManager;
    /// <summary>
    /// True while a blink runs: it turns away a second blink and keeps UpdateAvailableView from
    /// writing the label colour that the tween is driving.
    /// </summary>
    private bool blinking;

    public virtual void Setup(Action callback)
    {
        interactAction = callback;
        Listen();
        // A repeated Setup only swaps the callback, so CurrencyChanged is attached once; if no
        // wallet was found, the next call looks again.
        if (currencyManager != null)
            return;
        currencyManager = Mediator.Of(Scene).Get<CurrencyManager>();
        if (currencyManager != null)
            currencyManager.OnCurrencyAmountChanged += CurrencyChanged;
    }

    /// <summary>
    /// A negative price is never available, and without a wallet not even a price of 0 is.
    /// </summary>
    public virtual bool IsAvailable() =>
        currentPrice >= 0 && currencyManager != null && currencyManager.HasAvailableCurrency(currentPrice, currentCurrencyType);

    public virtual void SetPrice(double price, CurrencyType currencyType)
    {
        currentPrice = price;
        currentCurrencyType = currencyType;
        if (priceText != null)
            priceText.Text = PriceTextOf(price, currencyType);
        UpdateAvailableView();
    }

    public void SetAdditionalText(string text)
    {
        // Built from the stored price, so it belongs after SetPrice, and the next SetPrice drops
        // the added text.
        if (priceText != null)
            priceText.Text = text + " " + PriceTextOf(currentPrice, currentCurrencyType);
    }

    public void UpdateAvailableView()
    {
        var available = IsAvailable();
        // This only softens the punch (vibrato 1 instead of 3); the tap still reaches ClickAction,
        // which is how an unaffordable price gets to blink.
        isInteractable = available;
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = (available ? defaultBackgroundSprite : inactiveBackgroundSprite) ?? backgroundImage.Sprite;
            backgroundImage.Color = available ? defaultBackgroundColor : inactiveBackgroundColor;
        }

        if (priceText != null && !blinking)
            priceText.Color = available ? defaultPriceColor : notAvailablePriceColor;
    }

    protected override void ClickAction() => Purchase().Forget();

    protected override void OnDestroy()
    {
        if (currencyManager != null)
            currencyManager.OnCurrencyAmountChanged -= CurrencyChanged;
    }

    /// <summary>The currency's icon and the short price; a price of 0 or less reads "free".</summary>
    protected string PriceTextOf(double price, CurrencyType currencyType) =>
        price > 0
            ? string.Format(CultureInfo.InvariantCulture, "<sprite index={0}>{1}", (int)currencyType, price.FormatAsShortView(2))
            : FreeLabel();

    private async FrameTask Purchase()
    {
        if (!IsAvailable())
        {
            await BlinkPrice(SendsToShop(currentCurrencyType));
            return;
        }

        // Charged before the callback, so a callback that sets the next price cannot alter what
        // this tap costs.
        currencyManager!.RemoveCurrency(currentPrice, currentCurrencyType);
        interactAction?.Invoke();
    }

    /// <summary>Crystals and tokens can be bought, so a price short of them opens the shop at their section.</summary>
    private static bool SendsToShop(CurrencyType currency) => currency is CurrencyType.Crystal or CurrencyType.Tokens;

    private async FrameTask BlinkPrice(bool openShop)
    {
        if (blinking)
            return;
        // Taken after the blinking check, so a refused second call leaves no extra plate behind;
        // the finally block releases it even when the blink throws.
        var locker = InputLocker.Create(this);
        blinking = true;
        try
        {
            if (priceText != null)
                await priceText.Blink();
            if (openShop)
                OpenShop();
        }
        finally
        {
            blinking = false;
            InputLocker.Release(locker);
        }

        // The button may have been destroyed during the wait. If it lives, this applies the price
        // colour that was held back: a wallet topped up mid-blink changes the plate at once but
        // the price only here.
        if (this.IsAlive())
            UpdateAvailableView();
    }

    private void OpenShop()
    {
        var shop = Mediator.Of(Scene).Get<ScreensManager>()?.OpenScreen<ShopScreen>();
        if (shop == null)
            return;
        shop.ForceScroll(currentCurrencyType);
        shop.OnClosed += UpdateAvailableViewIfAlive;
    }

    /// <summary>
    /// The shop can close after this button is gone, hence the check before the view is touched.
    /// </summary>
    private void UpdateAvailableViewIfAlive()
    {
        if (this.IsAlive())
            UpdateAvailableView();
    }

    private string FreeLabel()
    {
        var key = Mediator.Of(Scene).Get<ScreensManager>()?.config?.FreeLabelString ?? string.Empty;
        return key.Length > 0 ? LocalizationSettings.Of(Scene).GetString(key) : string.Empty;
    }

    private void CurrencyChanged(CurrencyType type)
    {
        if (type == currentCurrencyType)
            UpdateAvailableView();
    }
}
