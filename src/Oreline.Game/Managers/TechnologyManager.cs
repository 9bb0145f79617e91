using Oreline.Engine.Scene;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.LocalDB;

namespace Oreline.Game.Managers;

/// <summary>
/// The technology catalogue over the player's saved levels, answering how much a kind of value is
/// raised. Asked on every sale, fabricator cycle, upgrade price and mined piece, so the answers walk
/// the catalogue without caching (a new level counts at once) and without allocating.
/// </summary>
public sealed class TechnologyManager : Component
{
    /// <summary>Only the first this many technologies of a kind and target ever count, owned or not.</summary>
    private const int MaxCountedTechnologies = 10;

    public TechnologiesConfig? technologiesConfig;

    private readonly Dictionary<string, TechnologyData> technologiesData = new(StringComparer.Ordinal);
    private PlayerDB? playerDB;

    private TechnologiesConfig Config => technologiesConfig ?? throw new InvalidOperationException("TechnologyManager has no technologiesConfig.");

    private PlayerDB PlayerDB => playerDB ?? throw new InvalidOperationException("TechnologyManager is not set up.");

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    public void Setup()
    {
        playerDB = Mediator.Of(Scene).Get<PlayerDB>() ?? throw new InvalidOperationException("No PlayerDB is registered.");
        technologiesData.Clear();
        foreach (var technology in Config.TechnologiesData)
            technologiesData.Add(technology.id, technology);
    }

    /// <summary>The saved level, within 0 and the technology's highest level; 0 for a technology not owned or not configured.</summary>
    public int GetTechnologyLevel(string technologyId) =>
        technologiesData.TryGetValue(technologyId, out var technology) ? LevelOf(technology) : 0;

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

    private int LevelOf(TechnologyData technology) =>
        PlayerDB.technologiesLevelsData.TryGetValue(technology.id, out var level) ? Math.Clamp(level, 0, technology.maxLevel) : 0;

    /// <summary>Linear bonuses grow without bound; exponential ones approach 1 and never reach it.</summary>
    private static float CoefficientOf(TechnologyData technology, int level) =>
        technology.isExponentialCoefficient
            ? 1f - MathF.Pow(1f - technology.increaseCoefficient, level)
            : technology.increaseCoefficient * level;
}
