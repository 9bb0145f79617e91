using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Price;

/// <summary>What a product, an offer or a pass costs; paying it is the job of the processor of its kind.</summary>
[JsonPolymorphic]
public interface IPrice
{
    /// <summary>The processor that pays prices of this kind: the key into the price service's table.</summary>
    Type ProcessorType { get; }

    /// <summary>The text shown on the price button.</summary>
    string GetPriceText();
}
