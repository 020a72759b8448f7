using System.Text.Json;
using Engine.Assets;
using Halyn;

namespace Tessaly;

/// <summary>
/// The store's product list as this game sees it: a price text for each store product code in one currency. The
/// prices come from the price list that ships with the game, <c>Store/StorePrices</c>; the currency is its first,
/// unless the environment variable <c>VOLTURN_STORE_CURRENCY</c> names another that the list has.
/// </summary>
public static class StoreProducts
{
    public const string JPY = "JPY";
    public const string CURRENCY_VARIABLE = "VOLTURN_STORE_CURRENCY";
    private const string PRICE_LIST_PATH = "Store/StorePrices";

    private static PriceList? _prices;

    static StoreProducts() => GameLoop.Resetting += static () => _prices = null;

    /// <summary>The ISO code of the currency in which the store's products are priced; empty without a list.</summary>
    public static string CurrencyCode => Prices.Currency;

    /// <summary>The localised price of a product, or empty when the store does not sell it.</summary>
    public static string GetPriceText(string storeProductCode) =>
        Prices.Texts.TryGetValue(storeProductCode, out var text) ? text : "";

    /// <summary>The localised price of a product; false when the store does not sell it, and the price shown stays.</summary>
    public static bool TryGetPriceText(string storeProductCode, out string text) =>
        Prices.Texts.TryGetValue(storeProductCode, out text!);

    /// <summary>Keeps the store's currency in the archive, where the yen-only screens look for it.</summary>
    public static void RememberCurrency()
    {
        if (CurrencyCode.Length > 0)
            TessalyManager.Archive.CurrencyCode = CurrencyCode;
    }

    private static PriceList Prices => _prices ??= Load();

    private static PriceList Load()
    {
        if (ResourceManager.Load<TextAsset>(PRICE_LIST_PATH) is not { } file)
            return new PriceList("", []);
        var currencies = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(file.Text) ?? [];
        var wanted = Environment.GetEnvironmentVariable(CURRENCY_VARIABLE);
        var currency =
            wanted != null && currencies.ContainsKey(wanted) ? wanted : currencies.Keys.FirstOrDefault() ?? "";
        return new PriceList(currency, currency.Length > 0 ? currencies[currency] : []);
    }

    private sealed record PriceList(string Currency, Dictionary<string, string> Texts);
}
