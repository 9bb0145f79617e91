/*
 * Checks the catalogue of piece and block templates against the palette, then builds each template
 * in a bare scene and inspects the result. The first test covers completeness and unique ids, the
 * second the built components and their size, and the third the pose of a cut gem. The palette's
 * keys drive the first test, so a kind added there is expected to have its templates too.
 */
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Prefabs;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Tests.Prefabs;

public class PieceTemplatesTests
{
    [Fact]
    public void Every_ore_has_three_pieces_and_a_block_and_every_gem_three_pieces()
    {
        var pieces = PieceTemplates.All.OfType<ResourceTemplate>().ToList();
        var blocks = PieceTemplates.All.OfType<BlockTemplate>().Select(b => b.BlockType).ToList();
        // Must stay in ascending enum order, because the grades found are sorted before they are
        // compared with this list.
        var grades = new[] { ResourceGradeType.Ore, ResourceGradeType.OreClean, ResourceGradeType.Production };

        foreach (var (race, kinds) in new[] { (ResourceRaceType.Ore, PiecePalette.Ores.Keys), (ResourceRaceType.Gem, PiecePalette.Gems.Keys) })
        {
            foreach (var kind in kinds)
            {
                var ofKind = pieces.Where(p => p.ResourceType == kind).ToList();
                // Comparing whole sequences catches a missing grade as well as a doubled one.
                Assert.Equal(grades, ofKind.Select(p => p.ResourceGradeType).Order());
                Assert.All(ofKind, p => Assert.Equal(race, p.ResourceRaceType));
            }
        }

        // Sorted equality demands exactly one block per ore, and a block for a gem would fail it.
        Assert.Equal(PiecePalette.Ores.Keys.Order(), blocks.Order());
        Assert.Equal(PieceTemplates.All.Count, PieceTemplates.All.Select(t => t.Id).Distinct().Count());
        Assert.Empty(PiecePalette.Ores.Keys.Intersect(PiecePalette.Gems.Keys));
    }

    [Fact]
    public void Every_template_builds_its_component_and_stands_on_its_origin()
    {
        var scene = new Scene();
        foreach (var template in PieceTemplates.All)
        {
            var built = scene.Instantiate(template);
            Assert.Equal(template.Id, built.Name);
            Assert.NotEmpty(built.GetComponentsInChildren<PrimitiveRenderer>());
            switch (template)
            {
                case ResourceTemplate piece:
                    var resource = built.GetComponent<Resource>()!;
                    Assert.Equal((piece.ResourceType, piece.ResourceGradeType, piece.Icon), (resource.ResourceType, resource.ResourceGradeType, resource.Icon));
                    var bounds = resource.LocalBounds;
                    // The lowest point must lie at height zero, within a thousandth, so a piece
                    // placed on a surface neither sinks nor floats.
                    Assert.InRange(bounds.Min.Y, -0.001f, 0.001f);
                    Assert.InRange(bounds.Size.Y, 0.04f, 0.6f);
                    break;
                case BlockTemplate blockTemplate:
                    var block = built.GetComponent<Block>()!;
                    Assert.Equal(blockTemplate.BlockType, block.BlockType);
                    Assert.NotNull(block.View);
                    break;
                // A template of a third type fails here, so it can't join the catalogue without
                // checks of its own.
                default:
                    Assert.Fail($"unexpected template {template.Id}");
                    break;
            }
        }
    }

    [Fact]
    public void A_cut_gem_stands_on_a_corner()
    {
        var template = GemPieceTemplates.For(ResourceType.Ruby, PiecePalette.Gems[ResourceType.Ruby])
            .Single(t => t.ResourceGradeType == ResourceGradeType.Production);
        var gem = new Scene().Instantiate(template).GetComponent<Resource>()!;

        // A cube of side 0.2 balanced on a corner is as tall as its space diagonal, 0.2 × √3 ≈
        // 0.346; lying flat it would measure 0.2.
        Assert.Equal(0.2f * MathF.Sqrt(3f), gem.LocalBounds.Size.Y, 3);
    }
}
