using Oreline.Engine.Scene;
using Oreline.Game.Core;

namespace Oreline.Game.BoostersMoneyPack;

using Oreline.Game.LocalDB;

/// <summary>A chest a mine level places by its content; once opened its id is remembered and it is never placed again.</summary>
public sealed class MoneyChest : Component
{
    public int baseMoneyAmount;
    public string moneyChestID = string.Empty;

    public string Id => moneyChestID;

    public int BaseReward => baseMoneyAmount;

    public void SetId(string id) => moneyChestID = id;

    public void SetBaseReward(int baseReward) => baseMoneyAmount = baseReward;

    public bool IsAvailable() => Mediator.Of(Scene).Get<PlayerDB>() is not { } playerDB || !playerDB.openedMoneyPacksId.Contains(moneyChestID);

    public int GetFreeMoneyAmount() => baseMoneyAmount;
}
