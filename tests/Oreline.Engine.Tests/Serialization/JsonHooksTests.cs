/*
 * Checks when the hooks of Hooked run relative to its fields being read or filled, and in which
 * order for nested objects. Saving goes from the outside in and loading from the inside out, which
 * the tests read from values the hooks leave behind.
 */
using Oreline.Engine.Serialization;

namespace Oreline.Engine.Tests.Serialization;

public class JsonHooksTests
{
    [Fact]
    public void Before_save_runs_on_each_object_before_its_fields_are_read_outer_first()
    {
        var log = new List<string>();
        var record = new Hooked { name = "outer", beforeLog = log, inner = new Hooked { name = "inner", beforeLog = log } };

        var json = JsonText.ToJson(record);

        Assert.Equal(new[] { "outer", "inner" }, log);
        // Both numbers start at 0, so the 1 shows each increment preceding the read.
        Assert.Equal("{\"name\":\"outer\",\"number\":1,\"inner\":{\"name\":\"inner\",\"number\":1,\"inner\":null}}", json);
    }

    [Fact]
    public void After_load_runs_once_the_fields_are_filled_inner_first()
    {
        var read = JsonText.FromJson<Hooked>("{\"name\":\"outer\",\"number\":3,\"inner\":{\"name\":\"inner\",\"number\":4}}");

        Assert.Equal("inner:4/-", read.inner!.loadedAs);
        Assert.Equal("outer:3/inner:4/-", read.loadedAs);
    }

    [Fact]
    public void Hooks_run_for_objects_inside_lists()
    {
        var read = JsonText.FromJson<Holder<List<Hooked>>>("{\"value\":[{\"name\":\"a\"},{\"name\":\"b\"}]}");
        Assert.Equal(new[] { "a:0/-", "b:0/-" }, read.value.Select(h => h.loadedAs));
    }
}
