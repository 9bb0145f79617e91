/*
 * Checks the ranges and order of the numbers behind camera focus, piece jumps, grinding, gem
 * materials and block damage stages. Each public method takes one loaded config and shares no
 * state with the others, so they can run in any order. CheckGrinder and CheckBlockStage both judge
 * their keys with IsMinedKind, and CheckBlockDamageStages leaves its two spawn ranges to
 * CheckSpawn.
 */
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Core.Content;

/// <summary>The durations and ratios the camera, the carriers and the grinder divide by or wait on.</summary>
internal static class PieceHandlingChecks
{
    public static void CheckCameraFocus(CameraFocusConfig config, ContentFileErrors errors)
    {
        // A speed of 0 is an error, but a focus time of 0 is allowed.
        errors.Require(config.FocusSpeed > 0f, "$.FocusSpeed", $"must be above 0, found {config.FocusSpeed}");
        errors.Require(config.FocusTime >= 0f, "$.FocusTime", $"negative time {config.FocusTime}");
    }

    public static void CheckResourcesInteraction(ResourcesInteractionConfig config, ContentFileErrors errors)
    {
        errors.Require(config.ResourceJumpTime > 0f, "$.ResourceJumpTime", $"must be above 0, found {config.ResourceJumpTime}");
        errors.Require(config.InteractionsCooldown >= 0f, "$.InteractionsCooldown", $"negative time {config.InteractionsCooldown}");
        var keys = config.Curve.keys;
        errors.Require(keys.Length > 0, "$.Curve.keys", "a curve without keys");
        // Starts at 1 because each key is compared with the one before. Equal times fail: with 0,
        // 0.5 and 0.5 the error is at keys[2].
        for (var i = 1; i < keys.Length; i++)
            errors.Require(keys[i].time > keys[i - 1].time, $"$.Curve.keys[{i}].time", "keys must be in rising time order");
    }

    public static void CheckGrinder(GrinderConfig config, ContentFileErrors errors)
    {
        var entries = config.ResourcesRecyclingCoefficientMap.values;
        errors.Require(entries.Count > 0, "$.ResourcesRecyclingCoefficientMap", "no kinds: the grinder would clean nothing");
        for (var i = 0; i < entries.Count; i++)
        {
            var (type, amount) = (entries[i].key, entries[i].value);
            var path = $"$.ResourcesRecyclingCoefficientMap.values[{i}]";
            errors.Require(IsMinedKind(type), path + ".key", $"{type} is not an ore or gem kind");
            errors.Require(amount >= 1, path + ".value", $"at least one piece makes a cleaned piece, found {amount}");
        }
    }

    /// <summary>
    /// An empty map passes here, unlike in CheckGrinder.
    /// </summary>
    public static void CheckBlockStage(BlockStageConfig config, ContentFileErrors errors)
    {
        var entries = config.GemMaterialsByTypes.values;
        for (var i = 0; i < entries.Count; i++)
            errors.Require(IsMinedKind(entries[i].key), $"$.GemMaterialsByTypes.values[{i}].key", $"{entries[i].key} is not an ore or gem kind");
    }

    /// <summary>Stages fall from full health to 0 without gaps, so a hit can never pass the last stage.</summary>
    public static void CheckBlockDamageStages(BlockDamageStagesConfig config, ContentFileErrors errors)
    {
        var stages = config.BlockDamageStagesData;
        errors.Require(stages.Count > 0, "$.BlockDamageStagesData", "a block needs at least one stage");
        for (var i = 0; i < stages.Count; i++)
        {
            var (max, min) = (stages[i].maxHealthPercentForStage, stages[i].minHealthPercentForStage);
            var path = $"$.BlockDamageStagesData[{i}]";
            // The strict min < max refuses a stage of no width.
            errors.Require(min >= 0f && max <= 1f && min < max, path, Invariant($"a stage spans a share of health within 0 to 1, found {min} to {max}"));
            // The comparison is exact, so neighbours must hold the same number. Stages of 1 to
            // 0.6, 0.6 to 0.2 and 0.2 to 0 pass; if the second started at 0.5, its maximum would
            // be reported against 0.6.
            if (i > 0)
                errors.Require(max == stages[i - 1].minHealthPercentForStage, path + ".maxHealthPercentForStage", Invariant($"must start where the stage before ends ({stages[i - 1].minHealthPercentForStage}), found {max}"));
        }

        // The count is tested first because stages[^1] throws on an empty list, which already has
        // its error above.
        if (stages.Count > 0)
            errors.Require(stages[^1].minHealthPercentForStage == 0f, $"$.BlockDamageStagesData[{stages.Count - 1}].minHealthPercentForStage", Invariant($"the last stage must end at 0, found {stages[^1].minHealthPercentForStage}"));
        CheckSpawn(config.ResourcesSpawnData, "$.ResourcesSpawnData", errors);
        CheckSpawn(config.DestroyResourcesSpawnData, "$.DestroyResourcesSpawnData", errors);
    }

    /// <summary>
    /// Equal amounts pass and stand for a fixed number of pieces. The maximum needs no test against
    /// 0, as it may not be below the minimum.
    /// </summary>
    private static void CheckSpawn(Mining.Blocks.ResourcesSpawnData data, string path, ContentFileErrors errors) =>
        errors.Require(data.minMetalSpawnAmount >= 0 && data.minMetalSpawnAmount <= data.maxMetalSpawnAmount, path,
            $"amounts run from 0 up, the least first, found {data.minMetalSpawnAmount} to {data.maxMetalSpawnAmount}");

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so a share reads 0.5 in the
    /// message even where the current culture would write 0,5.
    /// </summary>
    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    /// <summary>
    /// Works by exclusion: a new ResourceType member counts as an ore or gem until it is named
    /// here.
    /// </summary>
    private static bool IsMinedKind(ResourceType type) =>
        type is not (ResourceType.Unknown or ResourceType.Money or ResourceType.Oil or ResourceType.Crystal);
}
