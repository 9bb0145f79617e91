namespace Oreline.Game.Configs.Technologies;

/// <summary>A number of cards of one technology.</summary>
public sealed class TechnologySpecialCardsData
{
    public string targetTechnologyId = string.Empty;
    public int amount;

    public TechnologySpecialCardsData()
    {
    }

    public TechnologySpecialCardsData(string targetTechnologyId, int amount)
    {
        this.targetTechnologyId = targetTechnologyId;
        this.amount = amount;
    }
}
