using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Blocks;

namespace Oreline.Game.Prefabs;

/// <summary>A block template: its ore kind and its look, built under a "View" object that hits can scale.</summary>
public sealed class BlockTemplate : IGameObjectTemplate
{
    private readonly Look look;

    public BlockTemplate(string id, ResourceType blockType, Look look)
    {
        Id = id;
        BlockType = blockType;
        this.look = look;
    }

    public string Id { get; }
    public ResourceType BlockType { get; }
    public Look Look => look;

    public GameObject Create(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(Id, parent);
        var view = scene.CreateObject("View", root.Transform);
        look.Build(scene, view.Transform);
        var block = root.AddComponent<Block>();
        block.blockType = BlockType;
        block.view = view;
        return root;
    }
}
