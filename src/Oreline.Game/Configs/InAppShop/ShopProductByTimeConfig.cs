using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs.InAppShop;

/// <summary>A product that can be taken again only after a cooldown, run under its id.</summary>
[JsonSubtype(nameof(ShopProductByTimeConfig))]
public sealed class ShopProductByTimeConfig : ShopProductConfig
{
    /// <summary>When false, every start begins with a cooldown.</summary>
    public bool IsAvailableOnStart;

    /// <summary>Seconds to wait after each use, and at start when not available then.</summary>
    public float CooldownTime;
}
