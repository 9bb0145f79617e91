using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Tools;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Ui.Controls.Wallets;

/// <summary>
/// One currency's balance in the short number form. It hides at a zero balance until the currency
/// is opened (or when its group shows wallets at zero), and then stays.
/// </summary>
public sealed class CurrencyWallet : Component
{
    private const int AmountDigits = 2;

    public CurrencyType currencyType;

    /// <summary>The wallet's plate; collapsing and growing scale its X axis. The icon and the amount sit on it.</summary>
    public Image? background;

    /// <summary>The currency icon; where flying currency lands.</summary>
    public Image? iconImage;

    public Label? amountText;

    /// <summary>Opens the shop at this currency; shown only in groups that sell.</summary>
    public Button? openShopButton;

    /// <summary>Shown even at a zero balance; latched once the currency is present in the balances.</summary>
    public bool isImmediateWallet;

    /// <summary>Whether the wallet may show itself: its object's active state when its group was set up.</summary>
    public bool isActive;

    private CurrencyManager? currencyManager;
    private ScreensManager? screensManager;
    private bool shopButtonListening;

    public CurrencyType CurrencyType => currencyType;

    /// <summary>The icon's rect: the landing point of currency flying into this wallet.</summary>
    public RectTransform RectPoint => Required(iconImage, nameof(iconImage)).RectTransform;

    public Image Background => Required(background, nameof(background));

    public void Setup(bool withShopButton, bool isImmediateWallet, bool isActive)
    {
        ResetData();
        var mediator = Mediator.Of(Scene);
        screensManager = mediator.Get<ScreensManager>();
        currencyManager = mediator.Get<CurrencyManager>() ?? throw new InvalidOperationException("The currency service is not registered");
        this.isImmediateWallet = isImmediateWallet || currencyManager.HasOpenedCurrency(currencyType);
        this.isActive = isActive;
        SetupShopButton(withShopButton);
        UpdateMoneyAmount(currencyType);
        currencyManager.OnCurrencyAmountChanged += UpdateMoneyAmount;
    }

    public void UpdateMoneyAmount(CurrencyType type)
    {
        if (type != currencyType || currencyManager == null)
            return;
        if (!isImmediateWallet)
            isImmediateWallet = currencyManager.HasOpenedCurrency(currencyType);
        var amount = currencyManager.GetCurrencyAmount(currencyType);
        if (amount > 0d || isImmediateWallet)
        {
            if (isActive)
                GameObject.SetActive(true);
        }
        else
        {
            GameObject.SetActive(false);
        }

        Required(amountText, nameof(amountText)).Text = amount.FormatAsShortView(AmountDigits);
    }

    public void SetupShopButton(bool withShopButton)
    {
        if (openShopButton == null)
            return;
        openShopButton.GameObject.SetActive(withShopButton);
        if (withShopButton && !shopButtonListening)
        {
            openShopButton.OnClick += OpenShopScreen;
            shopButtonListening = true;
        }
        else if (!withShopButton && shopButtonListening)
        {
            openShopButton.OnClick -= OpenShopScreen;
            shopButtonListening = false;
        }
    }

    public void OpenShopScreen() => screensManager?.OpenScreen<ShopScreen>()?.ForceScroll(currencyType);

    /// <summary>Stops listening to balance changes (only when it was listening).</summary>
    public void ResetData()
    {
        if (currencyManager == null)
            return;
        currencyManager.OnCurrencyAmountChanged -= UpdateMoneyAmount;
        currencyManager = null;
    }

    protected override void OnDestroy() => ResetData();

    private T Required<T>(T? reference, string field) where T : class =>
        reference ?? throw new InvalidOperationException($"The wallet '{Name}' has no {field}.");
}
