/*
 * Follows mined pieces from the throw to their entry in the player record, minedResourcesData,
 * which is keyed by piece id. A piece becomes collectable about a second after the throw, is
 * recorded once it rests, and loses its record when collected. A pause writes a temporary record
 * for a piece still in the air, and resuming removes it. The restart test runs two fixtures one
 * after the other on one data folder, so the second reads what the first saved.
 */
using System.Numerics;
using Oreline.Game.Managers;
using Oreline.Game.Mining;

namespace Oreline.Game.Tests.Mining;

public sealed class MiningResourceTests
{
    [Fact]
    public void A_thrown_piece_is_collectable_after_a_second_recorded_once_at_rest_and_forgotten_when_collected()
    {
        using var fixture = new MiningFixture();
        var piece = fixture.Throw(ResourceType.Copper, force: new Vector3(0f, 2f, 0f));
        // These are 54 frames, and the 12 run below make 66, so the two checks lie on either side
        // of the 60 frames in one second.
        fixture.RunSeconds(0.9f);
        Assert.False(piece.CanCollect);
        Assert.True(piece.IsInTheAir);

        fixture.RunSeconds(0.2f);
        Assert.True(piece.CanCollect);
        Assert.False(fixture.PlayerDB.minedResourcesData.ContainsKey(piece.Id));

        fixture.RunSeconds(3f);
        Assert.False(piece.IsInTheAir);
        var record = fixture.PlayerDB.minedResourcesData[piece.Id];
        Assert.Equal(ResourceType.Copper, record.resourceType);
        Assert.Equal(piece.Transform.Position, record.position);
        Assert.True(record.position.Y < 0.5f, $"the piece rests at {record.position}");

        piece.Collect();
        Assert.False(fixture.PlayerDB.minedResourcesData.ContainsKey(piece.Id));
        Assert.False(piece.CanCollect);
    }

    [Fact]
    public void A_piece_collected_before_it_settles_leaves_no_record()
    {
        using var fixture = new MiningFixture();
        var piece = fixture.Throw(ResourceType.Copper);
        fixture.RunSeconds(1.2f);
        piece.Collect();
        // Long enough for a thrown piece to settle, so a record written late, after the
        // collecting, would show up here.
        fixture.RunSeconds(4f);
        Assert.Empty(fixture.PlayerDB.minedResourcesData);
    }

    [Fact]
    public void A_piece_in_the_air_at_the_pause_is_saved_on_the_floor_only_for_that_save_and_settles_as_usual_after()
    {
        using var fixture = new MiningFixture();
        var piece = fixture.Throw(ResourceType.Copper, force: new Vector3(0f, 3f, 0f));
        fixture.RunSeconds(0.3f);
        Assert.True(piece.Transform.Position.Y > 0.5f);

        fixture.Scene.SetApplicationPaused(true);
        var saved = fixture.PlayerDB.minedResourcesData[piece.Id];
        // The live piece is above 0.5 at this moment, so the height in the record is set for the
        // save and not copied from the piece.
        Assert.Equal(MiningResource.FloorRestHeight, saved.position.Y);

        fixture.Scene.SetApplicationPaused(false);
        Assert.False(fixture.PlayerDB.minedResourcesData.ContainsKey(piece.Id));
        fixture.RunSeconds(4f);
        Assert.True(fixture.PlayerDB.minedResourcesData.ContainsKey(piece.Id));
    }

    [Fact]
    public void Pieces_lying_at_a_restart_come_back_under_their_keys_and_new_pieces_take_keys_above_them()
    {
        using var folder = new TempDataFolder();
        int[] firstKeys;
        using (var first = new MiningFixture(dataFolder: folder))
        {
            first.Throw(ResourceType.Copper);
            first.Throw(ResourceType.Silver, at: first.Player.Transform.Position + new Vector3(-2f, 1f, 0f));
            first.RunSeconds(5f);
            firstKeys = first.PlayerDB.minedResourcesData.Keys.ToArray();
            Assert.Equal(2, firstKeys.Length);
            // The pause must come before the fixture is disposed, because it saves the records the
            // second fixture loads. The folder outlives the first fixture, which disposes only a
            // folder it made itself.
            first.Scene.SetApplicationPaused(true);
        }

        var second = new MiningFixture(dataFolder: folder);
        // Restored pieces can be collected after the single frame the fixture runs, without the
        // second that a thrown piece waits.
        var restored = second.Scene.FindObjectsOfType<MiningResource>().Where(piece => piece.CanCollect).ToList();
        Assert.Equal(firstKeys.Order(), restored.Select(piece => piece.Id).Order());
        // Thrown clear of both: one dropped onto a restored piece bounces off as that piece's random rotation has it.
        var fresh = second.Throw(ResourceType.Copper, at: second.Player.Transform.Position + new Vector3(0f, 1f, -2f));
        // A new piece that took a restored key would overwrite that piece's record, and the count
        // below would be 2 instead of 3.
        Assert.True(fresh.Id > firstKeys.Max());
        second.RunSeconds(5f);
        Assert.Equal(3, second.PlayerDB.minedResourcesData.Count);
    }
}
