using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Managers;

/// <summary>How much a technology, or a kind of value, is raised.</summary>
public sealed partial class TechnologyManager
{
    /// <summary>Only the first this many technologies of a kind and target ever count, owned or not.</summary>
    private const int MaxCountedTechnologies = 10;

    /// <summary>The saved level, within 0 and the technology's highest level; 0 for a technology not owned or not configured.</summary>
    public int GetTechnologyLevel(string technologyId) =>
        technologiesData.TryGetValue(technologyId, out var technology) ? LevelOf(technology) : 0;

    /// <summary>The sum of every saved level.</summary>
    public int GetTotalUpgradesAmount()
    {
        var total = 0;
        foreach (var (_, level) in PlayerDB.technologiesLevelsData)
            total += level;
        return total;
    }

    /// <summary>The bonus of one technology at <paramref name="level"/>; 0 for an unknown id.</summary>
    public float GetTechnologyCoefficient(string technologyId, int level) =>
        technologiesData.TryGetValue(technologyId, out var technology) ? CoefficientOf(technology, level) : 0f;

    /// <summary>1 plus the bonuses of the first technologies of <paramref name="type"/>, whatever their targets.</summary>
    public float GetTechnologyCoefficient(TechnologyType type)
    {
        var sum = 0f;
        var counted = 0;
        foreach (var technology in Config.TechnologiesData)
        {
            if (technology.technologyType != type)
                continue;
            sum += CoefficientOf(technology, LevelOf(technology));
            if (++counted == MaxCountedTechnologies)
                break;
        }

        return 1f + sum;
    }

    /// <summary>1 plus the bonuses of the first technologies of <paramref name="type"/> that apply to <paramref name="subtype"/>.</summary>
    public float GetTechnologyCoefficient<TSubtype>(TechnologyType type, TSubtype subtype) where TSubtype : struct, Enum
    {
        var sum = 0f;
        var counted = 0;
        foreach (var technology in Config.TechnologiesData)
        {
            if (technology.technologyType != type || !technology.technologySubtypeData.IsValidType(subtype))
                continue;
            sum += CoefficientOf(technology, LevelOf(technology));
            if (++counted == MaxCountedTechnologies)
                break;
        }

        return 1f + sum;
    }

    /// <summary>The technologies the coefficient of <paramref name="type"/> counts, in catalogue order, at most <paramref name="maxAmount"/>.</summary>
    public List<TechnologyData> GetValidTechnologiesData(TechnologyType type, int maxAmount) =>
        CollectValid(type, maxAmount, static (_, _) => true, 0);

    /// <summary>As <see cref="GetValidTechnologiesData(TechnologyType, int)"/>, of those that apply to <paramref name="subtype"/>.</summary>
    public List<TechnologyData> GetValidTechnologiesData<TSubtype>(TechnologyType type, TSubtype subtype, int maxAmount) where TSubtype : struct, Enum =>
        CollectValid(type, maxAmount, static (technology, target) => technology.technologySubtypeData.IsValidType(target), subtype);

    /// <summary>"{0}%" of the whole percent the technology adds at its level.</summary>
    public string GetTechnologyCurrentValue(string technologyId) => PercentText(technologyId, GetTechnologyLevel(technologyId));

    /// <summary>As <see cref="GetTechnologyCurrentValue"/> one level up, also past the highest level.</summary>
    public string GetTechnologyNextValue(string technologyId) => PercentText(technologyId, GetTechnologyLevel(technologyId) + 1);

    private List<TechnologyData> CollectValid<TSubtype>(TechnologyType type, int maxAmount, Func<TechnologyData, TSubtype, bool> applies, TSubtype subtype)
    {
        var found = new List<TechnologyData>();
        foreach (var technology in Config.TechnologiesData)
        {
            if (found.Count >= maxAmount)
                break;
            if (technology.technologyType == type && applies(technology, subtype))
                found.Add(technology);
        }

        return found;
    }

    private string PercentText(string technologyId, int level) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}%", (int)MathF.Floor(GetTechnologyCoefficient(technologyId, level) * 100f));

    private int LevelOf(TechnologyData technology) =>
        PlayerDB.technologiesLevelsData.TryGetValue(technology.id, out var level) ? Math.Clamp(level, 0, technology.maxLevel) : 0;

    /// <summary>Linear bonuses grow without bound; exponential ones approach 1 and never reach it.</summary>
    private static float CoefficientOf(TechnologyData technology, int level) =>
        technology.isExponentialCoefficient
            ? 1f - MathF.Pow(1f - technology.increaseCoefficient, level)
            : technology.increaseCoefficient * level;
}
