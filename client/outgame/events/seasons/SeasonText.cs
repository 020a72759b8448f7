using System.Globalization;

namespace Tessaly;

/// <summary>Localised patterns of the season and festival screens filled in with their values.</summary>
public static class SeasonText
{
    public static string Format(string key, params object?[] args) =>
        string.Format(LocalizeManager.Culture, LocalizeManager.GetText(key), args);

    /// <summary>A share of 0 to 100 as a percentage with one decimal, cut to three decimals first: 66.6667 shows 66.7%.</summary>
    public static string Share(float rate) =>
        string.Format(LocalizeManager.Culture, "{0:0.0%}", Math.Floor((decimal)rate * 1000) / 100000);

    /// <summary>An HTML colour of the festival-team table: a "#" and hexadecimal digits, or a colour name.</summary>
    public static Engine.Maths.Color? TeamColor(string? html) =>
        !string.IsNullOrEmpty(html) && Engine.Maths.Color.TryParseHtml(html, out var color) ? color : null;
}
