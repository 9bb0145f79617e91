/*
 * Picks the gift picture of the mine bar from the runtime type of the level's reward. Setup passes
 * the reward to ChooseGiftIcon, which asks the resources manager for a currency sprite, or
 * resolves a pack's sprite id through the technology manager and the scene's sprites.
 */
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Money;
using Oreline.Game.Purchases.Reward.Technologies;

namespace Oreline.Game.Ui.Controls.Progress;

/// <summary>The gift icon: what the level's reward pays out.</summary>
public sealed partial class MineProgressView
{
    private void ChooseGiftIcon(IReward? reward)
    {
        if (giftImage == null)
            return;
        var sprite = reward switch
        {
            MoneyReward => CurrencySprite(CurrencyType.Money),
            CurrencyReward currency => CurrencySprite(currency.CurrencyType),
            TechnologyPackReward => packGiftSprite,
            TechnologyPackNameReward pack => PackSprite(pack.PackId),
            _ => null,
        };
        // A null reward, an unlisted type or a failed lookup gives null and keeps the current
        // picture, at first the template's star.
        if (sprite != null)
            giftImage.Sprite = sprite;
    }

    private Sprite? CurrencySprite(CurrencyType currency) => Mediator.Of(Scene).Get<ResourcesManager>()?.GetCurrencySprite(currency);

    /// <summary>The pack's own picture when the scene paints one, else the plain pack gift.</summary>
    private Sprite? PackSprite(string packId)
    {
        // Without a manager the whole chain yields null, so the pack falls back to packGiftSprite,
        // as it does for an empty or unknown id.
        var id = Mediator.Of(Scene).Get<TechnologyManager>()?.GetPackImageData(packId).packSprite;
        return !string.IsNullOrEmpty(id) && UiSystem.Of(Scene).Sprites.TryGet(id, out var sprite) ? sprite : packGiftSprite;
    }
}
