using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Controls.Wallets;

/// <summary>
/// A screen's group of wallets. A group that replaces the HUD's collapses the HUD's wallets before its
/// first frame and grows them back, one after another, when it is hidden or goes away with its screen,
/// unless another open screen's group still replaces them: the wallets shown follow the top screen.
/// </summary>
public sealed class Wallets : Component
{
    private const float GrowDuration = 0.05f;
    private const float GrowStagger = 0.05f;
    private const float ShowHideDuration = 0.1f;

    /// <summary>While this group exists and is enabled, the HUD's wallets are collapsed.</summary>
    public bool withReplaceWallets = true;

    /// <summary>Currency wallets show their button that opens the shop at their currency.</summary>
    public bool withPurchases = true;

    /// <summary>Currency wallets show even at a zero balance.</summary>
    public bool isImmediateWallets;

    /// <summary>In display order.</summary>
    public CurrencyWallet[] currencyWallets = [];

    /// <summary>In display order, after the currencies.</summary>
    public InventoryItemWallet[] inventoryWallets = [];

    /// <summary>The HUD's group this one collapsed, kept so it can grow back even while the scene is being torn down.</summary>
    private Wallets? replacedHudWallets;

    /// <summary>On the HUD's group: the screen groups that replace it now.</summary>
    private readonly List<Wallets> replacingGroups = new();

    public IReadOnlyList<CurrencyWallet> CurrencyWallets => currencyWallets;

    /// <summary>Sets every wallet up; each may show itself only if its object is active now.</summary>
    public void Setup()
    {
        foreach (var wallet in currencyWallets)
            wallet.Setup(withPurchases, isImmediateWallets, wallet.GameObject.ActiveSelf);
        foreach (var wallet in inventoryWallets)
            wallet.Setup(wallet.GameObject.ActiveSelf);
    }

    /// <summary>Grows the shown wallets back, 0.05 s apart.</summary>
    public void Activate()
    {
        var delay = 0f;
        foreach (var wallet in currencyWallets)
            Grow(wallet.GameObject, wallet.Background, ref delay);
        foreach (var wallet in inventoryWallets)
            Grow(wallet.GameObject, wallet.Background, ref delay);
    }

    /// <summary>Collapses the shown wallets to no width at once.</summary>
    public void Deactivate()
    {
        foreach (var wallet in currencyWallets)
            Collapse(wallet.GameObject, wallet.Background);
        foreach (var wallet in inventoryWallets)
            Collapse(wallet.GameObject, wallet.Background);
    }

    /// <summary>The first wallet of the currency, else the group's first wallet; null only for a group without wallets.</summary>
    public CurrencyWallet? GetCurrencyWallet(CurrencyType type) =>
        FindWallet(type) ?? (currencyWallets.Length > 0 ? currencyWallets[0] : null);

    /// <summary>Shows the currency's wallet, growing it from no width.</summary>
    public void ActivateCurrencyWallet(CurrencyType type)
    {
        var wallet = FindWallet(type);
        if (wallet == null)
            return;
        wallet.GameObject.SetActive(true);
        var plate = wallet.Background.Transform;
        plate.LocalScale = plate.LocalScale with { X = 0f };
        plate.ScaleX(1f, ShowHideDuration);
    }

    /// <summary>Collapses the currency's wallet, then hides it.</summary>
    public void DeactivateCurrencyWallet(CurrencyType type)
    {
        var wallet = FindWallet(type);
        if (wallet == null)
            return;
        wallet.Background.Transform.ScaleX(0f, ShowHideDuration).OnComplete(() => wallet.GameObject.SetActive(false));
    }

    protected override void Start()
    {
        if (!withReplaceWallets)
            return;
        var hud = Mediator.Of(Scene).Get<ScreensManager>()?.GameScreen;
        replacedHudWallets = hud.IsAlive() ? hud!.Wallets : null;
        replacedHudWallets?.Replace(this);
    }

    protected override void OnDisable()
    {
        if (replacedHudWallets.IsAlive())
            replacedHudWallets!.StopReplacing(this);
        replacedHudWallets = null;
    }

    private void Replace(Wallets group)
    {
        if (!replacingGroups.Contains(group))
            replacingGroups.Add(group);
        Deactivate();
    }

    /// <summary>The HUD's wallets grow back only when no other screen's group still stands in for them.</summary>
    private void StopReplacing(Wallets group)
    {
        replacingGroups.Remove(group);
        if (replacingGroups.Count == 0)
            Activate();
    }

    private static void Grow(GameObject wallet, Image background, ref float delay)
    {
        if (!wallet.ActiveSelf)
            return;
        var plate = background.Transform;
        plate.KillTweens(complete: true);
        plate.ScaleX(1f, GrowDuration).SetDelay(delay).OnComplete(() => plate.LocalScale = System.Numerics.Vector3.One);
        delay += GrowStagger;
    }

    private static void Collapse(GameObject wallet, Image background)
    {
        if (!wallet.ActiveSelf)
            return;
        var plate = background.Transform;
        plate.KillTweens(complete: true);
        plate.LocalScale = plate.LocalScale with { X = 0f };
    }

    private CurrencyWallet? FindWallet(CurrencyType type)
    {
        foreach (var wallet in currencyWallets)
        {
            if (wallet.CurrencyType == type)
                return wallet;
        }

        return null;
    }
}
