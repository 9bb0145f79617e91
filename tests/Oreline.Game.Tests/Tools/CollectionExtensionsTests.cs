/*
 * Fixes the edge behaviour of the collection helpers: what they do on empty input, a missing
 * match, an index out of range or an absent key. The last test runs the dictionary helpers on an
 * observable map, to see that they raise its own events.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public class CollectionExtensionsTests
{
    [Fact]
    public void Move_inserts_into_the_shortened_list()
    {
        var list = new List<string> { "a", "b", "c", "d" };

        // The target index counts after the removal: taking out "a" leaves b, c, d, and inserting
        // at 2 puts it before "d".
        list.Move(0, 2);

        Assert.Equal(["b", "c", "a", "d"], list);
    }

    [Fact]
    public void Predicate_walks_and_index_fallbacks()
    {
        int[] empty = [];
        int[] numbers = [1, 2, 3];

        // With no elements the predicate is never asked, so even one that is false for everything
        // holds for all.
        Assert.True(empty.Everything(_ => false));
        Assert.False(empty.Any(_ => true));
        Assert.False(numbers.Everything(n => n < 3));
        Assert.True(numbers.Any(n => n == 3));
        Assert.Equal(2, numbers.Get(n => n > 1));
        // No match gives the default 0, which looks the same as a found element of value 0.
        Assert.Equal(0, numbers.Get(n => n > 5));
        Assert.Equal(3, numbers.GetElementByIndexOrLast(7));
        Assert.Equal(1, numbers.GetElementByIndexOrLast(0));
        Assert.False(numbers.ContainsIndex(-1));
        Assert.True(((int[]?)null).IsNullOrEmpty());
        Assert.Throws<InvalidOperationException>(() => empty.Last());
    }

    [Fact]
    public void Random_draws_every_index_and_never_past_the_end()
    {
        int[] numbers = [0, 1, 2];
        var random = new GameRandom(7);

        // With a fixed seed the draws repeat from run to run; an index past the end would throw
        // while drawing.
        var drawn = Enumerable.Range(0, 300).Select(_ => numbers.Random(random)).ToHashSet();

        Assert.Equal([0, 1, 2], drawn.Order());
    }

    [Fact]
    public void Dictionary_helpers_on_an_observable_map_report_as_its_own_operations()
    {
        var map = new SerializableObservableDictionary<string, int>();
        var events = new List<string>();
        map.OnItemAdded += k => events.Add("added " + k);
        map.OnItemChanged += k => events.Add("changed " + k);
        map.OnItemDeleted += k => events.Add("deleted " + k);

        map.AddOrReplace("a", 1);
        map.AddOrReplace("a", 2);
        // Removing a missing key must neither throw nor report, which is why the list below has
        // only three events.
        map.SafeRemove("missing");
        var absent = map.SafeGet("missing");
        map.SafeRemove("a");

        Assert.Equal(["added a", "changed a", "deleted a"], events);
        Assert.Equal(0, absent);
    }
}
