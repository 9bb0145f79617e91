/*
 * Drives single blocks through Mine and checks what each hit does to the stage index, the saved
 * health, the view and the order of events. MiningFixture supplies the player, the record and
 * blocks already set up; the saved-broken case prepares its own block, because it has to listen
 * before Setup runs. Health is recorded in PlayerDB.blockHealthData under the block's id. The
 * view's size follows the health left through a short tween, so frames must run before it settles.
 */
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Mining.Blocks;

namespace Oreline.Game.Tests.Mining.Blocks;

/// <summary>
/// The shipped block stages: intact above 0.7 of its health, cracked down to 0.4, broken below; one ore
/// at each new stage and two or three when it breaks.
/// </summary>
public sealed class BlockTests
{
    [Fact]
    public void Hits_pass_the_stages_one_batch_each_and_the_break_throws_ore_then_the_gem_then_the_item_before_its_events()
    {
        using var fixture = new MiningFixture();
        var block = fixture.Block(ResourceType.Copper, 3d, id: 900, gem: ResourceType.Ruby, item: InventoryItemType.Gear);
        var events = new List<string>();
        block.OnThrowResource += piece => events.Add(piece is MiningResource resource ? (resource.IsGem ? "gem" : "ore") : "item");
        block.OnMined += _ => events.Add("mined");
        block.OnDestructed += _ => events.Add("gone");

        // 2 of 3 health is 0.667, under 0.7, so one hit moves to stage 1; the next leaves 0.333,
        // under 0.4, for stage 2.
        block.Mine(1f, fixture.Player);
        Assert.Equal(["ore"], events);
        Assert.Equal(1, block.CurrentStageIndex);
        Assert.Equal(2d, fixture.PlayerDB.blockHealthData[900]);
        Assert.Equal(2f / 3f, block.HealthProgress, 5);

        block.Mine(1f, fixture.Player);
        Assert.Equal(["ore", "ore"], events);
        Assert.Equal(2, block.CurrentStageIndex);

        events.Clear();
        block.Mine(1f, fixture.Player);
        // The size of the last batch varies, so it is counted first and the fixed order is checked
        // on what follows.
        var ores = events.TakeWhile(e => e == "ore").Count();
        Assert.InRange(ores, 2, 3);
        Assert.Equal(["gem", "item", "mined", "gone"], events.Skip(ores));
        Assert.Equal(0d, fixture.PlayerDB.blockHealthData[900]);
        Assert.False(block.GameObject.ActiveSelf);
    }

    [Fact]
    public void One_hit_through_every_stage_drops_a_batch_per_stage_then_breaks_and_a_second_hit_changes_nothing()
    {
        using var fixture = new MiningFixture();
        var block = fixture.Block(ResourceType.Copper, 3d);
        var thrown = 0;
        var destructions = 0;
        block.OnThrowResource += _ => thrown++;
        block.OnDestructed += _ => destructions++;

        block.Mine(10f, fixture.Player);
        // One batch per stage passed: 1 + 1 for the two new stages and 2 or 3 for the break make 4
        // or 5.
        Assert.InRange(thrown, 4, 5);
        Assert.Equal(1, destructions);

        // A block already broken in the same stroke's list is not dropped or pooled twice.
        block.Mine(10f, fixture.Player);
        Assert.InRange(thrown, 4, 5);
        Assert.Equal(1, destructions);
        // This block was given no id, and its hits must leave no entry under key 0.
        Assert.DoesNotContain(0, fixture.PlayerDB.blockHealthData.Keys);
    }

    [Fact]
    public void A_block_saved_broken_is_gone_at_set_up_without_drops_and_a_half_broken_one_shows_its_stage()
    {
        using var fixture = new MiningFixture();
        fixture.PlayerDB.blockHealthData[901] = 0d;
        fixture.PlayerDB.blockHealthData[902] = 1.5d;
        var broken = fixture.Resources.GetBlock(ResourceType.Copper)!;
        broken.SetDefaultHealth(3d);
        broken.SetId(901);
        var events = 0;
        // Destruction counts 1 and the other events 100, so a total of 1 proves one destruction
        // with no drop and no mined event.
        broken.OnDestructed += _ => events++;
        broken.OnThrowResource += _ => events += 100;
        broken.OnMined += _ => events += 100;
        // Setup looks up the saved health by id and raises the event itself, so the id and the
        // handlers must be in place first.
        broken.Setup(fixture.Mine.ResourcesParent);
        Assert.Equal(1, events);
        Assert.False(broken.GameObject.ActiveSelf);

        // 1.5 of 3 is 0.5, between 0.4 and 0.7, so the middle view alone is shown.
        var cracked = fixture.Block(ResourceType.Copper, 3d, id: 902);
        Assert.Equal(1.5d, cracked.CurrentHealth);
        Assert.Equal(1, cracked.CurrentStageIndex);
        Assert.Equal([false, true, false], cracked.BlockDamageStagesData.Select(stage => stage.viewStage!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Gem_crystals_show_in_every_stage_in_the_gem_colour_and_hits_squash_the_view_toward_its_health()
    {
        using var fixture = new MiningFixture();
        var gemColour = Oreline.Game.Tests.ShippedContent.Library.BlockStageConfig.GemMaterialsByTypes[ResourceType.Ruby];
        var block = fixture.Block(ResourceType.Copper, 4d, gem: ResourceType.Ruby);
        foreach (var stage in block.BlockDamageStagesData.Select(data => data.viewStage!))
        {
            Assert.True(stage.gemsObject!.ActiveSelf);
            Assert.All(stage.gemsMeshRenderers, renderer => Assert.Equal(gemColour, renderer.Color));
        }

        block.Mine(1f, fixture.Player);
        block.Mine(1f, fixture.Player);
        fixture.RunSeconds(0.5f);
        // Half the health left: three quarters plus a quarter of a half.
        Assert.Equal(0.875f, block.View!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_hit_dips_the_view_and_brings_it_back_and_a_hit_during_the_dip_ends_it_at_its_size_first()
    {
        using var fixture = new MiningFixture();
        var block = fixture.Block(ResourceType.Copper, 8d);
        var view = block.View!.Transform;
        float SizeForHealth() => block.HealthProgress * 0.25f + 0.75f;

        block.Mine(1f, fixture.Player);
        fixture.Run.Runner.RunFrames(2);
        // 7 of 8 health gives a resting size of 0.96875; two frames in, the view must be clearly
        // below it.
        Assert.InRange(view.LocalScale.X, 0.85f, SizeForHealth() - 0.01f);
        fixture.RunSeconds(0.5f);
        Assert.Equal(SizeForHealth(), view.LocalScale.X, 3);

        block.Mine(1f, fixture.Player);
        // Taken before the third hit, which changes the health this size comes from: 6/8 gives
        // 0.9375, then 5/8 gives 0.90625.
        var sizeAfterSecondHit = SizeForHealth();
        fixture.Run.Runner.RunFrames(2);
        block.Mine(1f, fixture.Player);
        // No frame has run since the hit, so cutting the dip short must itself have put the view
        // at the earlier size.
        Assert.Equal(sizeAfterSecondHit, view.LocalScale.X, 3);
        fixture.RunSeconds(0.5f);
        Assert.Equal(SizeForHealth(), view.LocalScale.X, 3);
    }
}
