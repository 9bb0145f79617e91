/*
 * Pins how the currency manager rounds, stores, reports and carries over amounts. Most tests take
 * a fresh fixture from SetUp, drive the manager directly and read back the balance, the record's
 * maps, the events or the captured log. The last test instead runs whole games over one data
 * folder, because a pending reward is credited only when a later run starts. Whole-number balances
 * and the pending map behave differently: balances round each amount, pending rewards keep their
 * fractions until they are credited.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Timing;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Managers;

public class CurrencyManagerTests
{
    /// <summary>
    /// The row with -2.5 is the one that tells rounding the amount from rounding the sum: -2.5
    /// becomes -2 and 5 - 2 = 3, while rounding 2.5 afterwards would give 2. In the last row the
    /// fraction is still representable at that size, and the value is far beyond a 32-bit integer,
    /// so the rounding must stay in double.
    /// </summary>
    public static TheoryData<double, double, double> Additions => new()
    {
        // held, added, held afterwards: the amount is rounded half to even first
        { 10, 2.5, 12 },
        { 12, 3.5, 16 },
        { 0, 0.5, 0 },
        { 0, 1.5, 2 },
        { 5, -2.5, 3 },
        { 0, 1e15 + 0.4, 1e15 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void Added_amounts_are_rounded_half_to_even(double held, double added, double expected)
    {
        var fixture = SetUp();
        // The starting balance passes through the same rounding, so the held values in the table
        // have to be whole numbers.
        fixture.Currency.AddCurrency(held, CurrencyType.Money);

        fixture.Currency.AddCurrency(added, CurrencyType.Money);

        Assert.Equal(expected, fixture.Currency.GetCurrencyAmount(CurrencyType.Money));
    }

    [Fact]
    public void Removal_rounds_too_but_availability_compares_the_price_as_it_is()
    {
        var fixture = SetUp();
        fixture.Currency.AddCurrency(10, CurrencyType.Money);

        // With 10 held, a price of 10.4 is refused although removing 10.4 would take just 10.
        Assert.False(fixture.Currency.HasAvailableCurrency(10.4, CurrencyType.Money));
        Assert.True(fixture.Currency.HasAvailableCurrency(10, CurrencyType.Money));
        // A currency that was never opened cannot pay even a price of zero.
        Assert.False(fixture.Currency.HasAvailableCurrency(0, CurrencyType.Oil));
        fixture.Currency.RemoveCurrency(10.4, CurrencyType.Money);
        Assert.Equal(0, fixture.Currency.GetCurrencyAmount(CurrencyType.Money));
        // 2.5 rounds to 2 and the balance goes from 0 to -2: removal does not stop at zero, so a
        // caller that must not overdraw has to ask for availability first.
        fixture.Currency.RemoveCurrency(2.5, CurrencyType.Money);
        Assert.Equal(-2, fixture.Currency.GetCurrencyAmount(CurrencyType.Money));
    }

    /// <summary>
    /// Money alone raises the extra parameterless event, and it comes last; Oil stops after the two
    /// general ones.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Money, "map Money, currency Money, money")]
    [InlineData(CurrencyType.Oil, "map Oil, currency Oil")]
    public void Adding_nothing_opens_the_currency_and_reports_after_the_balance_is_written(CurrencyType type, string expected)
    {
        var fixture = SetUp();
        var events = new List<string>();
        fixture.PlayerDB.currencyMap.OnItemChanged += changed => events.Add($"map {changed}");
        // The balance is read inside the handler, so the recorded text shows what a listener would
        // see at that moment.
        fixture.Currency.OnCurrencyAmountChanged += changed => events.Add($"currency {changed} at {fixture.Currency.GetCurrencyAmount(changed)}");
        fixture.Currency.OnMoneyAmountChanged += () => events.Add("money");

        fixture.Currency.AddCurrency(0, type);

        Assert.True(fixture.Currency.HasOpenedCurrency(type));
        // The inline data leaves the balance out, and the replacement puts it in: "currency Oil"
        // becomes "currency Oil at 0" before the comparison.
        Assert.Equal(expected.Replace($"currency {type}", $"currency {type} at 0"), string.Join(", ", events));
    }

    [Fact]
    public void A_throwing_wallet_listener_is_one_line_and_the_money_event_still_comes()
    {
        var fixture = SetUp();
        var money = 0;
        // This listener throws on the general event, which is raised before the money event, so
        // the counter below moves only if the failure is contained.
        fixture.Currency.OnCurrencyAmountChanged += _ => throw new InvalidOperationException("wallet");
        fixture.Currency.OnMoneyAmountChanged += () => money++;
        using var log = Log.Capture();

        fixture.Currency.AddCurrency(5, CurrencyType.Money);

        Assert.Equal(1, money);
        Assert.Equal(5, fixture.Currency.GetCurrencyAmount(CurrencyType.Money));
        Assert.Equal(["A listener of CurrencyManager.OnCurrencyAmountChanged failed: InvalidOperationException: wallet"], log.Errors);
    }

    [Fact]
    public void Removing_a_currency_never_opened_is_one_error_line_and_changes_nothing()
    {
        var fixture = SetUp();
        var raised = 0;
        fixture.Currency.OnCurrencyAmountChanged += _ => raised++;
        using var log = Log.Capture();

        fixture.Currency.RemoveCurrency(5, CurrencyType.Crystal);

        Assert.Equal("Cannot remove 5 Crystal: the currency was never opened.", Assert.Single(log.Errors));
        // The refused removal must not open the currency as a side effect, or it would then count
        // as one the player has.
        Assert.False(fixture.Currency.HasOpenedCurrency(CurrencyType.Crystal));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void An_amount_that_is_not_a_number_is_refused_so_the_record_stays_saveable()
    {
        var fixture = SetUp();
        fixture.Currency.AddCurrency(7, CurrencyType.Money);
        using var log = Log.Capture();

        // NaN and infinity are refused on adding, removing and caching alike, each with one error
        // line. Had one reached the balance, later sums could not bring it back to a finite
        // number.
        fixture.Currency.AddCurrency(double.NaN, CurrencyType.Money);
        fixture.Currency.RemoveCurrency(double.PositiveInfinity, CurrencyType.Money);
        fixture.Currency.CacheCurrency(double.NaN, CurrencyType.Oil);

        Assert.Equal(3, log.Errors.Count());
        Assert.Equal(7, fixture.Currency.GetCurrencyAmount(CurrencyType.Money));
        Assert.Empty(fixture.PlayerDB.cacheCurrencyMap);
    }

    [Fact]
    public void Pending_rewards_add_up_unrounded_and_go_once_nothing_is_left()
    {
        var fixture = SetUp();

        // The fractions are quarters, which a double holds exactly, so the sums can be compared
        // without a tolerance.
        fixture.Currency.CacheCurrency(100.25, CurrencyType.Crystal);
        fixture.Currency.CacheCurrency(50, CurrencyType.Crystal);
        Assert.Equal(150.25, fixture.PlayerDB.cacheCurrencyMap[CurrencyType.Crystal]);
        fixture.Currency.RemoveCacheCurrency(100, CurrencyType.Crystal);
        Assert.Equal(50.25, fixture.PlayerDB.cacheCurrencyMap[CurrencyType.Crystal]);
        // Taking 60 from 50.25 drops the entry instead of leaving -9.75 behind.
        fixture.Currency.RemoveCacheCurrency(60, CurrencyType.Crystal);
        Assert.False(fixture.PlayerDB.cacheCurrencyMap.ContainsKey(CurrencyType.Crystal));
        // Removing from an entry that is already gone must not create it again.
        fixture.Currency.RemoveCacheCurrency(10, CurrencyType.Crystal);
        Assert.Empty(fixture.PlayerDB.cacheCurrencyMap);
    }

    [Fact]
    public void A_reward_still_pending_at_the_save_is_credited_once_at_the_next_start()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0));
        var first = new GameRun(folder, clock).Start();
        Wallet(first).AddCurrency(20, CurrencyType.Crystal);
        Wallet(first).CacheCurrency(150.5, CurrencyType.Crystal);
        Wallet(first).CacheCurrency(3, CurrencyType.Oil);
        // Pausing the application is what writes the record, so the next run over the same folder
        // finds both pending rewards.
        first.Scene.SetApplicationPaused(true);

        // The second run is built but not yet started, so that the listener is in place when the
        // start credits the rewards.
        var second = new GameRun(folder, clock);
        var changes = new List<CurrencyType>();
        Wallet(second).OnCurrencyAmountChanged += changes.Add;
        second.Start();
        // Saves the credited balances together with the emptied pending map; the third run would
        // otherwise load the old record and credit again.
        second.Scene.SetApplicationPaused(true);
        var third = new GameRun(folder, clock).Start();

        Assert.Equal(new[] { CurrencyType.Crystal, CurrencyType.Oil }, changes);
        // The pending 150.5 is rounded on being credited: half to even gives 150, and 20 + 150 =
        // 170.
        Assert.Equal(170, Wallet(third).GetCurrencyAmount(CurrencyType.Crystal));
        Assert.Equal(3, Wallet(third).GetCurrencyAmount(CurrencyType.Oil));
        Assert.Empty(third.PlayerDB.cacheCurrencyMap);
    }

    /// <summary>
    /// Setup runs before a test attaches its listeners, so anything it raises stays out of the
    /// recorded events.
    /// </summary>
    private static ServiceFixture SetUp()
    {
        var fixture = new ServiceFixture();
        fixture.Currency.Setup();
        return fixture;
    }

    /// <summary>
    /// Throws at once when the scene has no manager, so a broken start shows up here and not as a
    /// null reference in a later assertion.
    /// </summary>
    private static CurrencyManager Wallet(GameRun run) =>
        run.Scene.FindObjectOfType<CurrencyManager>() ?? throw new InvalidOperationException("No wallet in the scene");
}
