/*
 * Tests how mined pieces are stored in the sack, from the choice of slot to the pick-up in the
 * mine. The first tests use a bare sack with a three by three grid and compare the position it
 * reports with the grid position of an expected slot. The later ones use the fixture's player,
 * where the collecting sphere, the capacity bar and the full sign work together with the sack.
 * Time moves only when the fixture is run, so animations and flights need RunSeconds before their
 * results are checked.
 */
using System.Numerics;
using Oreline.Game.Characters;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Productions.Zones.GridPatternProcessors;
using Oreline.Game.Tools.GridPatterns;

namespace Oreline.Game.Tests.Mining;

public sealed class MiningBackpackTests
{
    [Fact]
    public void A_piece_of_two_slots_starts_a_new_tier_and_later_single_pieces_fill_the_gap()
    {
        using var fixture = new MiningFixture();
        var sack = ThreeByThreeSack(fixture, capacity: 30);
        // A tier has nine slots, so five single pieces take slots 0 to 4 and leave 5 to 8 free.
        for (var i = 0; i < 5; i++)
            Assert.True(sack.TryAcceptResource(Piece(fixture, 1)));
        var big = Piece(fixture, 2);
        Assert.True(sack.TryAcceptResource(big));
        // The piece of two goes to the second tier, slots 9 to 17, and the reported position is
        // that of slot 10.
        Assert.Equal(Grid(sack, 10), sack.GetResourcePosition());
        Assert.True(sack.TryAcceptResource(Piece(fixture, 1)));
        // The next single piece goes back to slot 5, the first one left free in the lower tier.
        Assert.Equal(Grid(sack, 5), sack.GetResourcePosition());
        // Progress counts slots and not pieces: 5 + 2 + 1 = 8, although only seven pieces are
        // held.
        Assert.Equal((8, 30), sack.GetCapacityProgress());
    }

    [Fact]
    public void A_run_that_does_not_fit_below_the_capacity_is_refused_and_removal_frees_its_slots()
    {
        using var fixture = new MiningFixture();
        var sack = ThreeByThreeSack(fixture, capacity: 10);
        var pieces = Enumerable.Range(0, 9).Select(_ => Piece(fixture, 1)).ToList();
        pieces.ForEach(piece => Assert.True(sack.TryAcceptResource(piece)));
        // Nine of ten slots are taken, so a piece of two is refused while HasSpace still reports
        // true for the one slot left.
        Assert.False(sack.TryAcceptResource(Piece(fixture, 2)));
        Assert.True(sack.HasSpace());

        sack.RemoveResource(pieces[^1]);
        Assert.Equal(8, sack.GetResourcesAmount());
        Assert.True(sack.TryAcceptResource(Piece(fixture, 1)));
        // The freed slot 8 is used again, so removal leaves no gap behind.
        Assert.Equal(Grid(sack, 8), sack.GetResourcePosition());
    }

    [Fact]
    public void Past_the_shown_slots_a_large_capacity_hides_new_pieces_which_still_count()
    {
        using var fixture = new MiningFixture();
        var sack = ThreeByThreeSack(fixture, capacity: 1000);
        for (var i = 0; i < MiningBackpack.MaxVisibleResourcesAmount; i++)
            Assert.True(sack.TryAcceptResource(Piece(fixture, 1)));
        var hidden = Piece(fixture, 1);
        Assert.True(sack.TryAcceptResource(hidden));
        // The extra piece has no shown slot of its own, so the reported position stays at the last
        // visible one.
        Assert.Equal(Grid(sack, MiningBackpack.MaxVisibleResourcesAmount - 1), sack.GetResourcePosition());
        fixture.RunSeconds(0.6f);
        Assert.False(hidden.GameObject.ActiveSelf);
        // The hidden piece is counted: 451 pieces in a capacity of 1000 give 0.451, which puts the
        // visible limit at 450.
        Assert.Equal(0.451f, sack.GetCapacityProgressValue(), 3);
    }

