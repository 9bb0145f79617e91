/*
 * Creates a found item in the scene: an empty root, the look's parts under it, then the item
 * behaviour that the given delegate adds.
 */
using Oreline.Engine.Scene;
using Oreline.Game.Inventory;

namespace Oreline.Game.Prefabs;

/// <summary>A found item's template: its kind, its look and the item behaviour its kind has.</summary>
public sealed class InventoryItemTemplate : IGameObjectTemplate
{
    private readonly Func<GameObject, InventoryItem> addItem;

    public InventoryItemTemplate(string id, InventoryItemType inventoryItemType, Look look, Func<GameObject, InventoryItem> addItem)
    {
        Id = id;
        InventoryItemType = inventoryItemType;
        Look = look;
        this.addItem = addItem;
    }

    public string Id { get; }
    public InventoryItemType InventoryItemType { get; }
    public Look Look { get; }

    public GameObject Create(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(Id, parent);
        var renderer = Look.Build(scene, root.Transform);
        // The delegate must attach its component to the root and return it, because the main
        // mesh's renderer is handed to whatever comes back.
        addItem(root).meshRenderer = renderer;
        return root;
    }
}
