using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Prefabs;

namespace Oreline.Game.Core.Content;

/// <summary>
/// What a mine needs of its layout to be built and played: levels that hold blocks, block ids apart
/// (an id is the key of a block's saved health), block kinds the catalogue has a block for, and chest
/// ids apart over every mine (an opened chest is remembered by its id). The last authored mine also
/// seeds the endless mines: its first level's first block health and its last level's first chest.
/// </summary>
internal sealed class MineContentChecks
{
    private readonly IReadOnlySet<ResourceType>? blockKinds;
    private readonly Dictionary<string, string> chestPlaces = new(StringComparer.Ordinal);

    /// <param name="blockKinds">The kinds the block catalogue holds, or null when the catalogue did not load: kinds are then not checked.</param>
    public MineContentChecks(IReadOnlySet<ResourceType>? blockKinds) => this.blockKinds = blockKinds;

    /// <summary>The ore kinds of the catalogue's blocks, or null when the catalogue did not load.</summary>
    public static IReadOnlySet<ResourceType>? BlockKindsOf(ResourcesConfig? catalogue, TemplateLibrary templates)
    {
        if (catalogue == null)
            return null;
        var kinds = new HashSet<ResourceType>();
        foreach (var id in catalogue.BlocksPrefabs)
        {
            if (templates.TryGet(id, out var template) && template is BlockTemplate block)
                kinds.Add(block.BlockType);
        }

        return kinds;
    }

    public void Check(MineContentData layout, bool isLastMine, ContentFileErrors errors)
    {
        var levels = layout.mineLevelsContentData;
        if (levels.Count == 0)
        {
            errors.Add("$.mineLevelsContentData", "no levels");
            return;
        }

        var missingKinds = new HashSet<ResourceType>();
        for (var l = 0; l < levels.Count; l++)
            CheckLevel(levels[l], $"$.mineLevelsContentData[{l}]", missingKinds, errors);

        if (!isLastMine)
            return;
        errors.Require(levels[0].blocksDefaultHealthData.Count > 0, "$.mineLevelsContentData[0].blocksDefaultHealthData",
            "no block health in the last authored mine's first level: the endless mines' health grows from its first entry");
        errors.Require(levels[^1].moneyChestsData.Length > 0, $"$.mineLevelsContentData[{levels.Count - 1}].moneyChestsData",
            "no chest in the last authored mine's last level: the endless mines' chest rewards grow from its first chest");
    }

    private void CheckLevel(MineLevelContentData level, string path, HashSet<ResourceType> missingKinds, ContentFileErrors errors)
    {
        var blocks = level.blocksData;
        errors.Require(blocks.Length > 0, path + ".blocksData", "a level without blocks: its progress is the share of its blocks destroyed");

        var firstIndexById = new Dictionary<int, int>();
        for (var b = 0; b < blocks.Length; b++)
        {
            var blockPath = $"{path}.blocksData[{b}]";
            var id = blocks[b].id;
            // 0 marks a block whose health is never saved.
            if (id < 0)
                errors.Add(blockPath + ".id", $"negative block id {id}");
            else if (id != 0 && !firstIndexById.TryAdd(id, b))
                errors.Add(blockPath + ".id", $"repeated block id {id} (first at blocksData[{firstIndexById[id]}]): both blocks would keep one saved health");

            var kind = blocks[b].blockType;
            if (blockKinds != null && !blockKinds.Contains(kind) && missingKinds.Add(kind))
                errors.Add(blockPath + ".blockType", $"no block template for {kind} in {ContentLibrary.FileName(nameof(ResourcesConfig))}");
        }

        for (var c = 0; c < level.moneyChestsData.Length; c++)
        {
            var chestPath = $"{path}.moneyChestsData[{c}].id";
            var id = level.moneyChestsData[c].id;
            if (string.IsNullOrEmpty(id))
                errors.Add(chestPath, "no chest id: an opened chest is remembered by it");
            else if (chestPlaces.TryGetValue(id, out var first))
                errors.Add(chestPath, $"repeated chest id \"{id}\" (first at {first}): opening one would hide both");
            else
                chestPlaces.Add(id, $"{errors.File} {chestPath}");
        }
    }
}
