/*
 * Numbers the languages from 0, so Max equals their count, 8.
 */
namespace Halyn;

/// <summary>The game's languages.</summary>
public enum LanguageType
{
    None = -1,
    English,
    Japanese,
    TraditionalChinese,
    Korean,
    French,
    German,
    Spanish,
    Portuguese,
    Max,
}
