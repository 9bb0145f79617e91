/*
 * Checks that each assignment to Value raises OnValueChanged, even when the new value equals the
 * old one, while the constructor's starting value goes unreported.
 */
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public class ObservableObjectTests
{
    [Fact]
    public void Every_assignment_reports_the_new_value_and_construction_reports_nothing()
    {
        var money = new ObservableObject<double>(3);
        var seen = new List<double>();
        money.OnValueChanged += seen.Add;

        money.Value = 3;
        money.Value = 4.5;

        Assert.Equal([3, 4.5], seen);
        Assert.Equal(4.5, money.value);
        Assert.Equal(0, new ObservableObject<int>().Value);
    }
}
