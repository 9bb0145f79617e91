/*
 * Runs the shop while it is open. SetupInternal wires the tabs, fills the section and card
 * collections from the ShopGroup components under the screen, then listens to the scroll and
 * starts the opening animation. From there the scroll moves the selected tab, while a tab tap, a
 * card's scroll action or ForceScroll goes through ScrollToTab, which waits for the screen to be
 * active, selects the tab and drives shopScroller. A section's position in shopSections is used as
 * an index into tabs, so both must keep the same order.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Shop;

namespace Oreline.Game.Ui.Screens;

/// <summary>
/// The shop: a scrolling list of sections, each a group of product cards, under a row of tabs that follows the
/// scroll. It can be opened scrolled to a currency's section; a section whose cards are all gone hides with its tab.
/// </summary>
public sealed partial class ShopScreen : BlurScreen
{
    public const string AnalyticsPlacement = "ShopInApp";

    private const float BackgroundFadeSeconds = 0.25f;
    private const float TopBarDropSeconds = 0.2f;
    private const float TopBarDropDelay = 0.1f;
    private const float CloseStepSeconds = 0.1f;

    public Image? additionalBackground;
    public RectTransform? topBackground;
    public Controls.Wallets.Wallets? wallets;
    public Button? closeButton;
    public ShopScroller? shopScroller;
    public ScrollView? scrollRect;
    public RectTransform? viewport;

    /// <summary>One tab per group, in the groups' order; the selected one cannot be tapped.</summary>
    public ShopTabButton[] tabs = [];

    /// <summary>
    /// ChangeTab returns early for an index equal to this one, so scroll events inside one section
    /// do not restart the tab's punch.
    /// </summary>
    public int currentTabIndex;

    /// <summary>
    /// Entries stay here when a section hides: ChangeScrollPosition uses the position as a tab
    /// index, and removing one would shift every later section onto its neighbour's tab.
    /// </summary>
    private readonly List<KeyValuePair<ShopSectionType, RectTransform>> shopSections = new();
    private readonly Dictionary<ShopSectionType, RectTransform> shopSectionsTabs = new();
    private readonly Dictionary<ShopGroup, List<ShopItemCard>> shopItemCardsByGroups = new();

    /// <summary>Each section's part of the list, in the order the groups were found.</summary>
    public IReadOnlyList<KeyValuePair<ShopSectionType, RectTransform>> ShopSections => shopSections;

    public IReadOnlyDictionary<ShopSectionType, RectTransform> ShopSectionsTabs => shopSectionsTabs;

    /// <summary>The cards each group shows now.</summary>
    public IReadOnlyDictionary<ShopGroup, List<ShopItemCard>> ShopItemCardsByGroups => shopItemCardsByGroups;

    /// <summary>Scrolls to the section of a currency that the shop sells; any other currency does nothing.</summary>
    public void ForceScroll(CurrencyType currency)
    {
        if (SectionOf(currency) is { } section)
            ScrollToTab(section);
    }

    /// <summary>Scrolls to the section once the screen has finished opening; a section not on the screen does nothing.</summary>
    public void ScrollToTab(ShopSectionType section) => ScrollWhenOpen(section).Forget();

    public static ShopSectionType? SectionOf(CurrencyType currency) => currency switch
    {
        CurrencyType.Money => ShopSectionType.Money,
        CurrencyType.Oil => ShopSectionType.Oil,
        CurrencyType.Crystal => ShopSectionType.Crystal,
        CurrencyType.Tokens => ShopSectionType.Tokens,
        _ => null,
    };

    protected override void SetupInternal()
    {
        var mediator = Mediator.Of(Scene);
        mediator.Get<AnalyticsManager>()?.PopupShowed(AnalyticsPlacement);
        mediator.Get<CameraManager>()?.SwitchLockCameraFocus(true);
        currentTabIndex = 0;
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Setup();
            // The first tab is selected directly, to match currentTabIndex = 0; ChangeTab(0) would
            // return at once because the index is already current.
            tabs[i].SwitchSelectState(i == 0, isImmediate: true);
            tabs[i].OnClick += TabClicked;
        }

        // The groups are gathered before the scroll is listened to, so that a scroll event finds
        // shopSections filled.
        SetupGroups();
        if (scrollRect != null)
            scrollRect.OnValueChanged += ChangeScrollPosition;
        wallets?.Setup();
        if (closeButton != null)
            closeButton.OnClick += Close;
        AnimateOpening();
    }

    /// <summary>
    /// Releases the camera focus lock taken in SetupInternal and plays the opening backwards: the
    /// bar leaves upward while the extra background fades.
    /// </summary>
    protected override void CloseInternal()
    {
        closeButton?.GameObject.SetActive(false);
        wallets?.GameObject.SetActive(false);
        Mediator.Of(Scene).Get<CameraManager>()?.SwitchLockCameraFocus(false);
        if (topBackground != null)
        {
            var bar = topBackground;
            // The bar rises by its own height: one 300 high and resting at 0 ends at 300, just
            // above its place.
            Scene.Tweens.To(() => bar.AnchoredPosition.Y, y => bar.AnchoredPosition = bar.AnchoredPosition with { Y = y },
                bar.AnchoredPosition.Y + bar.Size.Y, CloseStepSeconds).SetLink(bar.GameObject);
        }

        additionalBackground?.FadeAlpha(0f, CloseStepSeconds);
    }

    private void SetupGroups()
    {
        var cards = new List<ShopItemCard>();
        foreach (var group in GameObject.GetComponentsInChildren<ShopGroup>())
        {
            var shown = new List<ShopItemCard>();
            shopItemCardsByGroups[group] = shown;
            shopSections.Add(new KeyValuePair<ShopSectionType, RectTransform>(group.SectionType, group.GroupView));
            shopSectionsTabs[group.SectionType] = group.TabView;
            // One buffer serves all the groups, so it is emptied before it takes the next group's
            // cards.
            cards.Clear();
            group.GameObject.GetComponentsInChildren(cards);
            foreach (var card in cards)
            {
                card.Setup();
                card.InitScrollAction(ForceScroll);
                // Activity is read after Setup. A card inactive by then is not counted as shown,
                // though its removal is still listened to.
                if (card.IsActive)
                    shown.Add(card);
                var owner = group;
                var removed = card;
                // The event passes no arguments, so the handler captures the card and the group it
                // belongs to.
                card.OnItemRemoved += () => CardRemoved(owner, removed);
            }

            if (shown.Count == 0)
                group.Disable();
        }
    }

    private void CardRemoved(ShopGroup group, ShopItemCard card)
    {
        // Remove gives false for a card that was never shown or is already gone, so a repeated
        // event cannot disable the group again. With two shown cards, the first removal leaves one
        // and the second reaches zero and disables the group.
        if (!shopItemCardsByGroups.TryGetValue(group, out var shown) || !shown.Remove(card))
            return;
        if (shown.Count == 0)
            group.Disable();
    }

    private void AnimateOpening()
    {
        if (additionalBackground != null)
        {
            additionalBackground.Alpha = 0f;
            additionalBackground.FadeAlpha(1f, BackgroundFadeSeconds);
        }

        if (topBackground == null)
            return;
        var bar = topBackground;
        var anchored = bar.AnchoredPosition;
        // The layout runs first so that bar.Size.Y is current when it sets the starting offset;
        // the tween then brings the bar back to the resting position saved above.
        UiSystem.Of(Scene).UpdateLayout();
        bar.AnchoredPosition = anchored + new Vector2(0f, bar.Size.Y);
        Scene.Tweens.To(() => bar.AnchoredPosition.Y, y => bar.AnchoredPosition = bar.AnchoredPosition with { Y = y }, anchored.Y, TopBarDropSeconds)
            .SetDelay(TopBarDropDelay)
            .SetLink(bar.GameObject);
    }

    /// <summary>
    /// Waits for IsActive, and the wait is cancelled if the screen is destroyed. The section is
    /// looked up only afterwards, because it may have been hidden in the meantime.
    /// </summary>
    private async FrameTask ScrollWhenOpen(ShopSectionType section)
    {
        await Scene.Tasks.WaitUntil(() => IsActive, cancellationToken: DestroyCancellationToken);
        if (shopScroller == null || !TryGetSection(section, out var header))
            return;
        // The tab must be chosen here: ChangeScrollPosition ignores scroll events while
        // shopScroller is scrolling, so the tab would not follow the forced scroll.
        SelectTabOf(section);
        shopScroller.ScrollToSection(header);
    }

    /// <summary>
    /// Finds the first section of the type that is active in the hierarchy. On false the header is
    /// null despite its type, so callers must check the result before using it.
    /// </summary>
    private bool TryGetSection(ShopSectionType section, out RectTransform header)
    {
        foreach (var (type, view) in shopSections)
        {
            if (type == section && view.GameObject.ActiveInHierarchy)
            {
                header = view;
                return true;
            }
        }

        header = null!;
        return false;
    }

    private void TabClicked(ShopSectionType section) => ScrollToTab(section);
}
