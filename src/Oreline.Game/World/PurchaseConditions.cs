/*
 * Turns the activation conditions in the purchase config into ones bound to a scene's live
 * objects. Resolve looks up each object's config entry by its game object name, builds a new array
 * of the same length and order, and stores it on the object; ForScene does the name search for
 * conditions that depend on another object.
 */
using Oreline.Game.Configs;
using Oreline.Game.Core;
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
            // The game object's name is the config key, so renaming a built object means renaming
            // its entry too.
            var conditions = config.Get(purchaseObject.GameObject.Name).ActivateConditions;
            var services = Mediator.Of(purchaseObject.Scene);
            var resolved = new IActivateCondition[conditions.Length];
            for (var i = 0; i < conditions.Length; i++)
            {
                // Kinds not listed here pass through as the shared config instance, so a new kind
                // that holds scene objects or services needs its own case.
                resolved[i] = conditions[i] switch
                {
                    PreviousObjectActivateCondition previous => ForScene(previous, objects),
                    MineCompleteActivateCondition mine => new MineCompleteActivateCondition { TargetMineIndex = mine.TargetMineIndex, Services = services },
                    InventoryActivateCondition item => new InventoryActivateCondition { TargetInventoryItemType = item.TargetInventoryItemType, Services = services },
                    var other => other,
                };
            }

            purchaseObject.activateConditions = resolved;
        }
    }

    // Content is shared between scenes: each scene gets its own copies, tied to its own objects and services.
    private static PreviousObjectActivateCondition ForScene(PreviousObjectActivateCondition content, IReadOnlyList<PurchaseObjectBase> objects)
    {
        // Stays null when no object in the list bears the name; if several do, the last one wins.
        PurchaseObjectBase? found = null;
        foreach (var candidate in objects)
        {
            if (candidate.GameObject.Name == content.PreviousObjectName)
                found = candidate;
        }

        return new PreviousObjectActivateCondition { PreviousObjectName = content.PreviousObjectName, PreviousObject = found };
    }
}
