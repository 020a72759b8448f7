/*
 * Offers a null-or-empty test that also tells the compiler the text is not null after a false
 * answer, and a culture-independent lowering of the first character, as from "FadeScene" to
 * "fadeScene".
 */
using System.Diagnostics.CodeAnalysis;

namespace Halyn;

/// <summary>Small operations on texts.</summary>
public static class StringExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? source) => string.IsNullOrEmpty(source);

    public static string ToFirstTextLower(this string source) =>
        source.Length == 0 ? source : char.ToLowerInvariant(source[0]) + source[1..];
}
