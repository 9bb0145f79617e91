using Oreline.Game.Tools;

namespace Oreline.Game.Ui.Controls.Common.RewardView;

/// <summary>A currency picture that grows with the amount: sprite ids by amount threshold, from low.</summary>
public sealed class CurrencySpriteSet
{
    public SerializableDictionary<int, string> spriteMap = new();

    /// <summary>The sprite of the first threshold that reaches the amount, else the last one; no sprite for an empty set.</summary>
    public string GetSpriteForAmount(double amount)
    {
        var sprite = string.Empty;
        foreach (var (threshold, thresholdSprite) in spriteMap)
        {
            sprite = thresholdSprite;
            if (threshold >= amount)
                break;
        }

        return sprite;
    }
}
