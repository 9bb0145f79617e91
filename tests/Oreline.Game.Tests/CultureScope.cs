/*
 * Sets both the formatting culture and the UI culture for as long as the object lives, so it
 * belongs in a using statement around the code under test.
 */
using System.Globalization;

namespace Oreline.Game.Tests;

/// <summary>Runs the test body under another culture and puts the previous one back.</summary>
internal sealed class CultureScope : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so both fields hold the cultures from
    /// before the switch.
    /// </summary>
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;
    private readonly CultureInfo previousUi = CultureInfo.CurrentUICulture;

    public CultureScope(string name)
    {
        var culture = name.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previous;
        CultureInfo.CurrentUICulture = previousUi;
    }
}
