using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Blocks;

/// <summary>
/// One breakable cell of a mine, pooled by its ore kind. This holds what the catalogue and the pools
/// need of it: its kind and the visible model that hits scale.
/// </summary>
public class Block : Component
{
    internal ResourceType blockType;
    internal GameObject? view;

    /// <summary>The block's ore kind; also the key of its pool.</summary>
    public ResourceType BlockType => blockType;

    public GameObject? View => view;

    /// <summary>Readies the block for its pool.</summary>
    public virtual void ResetData()
    {
        if (view != null)
            view.Transform.LocalScale = Vector3.One;
    }
}