    [Fact]
    public void The_bar_reads_n_of_cap_the_full_sign_shows_when_full_and_the_magnet_lifts_both_and_widens_the_sphere()
    {
        using var fixture = new MiningFixture();
        var player = fixture.Player;
        var collector = player.MiningCollectBehaviour;
        var bar = player.miningProgressBar!;
        var capacity = player.GetCurrentMiningBackpackCapacity();

        // Filling to one below the capacity first shows that the full sign depends on the very
        // last piece.
        fixture.FillSack(ResourceType.Copper, capacity - 1);
        Assert.Equal($"{capacity - 1}/{capacity}", bar.progressText!.Text);
        Assert.False(player.maxIndicator!.ActiveSelf);
        fixture.FillSack(ResourceType.Copper, 1);
        Assert.True(player.maxIndicator.ActiveSelf);

        // With int.MaxValue as the capacity the bar shows its infinity text, and the full sign
        // goes out although no piece has left the sack.
        collector.SetMagnetWithChangeCapacity(int.MaxValue, 6f);
        Assert.False(player.maxIndicator.ActiveSelf);
        Assert.Equal($"{capacity}/{bar.infinityText}", bar.progressText.Text);
        fixture.RunSeconds(1.5f);
        var sphere = collector.sphereCollider!;
        Assert.InRange(sphere.Radius, 2.5f, 4.5f);

        // Movement while the magnet is on leaves the sphere to the magnet.
        collector.ResetMagnetWithInfinityCapacity(capacity);
        fixture.RunSeconds(0.6f);
        Assert.Equal(collector.defaultColliderRadius, sphere.Radius, 2);
        // Passing the old capacity back makes the same contents count as full again, so the sign
        // returns.
        Assert.True(player.maxIndicator.ActiveSelf);
        // The radius is checked again later to show that nothing left over from the magnet widens
        // the sphere once more.
        fixture.RunSeconds(2f);
        Assert.Equal(collector.defaultColliderRadius, sphere.Radius, 2);
    }

    [Fact]
    public void Walking_over_a_settled_piece_flies_it_into_the_sack_and_a_piece_touched_too_early_waits_for_the_next_entry()
    {
        using var fixture = new MiningFixture();
        var sack = fixture.Player.MiningBackpack;
        var early = fixture.Throw(ResourceType.Copper, at: fixture.Player.Transform.Position + new Vector3(0.75f, 0.4f, 0f));
        fixture.RunSeconds(0.3f);
        Assert.Equal(0, sack.GetResourcesAmount());

        fixture.RunSeconds(4f);
        // The piece can be collected by now but is still not taken: it became ready inside the
        // sphere, and only entering the sphere starts a pick-up.
        Assert.True(early.CanCollect);
        Assert.Equal(0, sack.GetResourcesAmount());

        // Stepping out of the sphere and back in picks it up.
        var driver = new StickDriver(fixture.Scene);
        var player = fixture.Player.Transform;
        var away = player.Position + new Vector3(-4f, 0f, 0f);
        // Fifty steps of a sixtieth of a second walk the player away for about 0.8 seconds,
        // steering again from the current position at each step.
        for (var frame = 0; frame < 50; frame++)
        {
            driver.Toward(player.Position, away);
            fixture.RunSeconds(1f / 60f);
        }

        // Stops as soon as the sack accepts the piece, and after 60 steps at the latest, so a
        // failed pick-up ends in the assertion and not in an endless loop.
        for (var frame = 0; frame < 60 && sack.GetResourcesAmount() == 0; frame++)
        {
            driver.Toward(player.Position, early.Transform.Position);
            fixture.RunSeconds(1f / 60f);
        }

        driver.Release();
        Assert.Equal(1, sack.GetResourcesAmount());
        // The extra second lets the flight end; only then must no piece be in the air and the
        // piece hang under the sack's root.
        fixture.RunSeconds(1f);
        Assert.Equal(0, fixture.Player.MiningCollectBehaviour.FlyResourcesAmount);
        Assert.Equal(sack.GetResourceRoot(), early.Transform.Parent);
    }

    private static MiningBackpack ThreeByThreeSack(MiningFixture fixture, int capacity)
    {
        var root = fixture.Scene.CreateObject("SackRoot").Transform;
        var sack = fixture.Scene.CreateObject("Sack").AddComponent<MiningBackpack>();
        // The pattern is assigned before Setup is called. Three by three cells give nine slots per
        // tier, the number behind the slots expected above.
        sack.prewarmGridPattern = new PrewarmGridPattern(new PrewarmGridPatternData
        {
            gridPreferences = new GridPreferences { center = root, cellSize = new Vector3(0.3f), xRowSize = 3, zRowSize = 3 },
        });
        sack.Setup();
        sack.SetCapacity(capacity);
        return sack;
    }

    private static MiningResource Piece(MiningFixture fixture, int slots)
    {
        var piece = (MiningResource)fixture.Resources.GetResource(ResourceType.Copper, ResourceGradeType.Ore)!;
        // The slot count is overwritten on each piece, so the tests do not depend on the
        // configured size of copper ore.
        piece.backpackSlotsAmount = slots;
        return piece;
    }

    /// <summary>
    /// Asks the sack's own pattern, so the tests name slots by index and need no coordinates.
    /// </summary>
    private static Vector3 Grid(MiningBackpack sack, int slot) => sack.prewarmGridPattern!.GetPosition(slot);
}
