using Oreline.Game.Core;
using Oreline.Game.LocalDB;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

/// <summary>
/// Past the first mine: once its levels are mined out the next shaft waits for its unlock hold, and
/// the player opens it, goes down and completes a level there. The pace is the game's balance: the
/// second mine's first level within twenty-five minutes, and never a minute without a change.
/// </summary>
[Trait("Category", "Playthrough")]
public class LaterMinePlaythroughTests(ITestOutputHelper output)
{
    private const float GameLimit = 25f * 60f;
    private const float LongestStillAllowed = 60f;
    private const int FirstMineLevels = 4;

    [Fact]
    public void From_a_fresh_save_the_player_mines_out_the_first_mine_opens_the_second_and_completes_a_level_there()
    {
        using var game = new ShopPlaythrough(output, GameLimit, PlaythroughSeed.Value);
        var (watch, play) = (game.Watch, game.Player);
        game.PlayUntil(() => play.CompletedLevels > FirstMineLevels);

        var record = Mediator.Of(game.Scene).Get<PlayerDB>()!;
        Assert.True(play.CompletedMines >= 1, $"the first mine is not mined out in {GameLimit} s ({play.CompletedLevels} levels)");
        Assert.True(record is { currentMineIndex: 1, currentMineLevelIndex: >= 1 }, $"at mine {record.currentMineIndex + 1} level {record.currentMineLevelIndex + 1} after {GameLimit} s");
        Assert.True(watch.LongestStill <= LongestStillAllowed, $"{watch.LongestStill:0.0} s without a change, ending at {watch.LongestStillEndedAt}");
    }
}
