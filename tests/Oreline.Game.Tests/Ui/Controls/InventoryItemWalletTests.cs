/*
 * Checks the HUD wallet that shows how many gears the player holds. The inventory is changed
 * through its manager and the wallet is read back after measured stretches of time, since a rise
 * is written with a delay but a fall is not. A small fake keeper of another item kind lets the
 * second test end a collection that is not the wallet's own.
 */
using System.Numerics;
using Oreline.Game.Inventory;
using Oreline.Game.Tests.Ui.Screens;
using Oreline.Game.Ui.Controls.Wallets;

namespace Oreline.Game.Tests.Ui.Controls;

public sealed class InventoryItemWalletTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the inventory starts fresh every
    /// time.
    /// </summary>
    private readonly ScreensFixture screens = new();

    /// <summary>
    /// Single throws unless exactly one wallet on the HUD targets gears.
    /// </summary>
    private InventoryItemWallet GearWallet =>
        screens.Manager.GameScreen!.Wallets.inventoryWallets.Single(wallet => wallet.targetInventoryItemType == InventoryItemType.Gear);

    [Fact]
    public void A_rise_shows_the_wallet_at_once_and_writes_the_count_with_a_punch_a_moment_later_while_a_fall_is_written_at_once()
    {
        var wallet = GearWallet;
        Assert.False(wallet.GameObject.ActiveSelf);

        screens.Inventory.AddInventoryItems(InventoryItemType.Gear, 2);
        Assert.True(wallet.GameObject.ActiveSelf);
        Assert.Equal("0", wallet.amountText!.Text);
        // The new count is due between 1.2 s and 1.35 s after the rise: the text still reads 0 at
        // the first mark and 2 at the second, with the label in mid punch. Another 0.3 s is enough
        // for the scale to settle.
        screens.RunSeconds(1.2f);
        Assert.Equal("0", wallet.amountText.Text);
        screens.RunSeconds(0.15f);
        Assert.Equal("2", wallet.amountText.Text);
        Assert.NotEqual(Vector3.One, wallet.amountText.Transform.LocalScale);
        screens.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, wallet.amountText.Transform.LocalScale);

        screens.Inventory.RemoveInventoryItems(InventoryItemType.Gear, 1);
        Assert.Equal("1", wallet.amountText.Text);
        // Taking the last gear brings the count to zero, which hides the wallet at once.
        screens.Inventory.RemoveInventoryItems(InventoryItemType.Gear, 1);
        Assert.False(wallet.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_end_of_any_collected_kind_hides_the_wallet_until_its_own_count_changes()
    {
        var wallet = GearWallet;
        screens.Inventory.AddInventoryItems(InventoryItemType.Gear, 3);
        var fossils = screens.Scene.CreateObject("Fossils").AddComponent<OtherKindKeeper>();
        screens.Inventory.RegisterInventoryTargetManager(fossils);

        // The keeper holds fossils, yet its removal hides the gear wallet although three gears
        // remain. The wallet comes back with the next change of its own count.
        screens.Inventory.UnRegisterInventoryTargetManager(fossils);
        Assert.False(wallet.GameObject.ActiveSelf);

        screens.Inventory.AddInventoryItems(InventoryItemType.Gear, 1);
        Assert.True(wallet.GameObject.ActiveSelf);
    }

    /// <summary>A keeper of fossils, as the timed event registers one while it runs.</summary>
    private sealed class OtherKindKeeper : Oreline.Engine.Scene.Component, IInventoryTargetManager
    {
        /// <summary>
        /// Must differ from the gear kind under test, otherwise the hiding could be put down to a
        /// matching kind.
        /// </summary>
        public InventoryItemType InventoryItemType => InventoryItemType.Fossil;
        public void Setup() { }
        public void TryRestoreMiningResources(Oreline.Engine.Scene.Transform root) { }
        public void TryForcePickUpMiningResources() { }
        public InventoryItem? TryGenerateInventoryItem() => null;
        public void AddInventoryItemToStorage(InventoryItem item) { }
        public bool TryGetStorageInventoryItem(out InventoryItem? item)
        {
            item = null;
            return false;
        }

        public bool IsActiveInventoryItem() => true;
    }
}
