using System.Globalization;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Localization;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Managers.Services.InApp;

/// <summary>
/// The name a product is sold under in the player's language: a currency pack is its amount and the
/// currency's name, any other product has a title of its own in the string tables.
/// </summary>
public static class StoreProductTitle
{
    public const string CurrencyPackKey = "store_product_currency";
    public const string TitleKeyPrefix = "store_product.";

    public static string Of(string productId, ShopProductConfig? product, LocalizationSettings localization)
    {
        var title = product?.Reward is CurrencyReward pack && CurrencyNameKey(pack.CurrencyType) is { } nameKey
            ? CurrencyPack(productId, pack.Amount, Text(localization, nameKey), Text(localization, CurrencyPackKey))
            : Text(localization, TitleKeyPrefix + productId);
        return title ?? InWords(productId);
    }

    /// <summary>The product id in words ("no_ads" is "No ads"): the last resort of a product without a title.</summary>
    public static string InWords(string productId)
    {
        var words = productId.Replace('_', ' ').Trim();
        return words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];
    }

    private static string? CurrencyNameKey(CurrencyType currency)
    {
        foreach (var section in ShopScreenTemplate.Sections)
        {
            if (section.Currency == currency)
                return section.TitleKey;
        }

        return null;
    }

    /// <summary>The key's text, or null where no table has it (the settings hand back the key itself).</summary>
    private static string? Text(LocalizationSettings localization, string key)
    {
        var text = localization.GetString(key);
        return text == key ? null : text;
    }

    private static string? CurrencyPack(string productId, int amount, string? currencyName, string? format)
    {
        if (currencyName == null || format == null)
            return null;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, amount.ToString(CultureInfo.InvariantCulture), currencyName);
        }
        catch (FormatException)
        {
            Log.Error($"The store title \"{format}\" is no format text; \"{productId}\" is shown by its id.");
            return null;
        }
    }
}
