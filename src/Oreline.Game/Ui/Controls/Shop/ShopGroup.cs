using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Shop;

/// <summary>One section of the shop: its part of the list and its tab, hidden together once it has nothing to sell.</summary>
public sealed class ShopGroup : Component
{
    public ShopSectionType sectionType;

    /// <summary>The section in the list; its cards are below it.</summary>
    public RectTransform? groupView;

    /// <summary>The section's tab in the tab row.</summary>
    public RectTransform? tabView;

    public ShopSectionType SectionType => sectionType;

    public RectTransform GroupView => groupView ?? throw Missing(nameof(groupView));

    public RectTransform TabView => tabView ?? throw Missing(nameof(tabView));

    public void Disable()
    {
        groupView?.GameObject.SetActive(false);
        tabView?.GameObject.SetActive(false);
    }

    private InvalidOperationException Missing(string field) => new($"The shop group '{Name}' has no {field}.");
}
