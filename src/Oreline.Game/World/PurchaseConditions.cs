using Oreline.Game.Configs;
using Oreline.Game.Productions;
using Oreline.Game.Productions.Zones.ActivateConditions;

namespace Oreline.Game.World;

/// <summary>Gives each built purchase object its content conditions, with named previous objects found among those built.</summary>
public static class PurchaseConditions
{
    public static void Resolve(IReadOnlyList<PurchaseObjectBase> objects, PurchaseObjectsConfig config)
    {
        foreach (var purchaseObject in objects)
        {
            var conditions = config.Get(purchaseObject.GameObject.Name).ActivateConditions;
            var resolved = new IActivateCondition[conditions.Length];
            for (var i = 0; i < conditions.Length; i++)
                resolved[i] = conditions[i] is PreviousObjectActivateCondition previous ? ForScene(previous, objects) : conditions[i];
            purchaseObject.activateConditions = resolved;
        }
    }

    // Content is shared between scenes: the scene's own copy holds the object.
    private static PreviousObjectActivateCondition ForScene(PreviousObjectActivateCondition content, IReadOnlyList<PurchaseObjectBase> objects)
    {
        PurchaseObjectBase? found = null;
        foreach (var candidate in objects)
        {
            if (candidate.GameObject.Name == content.PreviousObjectName)
                found = candidate;
        }

        return new PreviousObjectActivateCondition { PreviousObjectName = content.PreviousObjectName, PreviousObject = found };
    }
}
