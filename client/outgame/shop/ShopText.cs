using System.Globalization;

namespace Tessaly;

/// <summary>The shop's texts, filled in; numbers are written the same in every language.</summary>
internal static class ShopText
{
    public static string Get(string key) => LocalizeManager.GetText(key);

    public static string Format(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(key), values);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
