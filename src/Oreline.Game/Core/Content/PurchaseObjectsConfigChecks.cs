using Oreline.Game.Configs;
using Oreline.Game.Productions.Zones.ActivateConditions;

namespace Oreline.Game.Core.Content;

/// <summary>Every object once, a price to pay, and gates that can open: a named previous object exists and comes earlier.</summary>
internal static class PurchaseObjectsConfigChecks
{
    public static void Check(PurchaseObjectsConfig config, ContentFileErrors errors)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reachableScore = 0;
        for (var i = 0; i < config.PurchaseObjects.Count; i++)
        {
            var data = config.PurchaseObjects[i];
            var path = $"$.PurchaseObjects[{i}]";
            errors.Require(data.Id.Length > 0, $"{path}.Id", "an empty id");
            errors.Require(seen.Add(data.Id), $"{path}.Id", $"\"{data.Id}\" is listed twice");
            errors.Require(data.PurchasePrice > 0, $"{path}.PurchasePrice", $"the price must be above 0, found {data.PurchasePrice}");
            errors.Require(data.ScoreAmount >= 0, $"{path}.ScoreAmount", "a negative score");
            // Objects are listed in unlock order: the score needed must come from the objects before.
            errors.Require(data.TargetScoreAmount <= reachableScore, $"{path}.TargetScoreAmount",
                $"a score of {data.TargetScoreAmount} is needed but the objects before give only {reachableScore}");
            for (var c = 0; c < data.ActivateConditions.Length; c++)
            {
                if (data.ActivateConditions[c] is PreviousObjectActivateCondition previous)
                    errors.Require(seen.Contains(previous.PreviousObjectName) && previous.PreviousObjectName != data.Id,
                        $"{path}.ActivateConditions[{c}].PreviousObjectName", $"\"{previous.PreviousObjectName}\" is not an object listed before");
            }

            reachableScore += data.ScoreAmount;
        }
    }
}
