/*
 * Checks that a shop section and its tab live only as long as the section has a card. A small
 * template builds a real ShopScreen with a Money section of one card and an Oil section chosen by
 * the test. RemovableCard can drop out during set-up or later, and the tests read the result from
 * the screen's cards by group and from the active state of the section and tab nodes. Money always
 * keeps its card, so it shows that only the emptied section goes.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Price.Currency;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Tests.Ui.Screens;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Shop;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Shop;

/// <summary>A section stays while it has a card to show and hides with its tab when the last one goes.</summary>
public sealed class ShopGroupTests
{
    [Fact]
    public void A_section_whose_cards_all_hide_at_set_up_is_hidden_with_its_tab()
    {
        // Both Oil cards take themselves out in their own Setup, so the section is empty before
        // the shop is first seen.
        var screens = new ScreensFixture(new TwoSectionShopTemplate(oilCards: [false, false]));
        var shop = screens.Manager.OpenScreen<ShopScreen>()!;

        var (money, oil) = (Group(shop, ShopSectionType.Money), Group(shop, ShopSectionType.Oil));
        Assert.True(money.GroupView.GameObject.ActiveSelf);
        Assert.False(oil.GroupView.GameObject.ActiveSelf);
        Assert.False(oil.TabView.GameObject.ActiveSelf);
        // The group stays as a key with an empty list; it is not dropped from the map.
        Assert.Empty(shop.ShopItemCardsByGroups[oil]);
    }

    [Fact]
    public void A_section_disappears_when_its_last_card_takes_itself_out_while_the_shop_is_open()
    {
        var screens = new ScreensFixture(new TwoSectionShopTemplate(oilCards: [true, true]));
        var shop = screens.Manager.OpenScreen<ShopScreen>()!;
        var oil = Group(shop, ShopSectionType.Oil);
        // Copies the cards first, because removing one also takes it out of the group's list and
        // would shift the second.
        var cards = shop.ShopItemCardsByGroups[oil].Cast<RemovableCard>().ToList();

        cards[0].Remove();
        // One card is left, so the section must stay; the second removal is what empties it.
        Assert.True(oil.GroupView.GameObject.ActiveSelf);
        Assert.Single(shop.ShopItemCardsByGroups[oil]);

        cards[1].Remove();
        Assert.False(oil.GroupView.GameObject.ActiveSelf);
        Assert.False(oil.TabView.GameObject.ActiveSelf);
        Assert.True(Group(shop, ShopSectionType.Money).GroupView.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_card_without_a_product_hides_itself_and_does_not_count()
    {
        // The card wants to show but has no product, so it is the missing product alone that hides
        // it.
        var screens = new ScreensFixture(new TwoSectionShopTemplate(oilCards: [true], withProducts: false));
        var shop = screens.Manager.OpenScreen<ShopScreen>()!;

        var oil = Group(shop, ShopSectionType.Oil);
        Assert.Empty(shop.ShopItemCardsByGroups[oil]);
        Assert.False(oil.GroupView.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Finds the group by its section; Single throws if the section is missing or appears twice.
    /// </summary>
    private static ShopGroup Group(ShopScreen shop, ShopSectionType section) => shop.ShopItemCardsByGroups.Keys.Single(g => g.SectionType == section);

    /// <summary>A card that can leave the shop the way an ended offer does.</summary>
    private sealed class RemovableCard : ShopItemCard
    {
        /// <summary>
        /// Set by the template while building, before Setup reads it.
        /// </summary>
        public bool showsAtSetup = true;

        public override void Setup()
        {
            // The base set-up runs first, so the card leaves as one that is already set up.
            base.Setup();
            if (!showsAtSetup)
                Remove();
        }

        /// <summary>
        /// Serves both moments: Setup calls it for a card that never shows, and a test calls it
        /// while the shop is open.
        /// </summary>
        public void Remove()
        {
            // The flag is cleared before the removal is announced, so whoever listens already sees
            // the card as inactive. The object is hidden last.
            IsActive = false;
            ItemRemovedInvoke();
            GameObject.SetActive(false);
        }
    }

    /// <summary>A shop with a Money section of one card and an Oil section of the given cards (shown or hiding at set-up).</summary>
    private sealed class TwoSectionShopTemplate(bool[] oilCards, bool withProducts = true) : ScreenTemplate<ShopScreen>
    {
        /// <summary>
        /// Builds only what these tests need: a content node, a tab row and the two sections. The
        /// returned tabs are the screen's tab list, in section order.
        /// </summary>
        protected override ShopScreen Build(Scene scene, Transform? parent)
        {
            var root = UiNodes.Stretched(scene, nameof(ShopScreen), parent);
            var screen = root.GameObject.AddComponent<ShopScreen>();
            screen.content = UiNodes.Stretched(scene, "Content", root.Transform);
            var tabs = UiNodes.Stretched(scene, "Tabs", screen.content.Transform);
            screen.tabs =
            [
                Section(scene, screen.content, tabs, ShopSectionType.Money, [true]),
                Section(scene, screen.content, tabs, ShopSectionType.Oil, oilCards),
            ];
            return screen;
        }

        /// <summary>
        /// Makes one tab and one section and ties them by the same section type. The group also
        /// gets the tab's node, which is how it can hide the tab together with its view.
        /// </summary>
        private ShopTabButton Section(Scene scene, RectTransform list, RectTransform tabs, ShopSectionType section, bool[] cards)
        {
            var tabNode = UiNodes.Centred(scene, section + "Tab", tabs.Transform, new Vector2(100f, 100f));
            var tab = tabNode.GameObject.AddComponent<ShopTabButton>();
            tab.targetSectionType = section;
            tab.button = tabNode.AddButton();
            var view = UiNodes.Centred(scene, section + "Section", list.Transform, new Vector2(500f, 300f));
            var group = view.GameObject.AddComponent<ShopGroup>();
            group.sectionType = section;
            group.groupView = view;
            group.tabView = tabNode;
            foreach (var shows in cards)
            {
                var card = UiNodes.Centred(scene, "Card", view.Transform, new Vector2(100f, 100f)).GameObject.AddComponent<RemovableCard>();
                // Set before the screen's set-up runs, since the card decides there whether to
                // leave.
                card.showsAtSetup = shows;
                // A null product is a case under test, used when withProducts is false, and it
                // applies to the Money card too.
                card.productConfig = withProducts ? Product() : null;
            }

            return tab;
        }

        /// <summary>
        /// Makes a new product for each card. All have the same id and an Oil reward, even in the
        /// Money section, as these tests look only at whether a card has a product.
        /// </summary>
        private static ShopProductConfig Product() => new()
        {
            Id = "oil_test",
            Price = new CurrencyPrice { CurrencyType = CurrencyType.Crystal, Amount = 10 },
            Reward = new CurrencyReward(CurrencyType.Oil, 100),
        };
    }
}
