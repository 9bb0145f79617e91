/*
 * Checks the shop inside the running game, from its contents and its openers to scrolling, tabs
 * and payment. A ShopRunFixture with a nearly empty wallet is made for each test, so most prices
 * are out of reach. Glides are judged by time and place: the tests run frames until the scroller
 * stops, then measure how deep the section's header lies under the viewport's top.
 * ShortPriceButton adds a price button to the HUD for the tests that need one.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Buttons;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Shop;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Shop;

/// <summary>The shop in the started game: who opens it where, how its list scrolls and how its tabs follow.</summary>
public sealed class ShopScreenTests : IDisposable
{
    /// <summary>
    /// The depth under the viewport's top at which a finished glide leaves a section's header, in
    /// canvas units.
    /// </summary>
    private const float HeaderRest = 100f;

    /// <summary>
    /// Leaves 1 of three currencies and 5 crystals, so a price of 1000 is short in each of them.
    /// </summary>
    private readonly ShopRunFixture run = new(record =>
    {
        foreach (var currency in new[] { CurrencyType.Money, CurrencyType.Oil, CurrencyType.Tokens })
            record.currencyMap[currency] = 1;
        record.currencyMap[CurrencyType.Crystal] = 5;
    });

    public void Dispose() => run.Dispose();

    [Fact]
    public void Every_currency_section_holds_the_plain_packs_of_the_catalogue_and_nothing_else()
    {
        var shop = run.OpenShop();

        Assert.Equal([ShopSectionType.Money, ShopSectionType.Crystal, ShopSectionType.Oil, ShopSectionType.Tokens], shop.ShopSections.Select(s => s.Key));
        // Tabs and sections must follow the same order.
        Assert.Equal(shop.ShopSections.Select(s => s.Key), shop.tabs.Select(t => t.TargetSectionType));
        var ids = shop.ShopItemCardsByGroups.ToDictionary(g => g.Key.SectionType, g => g.Value.Select(c => c.productConfig!.Id).ToArray());
        Assert.Equal(["free_money", "money_small", "money_medium", "money_large"], ids[ShopSectionType.Money]);
        Assert.Equal(["crystals_80", "crystals_450", "crystals_1000", "crystals_2200", "crystals_6000"], ids[ShopSectionType.Crystal]);
        Assert.Equal(3, ids[ShopSectionType.Oil].Length);
        Assert.Equal(3, ids[ShopSectionType.Tokens].Length);
        // Takes the second pack, crystals_450, to check its price text and its reward with the
        // currency's icon.
        var crystals = shop.ShopItemCardsByGroups.Single(g => g.Key.SectionType == ShopSectionType.Crystal).Value[1];
        Assert.Equal("$4.99", crystals.priceText!.Text);
        Assert.Equal("<sprite index=3> 450", crystals.rewardText!.Text);
    }

    /// <summary>
    /// Pairs each way in with the currencies it is tried for. Money appears only under wallet,
    /// because a short money price does not open the shop.
    /// </summary>
    public static TheoryData<string, CurrencyType> Openers => new()
    {
        { "wallet", CurrencyType.Money },
        { "wallet", CurrencyType.Oil },
        { "wallet", CurrencyType.Tokens },
        { "price", CurrencyType.Crystal },
        { "price", CurrencyType.Tokens },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void A_wallets_button_or_a_short_price_opens_the_shop_and_after_the_opening_glides_to_that_currencys_section(string opener, CurrencyType currency)
    {
        var section = ShopScreen.SectionOf(currency)!.Value;
        if (opener == "wallet")
            run.Screens.GameScreen!.Wallets.GetCurrencyWallet(currency)!.openShopButton!.Click();
        else
            ShortPriceButton(currency).button!.Click();
        // Stops on the first frame the shop exists, so the checks below catch it still opening.
        run.Run.Runner.RunUntil(() => run.Shop != null, maxFrames: 60);
        var shop = run.Shop!;
        Assert.False(shop.IsActive);
        // 1 is the top of the list: the glide must wait until the opening is over.
        Assert.Equal(1f, shop.scrollRect!.VerticalNormalizedPosition);

        run.Run.Runner.RunUntil(() => shop.IsActive, maxFrames: 60);
        // Measured from the moment the shop is active: after 0.25 seconds the glide is still
        // moving, after 0.6 in all it has stopped.
        run.RunSeconds(0.25f);
        Assert.True(shop.shopScroller!.IsScrolling);
        run.RunSeconds(0.35f);

        Assert.False(shop.shopScroller.IsScrolling);
        Assert.Equal(section, run.SelectedTab(shop).TargetSectionType);
        var position = shop.scrollRect.VerticalNormalizedPosition;
        // A section near the end cannot rise to the resting depth, because the list stops at its
        // limit first. Such a case passes if the list stands at either end.
        var atEnd = position <= 0.0001f || position >= 0.9999f;
        Assert.True(atEnd || MathF.Abs(ShopRunFixture.HeaderDepth(shop, section) - HeaderRest) < 1f,
            $"{section} lies {ShopRunFixture.HeaderDepth(shop, section)} under the top at {shop.scrollRect.VerticalNormalizedPosition}");
    }

    [Fact]
    public void A_short_money_price_does_not_open_the_shop()
    {
        // Money does have a section, as the wallet case shows, yet a short money price must not
        // lead there.
        ShortPriceButton(CurrencyType.Money).button!.Click();
        run.RunSeconds(1f);

        Assert.Null(run.Shop);
    }

    [Fact]
    public void A_scroll_after_the_window_changed_shape_uses_the_new_viewport_height()
    {
        var shop = run.OpenShop();
        // Resized after the shop has opened, so a viewport height remembered from the opening
        // would be out of date.
        UiSystem.Of(run.Scene).Screen.Resize(1080, 2600);
        run.Run.Runner.RunFrames(2);

        shop.ForceScroll(CurrencyType.Crystal);
        run.RunSeconds(0.6f);

        // Checks the height the scroller used, and the next line checks where that height put the
        // header.
        Assert.Equal(shop.viewport!.Size.Y, shop.shopScroller!.viewportHeight);
        Assert.Equal(HeaderRest, ShopRunFixture.HeaderDepth(shop, ShopSectionType.Crystal), 1f);
    }

    [Fact]
    public void When_the_list_fits_the_viewport_a_scroll_to_a_section_leaves_it_still()
    {
        var shop = run.OpenShop();
        // A window so tall that the whole list shows.
        UiSystem.Of(run.Scene).Screen.Resize(400, 8000);
        run.Run.Runner.RunFrames(2);
        // Makes sure there is nothing to scroll, or the test would pass for the wrong reason.
        Assert.True(shop.scrollRect!.ScrollRange <= 0f);

        shop.ForceScroll(CurrencyType.Tokens);
        run.RunSeconds(0.6f);

        Assert.False(shop.shopScroller!.IsScrolling);
        // The position stays at the top, though Tokens is the last section.
        Assert.Equal(1f, shop.scrollRect.VerticalNormalizedPosition);
    }

    [Fact]
    public void Turning_the_wheel_down_the_list_moves_the_selected_tab_as_each_header_rises_past_the_line_and_pops_the_new_one()
    {
        var shop = run.OpenShop();
        Assert.Equal(ShopSectionType.Money, run.SelectedTab(shop).TargetSectionType);
        // The selected tab cannot be clicked, which is how the selection shows on the buttons.
        Assert.False(shop.tabs[0].button!.Interactable);

        var seen = new List<ShopSectionType>();
        // Turns one notch at a time until the list's end, with 40 as a limit so that a stuck list
        // cannot loop for ever.
        for (var i = 0; i < 40 && shop.scrollRect!.VerticalNormalizedPosition > 0f; i++)
        {
            run.Wheel(-1f);
            var selected = run.SelectedTab(shop).TargetSectionType;
            // Notes a section only when the selection changes, so seen holds the order of the
            // changes and not one entry a notch.
            if (seen.Count == 0 || seen[^1] != selected)
            {
                seen.Add(selected);
                // The first entry was selected before any scrolling, so only later ones must be
                // caught in mid-pop, with a scale other than 1.
                if (seen.Count > 1)
                    Assert.NotEqual(System.Numerics.Vector3.One, run.SelectedTab(shop).Transform.LocalScale);
            }
        }

        // The last section is too short for the one before it to rise past the line; its tab is reached by a tap.
        Assert.Equal([ShopSectionType.Money, ShopSectionType.Crystal, ShopSectionType.Oil], seen);
        // Exactly one tab is locked at the end, so each earlier one was released when the
        // selection moved on.
        Assert.Single(shop.tabs, tab => !tab.button!.Interactable);
    }

    [Fact]
    public void A_tap_on_a_tab_selects_it_and_glides_the_list_to_its_section()
    {
        var shop = run.OpenShop();
        var crystal = shop.tabs.Single(tab => tab.TargetSectionType == ShopSectionType.Crystal);

        crystal.button!.Click();
        run.RunSeconds(0.6f);

        // The tapped tab must still be selected after the glide, so the list's own movement has
        // not moved the selection elsewhere.
        Assert.Same(crystal, run.SelectedTab(shop));
        Assert.Equal(HeaderRest, ShopRunFixture.HeaderDepth(shop, ShopSectionType.Crystal), 1f);
    }

    [Fact]
    public void A_money_pack_is_paid_in_crystals_and_one_the_wallet_cannot_pay_sends_the_list_to_the_crystals()
    {
        var shop = run.OpenShop();
        var packs = shop.ShopItemCardsByGroups.Single(g => g.Key.SectionType == ShopSectionType.Money).Value;
        // Brings the crystals to 25. The small pack then takes 20 and leaves 5, too few for the
        // large one.
        run.Wallet.AddCurrency(20d, CurrencyType.Crystal);
        var money = run.Wallet.GetCurrencyAmount(CurrencyType.Money);

        packs.Single(card => card.productConfig!.Id == "money_small").purchaseButton!.Click();
        run.Run.Runner.RunFrames(2);
        Assert.Equal(5d, run.Wallet.GetCurrencyAmount(CurrencyType.Crystal));
        // Asks for at least 1000 more, not exactly that.
        Assert.True(run.Wallet.GetCurrencyAmount(CurrencyType.Money) >= money + 1000d);

        var large = packs.Single(card => card.productConfig!.Id == "money_large");
        var moneyAfter = run.Wallet.GetCurrencyAmount(CurrencyType.Money);
        large.purchaseButton!.Click();
        run.RunSeconds(0.7f);
        // The glide is still running 0.7 seconds after the click, later than one started by a tab
        // would be, which is over within 0.6. Another 0.6 seconds lets it end.
        Assert.True(shop.shopScroller!.IsScrolling);
        run.RunSeconds(0.6f);

        // The refused purchase took no crystals and gave no money.
        Assert.Equal(5d, run.Wallet.GetCurrencyAmount(CurrencyType.Crystal));
        Assert.Equal(moneyAfter, run.Wallet.GetCurrencyAmount(CurrencyType.Money));
        Assert.Equal(ShopSectionType.Crystal, run.SelectedTab(shop).TargetSectionType);
        Assert.Equal(HeaderRest, ShopRunFixture.HeaderDepth(shop, ShopSectionType.Crystal), 1f);
    }

    [Fact]
    public void The_debug_key_ctrl_a_opens_the_shop()
    {
        var input = UiSystem.Of(run.Scene).Input;
        // Both keys go down in the same frame, and that one frame is enough to open the shop. They
        // are released afterwards so that they do not stay held.
        input.SetKey(Engine.Input.Key.LeftControl, down: true, held: true, up: false);
        input.SetKey(Engine.Input.Key.A, down: true, held: true, up: false);
        run.Run.Runner.RunFrames(1);
        input.SetKey(Engine.Input.Key.LeftControl, down: false, held: false, up: true);
        input.SetKey(Engine.Input.Key.A, down: false, held: false, up: true);

        Assert.NotNull(run.Shop);
    }

    /// <summary>A price button the wallet cannot pay, on the HUD.</summary>
    private CurrencyButton ShortPriceButton(CurrencyType currency)
    {
        var node = UiNodes.Centred(run.Scene, "PriceButton", run.Screens.GameScreen!.Content, new System.Numerics.Vector2(200f, 100f));
        node.AddImage(UiPalette.PopupHeader);
        var price = UiNodes.Stretched(run.Scene, "Price", node.Transform).AddLabel(string.Empty, 40f, UiPalette.TextLight);
        var button = node.GameObject.AddComponent<CurrencyButton>();
        button.button = node.AddButton();
        button.priceText = price;
        // The callback does nothing, so whatever a click opens comes from the button's own answer
        // to a price it cannot pay.
        button.Setup(() => { });
        // The price comes after Setup and is far above the 1 or 5 that the seed leaves.
        button.SetPrice(1000, currency);
        return button;
    }
}
