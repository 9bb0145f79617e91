using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Core.Content;

/// <summary>The durations and ratios the camera, the carriers and the grinder divide by or wait on.</summary>
internal static class PieceHandlingChecks
{
    public static void CheckCameraFocus(CameraFocusConfig config, ContentFileErrors errors)
    {
        errors.Require(config.FocusSpeed > 0f, "$.FocusSpeed", $"must be above 0, found {config.FocusSpeed}");
        errors.Require(config.FocusTime >= 0f, "$.FocusTime", $"negative time {config.FocusTime}");
    }

    public static void CheckResourcesInteraction(ResourcesInteractionConfig config, ContentFileErrors errors)
    {
        errors.Require(config.ResourceJumpTime > 0f, "$.ResourceJumpTime", $"must be above 0, found {config.ResourceJumpTime}");
        errors.Require(config.InteractionsCooldown >= 0f, "$.InteractionsCooldown", $"negative time {config.InteractionsCooldown}");
        var keys = config.Curve.keys;
        errors.Require(keys.Length > 0, "$.Curve.keys", "a curve without keys");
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

    public static void CheckBlockStage(BlockStageConfig config, ContentFileErrors errors)
    {
        var entries = config.GemMaterialsByTypes.values;
        for (var i = 0; i < entries.Count; i++)
            errors.Require(IsMinedKind(entries[i].key), $"$.GemMaterialsByTypes.values[{i}].key", $"{entries[i].key} is not an ore or gem kind");
    }

    private static bool IsMinedKind(ResourceType type) =>
        type is not (ResourceType.Unknown or ResourceType.Money or ResourceType.Oil or ResourceType.Crystal);
}
