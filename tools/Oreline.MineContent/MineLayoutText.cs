using System.Globalization;
using System.Numerics;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.MineContent;

/// <summary>
/// A level laid out as text. Header lines name the mine, the level, its ores and its chests; after
/// "grid" each line is a row of cells, the far row first and the row at the lift last:
/// <code>
/// mine Mine_0
/// level Mine_0_Grid_0
/// ore c Copper 3 Ruby      # letter, kind, full health, the gem a "*" block holds
/// chest MoneyChest_0_0_0 100
/// grid
/// c  $  $  c
/// c* $  $  cg
/// .  c  c  c
/// </code>
/// A cell is "." (no block), "$" (a chest's 2 x 2 square; the squares take the chest lines in reading
/// order), or an ore letter with "*" for its gem and then "g", "b" or "f" for a gear, dinosaur bone or
/// fossil. Block ids count the cells in row order from the lift, starting at 1.
/// </summary>
public static class MineLayoutText
{
    private const char ChestCell = '$';
    private const char EmptyCell = '.';

    public static MineLevelSource Parse(string text, string sourceName)
    {
        var layout = new MineLayoutHeader();
        var rows = new List<(int Line, string[] Cells)>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = line.IndexOf('#');
            var words = (comment >= 0 ? line[..comment] : line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            var at = $"{sourceName}:{i + 1}";
            if (layout.HasGrid)
                rows.Add((i + 1, words));
            else
                layout.Read(words, at);
        }

        return new MineLevelSource(layout.Require(layout.MineId, "mine", sourceName), Build(layout, rows, sourceName));
    }

    private static MineLevelContentData Build(MineLayoutHeader layout, List<(int Line, string[] Cells)> rows, string sourceName)
    {
        var levelId = layout.Require(layout.LevelId, "level", sourceName);
        if (rows.Count == 0)
            throw new MineContentException($"{sourceName}: no grid rows");
        var sizeX = rows[0].Cells.Length;
        var sizeZ = rows.Count;
        var blocks = new List<BlockData>(sizeX * sizeZ);
        var chestCells = new bool[sizeX, sizeZ];
        var usedOres = new HashSet<char>();
        for (var z = 0; z < sizeZ; z++)
        {
            var (line, cells) = rows[sizeZ - 1 - z];
            if (cells.Length != sizeX)
                throw new MineContentException($"{sourceName}:{line}: {cells.Length} cells, and the first row has {sizeX}");
            for (var x = 0; x < sizeX; x++)
            {
                var cell = cells[x];
                if (cell.Length == 1 && cell[0] == ChestCell)
                    chestCells[x, z] = true;
                else if (cell.Length != 1 || cell[0] != EmptyCell)
                    blocks.Add(ReadBlock(cell, layout, x, z, sizeX, $"{sourceName}:{line}", usedOres));
            }
        }

        var level = new MineLevelContentData
        {
            levelId = levelId,
            blocksData = blocks.ToArray(),
            moneyChestsData = PlaceChests(chestCells, layout.Chests, sourceName),
            blocksDefaultHealthData = layout.HealthOf(usedOres, sourceName),
        };
        FoundItems.Fill(ref level);
        return level;
    }

    private static BlockData ReadBlock(string cell, MineLayoutHeader layout, int x, int z, int sizeX, string at, HashSet<char> usedOres)
    {
        if (!layout.Ores.TryGetValue(cell[0], out var ore))
            throw new MineContentException($"{at}: \"{cell}\": no ore line for the letter '{cell[0]}'");
        var rest = cell.AsSpan(1);
        var hasGem = rest.Length > 0 && rest[0] == '*';
        if (hasGem)
            rest = rest[1..];
        if (hasGem && ore.Gem == ResourceType.Unknown)
            throw new MineContentException($"{at}: \"{cell}\": {ore.Kind} has no gem on its ore line");
        var item = rest.Length switch
        {
            0 => InventoryItemType.Unknown,
            1 => ItemOf(rest[0]) ?? throw new MineContentException($"{at}: \"{cell}\": '{rest[0]}' is not g, b or f"),
            _ => throw new MineContentException($"{at}: \"{cell}\" is not a cell: a letter, then \"*\" for a gem, then g, b or f"),
        };
        usedOres.Add(cell[0]);
        return new BlockData
        {
            id = MineGridGeneratorHelper.GetPositionCode(x, z, sizeX),
            blockType = ore.Kind,
            gemType = hasGem ? ore.Gem : ResourceType.Unknown,
            inventoryItemType = item,
            position = new Vector3(x, 0f, z),
        };
    }

    private static InventoryItemType? ItemOf(char letter) => letter switch
    {
        'g' => InventoryItemType.Gear,
        'b' => InventoryItemType.DinoBone,
        'f' => InventoryItemType.Fossil,
        _ => null,
    };

    /// <summary>Each chest stands in the middle of its square; squares are found from the far row, left to right.</summary>
    private static MoneyChestData[] PlaceChests(bool[,] chestCells, List<(string Id, int Reward)> chests, string sourceName)
    {
        var sizeX = chestCells.GetLength(0);
        var sizeZ = chestCells.GetLength(1);
        var placed = new List<MoneyChestData>(chests.Count);
        for (var z = sizeZ - 1; z >= 0; z--)
        {
            for (var x = 0; x < sizeX; x++)
            {
                if (!chestCells[x, z])
                    continue;
                if (x + 1 >= sizeX || z < 1 || !chestCells[x + 1, z] || !chestCells[x, z - 1] || !chestCells[x + 1, z - 1])
                    throw new MineContentException($"{sourceName}: the chest cell at x {x}, z {z} is not the far left corner of a 2 x 2 square of \"$\"");
                chestCells[x, z] = chestCells[x + 1, z] = chestCells[x, z - 1] = chestCells[x + 1, z - 1] = false;
                if (placed.Count == chests.Count)
                    throw new MineContentException($"{sourceName}: more chest squares than chest lines ({chests.Count})");
                var (id, reward) = chests[placed.Count];
                placed.Add(new MoneyChestData { id = id, baseReward = reward, position = new Vector3(x + 0.5f, 0f, z - 0.5f) });
            }
        }

        if (placed.Count < chests.Count)
            throw new MineContentException($"{sourceName}: {chests.Count} chest lines and {placed.Count} chest squares");
        return placed.ToArray();
    }
}
