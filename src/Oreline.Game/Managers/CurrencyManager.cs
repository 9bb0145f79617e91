using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Tools;

namespace Oreline.Game.Managers;

using Oreline.Game.LocalDB;

/// <summary>
/// The wallet: balances per currency in the saved record, whole numbers rounded half to even, and
/// the pending part of rewards whose fly-in has not ended, credited at the next start.
/// </summary>
public sealed class CurrencyManager : Component
{
    private PlayerDB? playerDB;

    public event Action? OnMoneyAmountChanged;
    public event Action<CurrencyType>? OnCurrencyAmountChanged;

    protected override void Awake() => Mediator.Of(Scene).Add<CurrencyManager>(this);

    /// <summary>Credits what was still pending when the record was last saved, then forgets it.</summary>
    public void Setup()
    {
        playerDB = Mediator.Of(Scene).Get<PlayerDB>() ?? throw new InvalidOperationException("The saved record is not loaded");
        var pending = playerDB.cacheCurrencyMap;
        foreach (var (type, amount) in pending.ToArray())
            AddCurrency(amount, type);
        pending.Clear();
    }

    /// <summary>Opens the currency at 0 when it has no balance yet, then adds the amount rounded half to even.</summary>
    public void AddCurrency(double amount, CurrencyType type)
    {
        if (!IsUsableAmount(amount, type))
            return;
        var balances = Record.currencyMap;
        if (!balances.TryGetValue(type, out var held))
            balances.Add(type, held);
        balances[type] = held + RoundAmount(amount);
        RaiseAmountChanged(type);
    }

    /// <summary>Takes the rounded amount off without a test of sufficiency; callers test availability first.</summary>
    public void RemoveCurrency(double amount, CurrencyType type)
    {
        var balances = Record.currencyMap;
        if (!balances.TryGetValue(type, out var held))
        {
            Log.Error($"Cannot remove {amount} {type}: the currency was never opened.");
            return;
        }

        if (!IsUsableAmount(amount, type))
            return;
        balances[type] = held - RoundAmount(amount);
        RaiseAmountChanged(type);
    }

    public bool HasOpenedCurrency(CurrencyType type) => Record.currencyMap.ContainsKey(type);

    /// <summary>The price is compared unrounded: 10.4 is not available from 10.</summary>
    public bool HasAvailableCurrency(double price, CurrencyType type) =>
        Record.currencyMap.TryGetValue(type, out var held) && price <= held;

    public double GetCurrencyAmount(CurrencyType type) =>
        Record.currencyMap.TryGetValue(type, out var held) ? held : 0d;

    /// <summary>Notes a reward still flying to the wallet, unrounded.</summary>
    public void CacheCurrency(double amount, CurrencyType type)
    {
        if (!IsUsableAmount(amount, type))
            return;
        var pending = Record.cacheCurrencyMap;
        if (!pending.TryGetValue(type, out var noted))
            pending.Add(type, noted);
        pending[type] = noted + amount;
    }

    /// <summary>The reward has landed: its pending part goes, and the entry with it once nothing is left.</summary>
    public void RemoveCacheCurrency(double amount, CurrencyType type)
    {
        var pending = Record.cacheCurrencyMap;
        if (!pending.TryGetValue(type, out var noted) || !IsUsableAmount(amount, type))
            return;
        var left = noted - amount;
        if (left <= 0d)
            pending.Remove(type);
        else
            pending[type] = left;
    }

    private PlayerDB Record =>
        playerDB ??= Mediator.Of(Scene).Get<PlayerDB>() ?? throw new InvalidOperationException("The saved record is not loaded");

    private static double RoundAmount(double amount) => Math.Round(amount, 0, MidpointRounding.ToEven);

    // A balance that is not a finite number could never be saved again.
    private static bool IsUsableAmount(double amount, CurrencyType type)
    {
        if (double.IsFinite(amount))
            return true;
        Log.Error($"{amount} is not an amount of {type}; nothing changed.");
        return false;
    }

    private void RaiseAmountChanged(CurrencyType type)
    {
        Listeners.Raise(OnCurrencyAmountChanged, type, $"{nameof(CurrencyManager)}.{nameof(OnCurrencyAmountChanged)}");
        if (type == CurrencyType.Money)
            Listeners.Raise(OnMoneyAmountChanged, $"{nameof(CurrencyManager)}.{nameof(OnMoneyAmountChanged)}");
    }
}
