/*
 * Pairs a technology id with a card count in a class, so holders of one instance see each other's
 * changes to either field.
 */
namespace Oreline.Game.Configs.Technologies;

/// <summary>A number of cards of one technology.</summary>
public sealed class TechnologyChosenCardsData
{
    public string targetTechnologyId = string.Empty;
    public int amount;

    public TechnologyChosenCardsData()
    {
    }

    public TechnologyChosenCardsData(string targetTechnologyId, int amount)
    {
        this.targetTechnologyId = targetTechnologyId;
        this.amount = amount;
    }
}
