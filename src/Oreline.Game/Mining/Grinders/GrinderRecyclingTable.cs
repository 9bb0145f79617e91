using Oreline.Game.Managers;

namespace Oreline.Game.Mining;

/// <summary>
/// The grinder's counting: waiting pieces per kind in a fixed order, and one pass that makes a clean
/// piece of the first kind whose waiting amount (with what the kinds before it offer) meets at least
/// half its need. Kept apart so the pause save can run it on a copy of the counts.
/// </summary>
public sealed class GrinderRecyclingTable
{
    private readonly List<ResourceType> order = new();
    private readonly Dictionary<ResourceType, int> coefficients = new();

    public IReadOnlyList<ResourceType> Order => order;

    public bool Knows(ResourceType type) => coefficients.ContainsKey(type);

    /// <summary>Adds a kind at the end of the order; false when it was there already.</summary>
    public bool Add(ResourceType type, int need)
    {
        if (coefficients.ContainsKey(type))
            return false;
        order.Add(type);
        coefficients.Add(type, need);
        return true;
    }

    /// <summary>One pass over <paramref name="counts"/>; lowers <paramref name="pace"/> by the need of every kind it weighs.</summary>
    public bool TryRecycling(Dictionary<ResourceType, int> counts, ref int pace, out ResourceType recyclingResourceType)
    {
        recyclingResourceType = ResourceType.Unknown;
        var found = false;
        var carry = 0;
        foreach (var type in order)
        {
            var count = counts.GetValueOrDefault(type);
            if (count < 1)
                continue;
            var amount = Math.Max(0, count == 1 ? count : count + carry);
            if (found)
            {
                counts[type] = amount;
                break;
            }

            var need = coefficients[type];
            if (amount >= need)
            {
                counts[type] = count - need;
                recyclingResourceType = type;
                found = true;
                carry = 0;
            }
            else if (amount >= need * 0.5f)
            {
                counts[type] = 0;
                recyclingResourceType = type;
                found = true;
                carry = amount - need;
            }
            else
            {
                carry = amount;
            }

            pace = Math.Max(0, pace - need);
        }

        return found;
    }
}
