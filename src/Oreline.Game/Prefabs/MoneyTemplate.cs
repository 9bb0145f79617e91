/*
 * Fixes a bill's type, grade and race, leaving the caller to choose its id, icon, worth and look.
 */
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Prefabs;

/// <summary>The money bill: a Default-grade Money piece worth <see cref="DefaultValue"/>.</summary>
public sealed class MoneyTemplate : ResourceTemplate
{
    public MoneyTemplate(string id, string icon, double defaultValue, Look look)
        : base(id, ResourceType.Money, ResourceGradeType.Default, ResourceRaceType.Unknown, icon, look)
    {
        DefaultValue = defaultValue;
    }

    public double DefaultValue { get; }

    protected override Resource AddResource(GameObject root)
    {
        var money = root.AddComponent<Money>();
        // Copies the worth onto the component before returning it, so whoever receives the piece
        // from here finds it already set.
        money.defaultalue = DefaultValue;
        return money;
    }
}
