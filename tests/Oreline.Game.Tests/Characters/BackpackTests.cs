/*
 * Exercises the backpack directly, without carry routines or frames: stacking by height, closing
 * the gap after a removal, searching by type, and going over capacity. Pieces come either from the
 * fixture's catalogue or from Box, which builds one with a known height so that the expected
 * positions can be worked out by hand.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Characters;

public class BackpackTests
{
    private readonly CarryFixture fixture = new();
    private readonly Backpack backpack;

    /// <summary>
    /// xUnit creates a new instance for each test, so each starts with an empty backpack; its three
    /// slots match the three pieces every test loads.
    /// </summary>
    public BackpackTests() => backpack = fixture.Carrier(capacity: 3).Backpack;

    [Fact]
    public void Pieces_of_different_heights_rest_each_on_the_one_below()
    {
        foreach (var height in new[] { 0.4f, 0.6f, 0.4f })
            backpack.AcceptResource(Box(height));

        Assert.Equal(0.2f, backpack.GetResourcePositionByIndex(0).Y, 5);
        // A piece rests at the height of all below it plus half its own: 0.4 / 2 = 0.2, then 0.4 +
        // 0.3 = 0.7, then 1.0 + 0.2 = 1.2.
        Assert.Equal(0.7f, backpack.GetResourcePositionByIndex(1).Y, 5);
        Assert.Equal(1.2f, backpack.GetResourcePositionByIndex(2).Y, 5);
        // Without an index the answer is the place of the piece accepted last, so callers ask for
        // it after AcceptResource.
        Assert.Equal(backpack.GetResourcePositionByIndex(2), backpack.GetResourcePosition());
    }

    [Fact]
    public void Taking_out_the_middle_piece_drops_the_one_above_into_its_place_at_once()
    {
        var pieces = new[] { Box(0.4f), Box(0.4f), Box(0.4f) };
        foreach (var piece in pieces)
        {
            piece.Transform.SetParent(backpack.Transform, worldPositionStays: false);
            backpack.AcceptResource(piece);
            piece.Transform.LocalPosition = backpack.GetResourcePosition();
        }

        var middlePlace = pieces[1].Transform.LocalPosition;
        var removed = 0;
        backpack.OnRemovedResource += () => removed++;

        backpack.RemoveResource(pieces[1]);

        // No frame runs after the removal, so RemoveResource itself must move the top piece down,
        // here from 1.0 to 0.6.
        Assert.Equal(middlePlace, pieces[2].Transform.LocalPosition);
        Assert.Equal(1, removed);
    }

    [Fact]
    public void Searches_find_the_topmost_match_and_give_nothing_on_an_empty_hand()
    {
        Assert.False(backpack.TryGetLastResource(out _));
        Assert.False(backpack.TryGetFirstResource(out _));
        Assert.False(backpack.HasResourceByType(ResourceRaceType.Ore, ResourceGradeType.Ore));

        var lower = fixture.Piece(ResourceType.Copper);
        var clean = fixture.Piece(ResourceType.Silver, ResourceGradeType.OreClean);
        var upper = fixture.Piece(ResourceType.Silver);
        // The clean silver goes on top, so the search for ore grade has to pass over it and stop
        // at the silver below.
        foreach (var piece in new[] { lower, upper, clean })
            backpack.AcceptResource(piece);

        Assert.True(backpack.TryGetResourceByType(out var found, ResourceRaceType.Ore, ResourceGradeType.Ore));
        Assert.Same(upper, found);
        Assert.True(backpack.TryGetFirstResource(out var bottom));
        Assert.Same(lower, bottom);
        Assert.False(backpack.HasResourceByType(ResourceRaceType.Gem, ResourceGradeType.Ore));
        Assert.Equal(1, backpack.GetResourcesTypesAmount(ResourceType.Copper));
    }

    [Fact]
    public void A_lowered_capacity_keeps_the_load_and_a_clear_pools_it_silently()
    {
        for (var i = 0; i < 3; i++)
            backpack.AcceptResource(fixture.Piece(ResourceType.Copper));
        var events = 0;
        backpack.OnRemovedResource += () => events++;

        backpack.SetCapacity(1);

        Assert.Equal(3, backpack.GetResourcesAmount());
        Assert.False(backpack.HasSpace());
        // Free slots are capacity minus load, 1 - 3 = -2, and are not cut off at zero.
        Assert.Equal(-2, backpack.GetAvailableSlotsAmount());

        // Clear empties the backpack, so the pieces are copied out first to be examined
        // afterwards.
        var pieces = backpack.ContainResources.ToArray();
        backpack.Clear();

        Assert.True(backpack.IsEmpty());
        Assert.All(pieces, piece => Assert.False(piece.GameObject.ActiveSelf));
        Assert.Equal(0, events);
    }

    /// <summary>A piece whose mesh is a box of the height with its pivot at its centre.</summary>
    private Resource Box(float height)
    {
        var root = fixture.Scene.CreateObject("Box");
        // The cube's Y scale is the piece's height; the mesh sits at the root's origin, which puts
        // the pivot in the middle.
        var mesh = WorldPrimitives.Create(fixture.Scene, "Mesh", PrimitiveShape.Cube, ColorRgba.White, Vector3.Zero, new Vector3(0.3f, height, 0.3f), root.Transform);
        var piece = root.AddComponent<TestPiece>();
        piece.SetMesh(mesh.GetComponent<PrimitiveRenderer>()!);
        fixture.Scene.AwakePending();
        return piece;
    }

    private sealed class TestPiece : Resource
    {
        /// <summary>
        /// Sets the renderer field inherited from Resource, which is what this subclass exists for.
        /// </summary>
        public void SetMesh(PrimitiveRenderer renderer) => meshRenderer = renderer;
    }
}
