/*
 * Evaluates an expression by recursive descent over a queue of tokens. Evaluate calls Sum, which
 * calls Product, which calls Factor, so precedence follows from the nesting; Factor goes back to
 * Sum for brackets. They share the queue and only take from its front.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessaly.Content.Markup;

/// <summary>Works out <c>+ - * / %</c>, brackets, and <c>//</c>, which divides and rounds down.</summary>
internal sealed partial class Arithmetic
{
    private readonly Queue<string> _tokens;
    private readonly Func<string, float> _valueOf;
    private readonly ContentException _malformed;

    private Arithmetic(string text, Func<string, float> valueOf, SourceLocation location)
    {
        _tokens = new(Token.Matches(text).Select(match => match.Value));
        _valueOf = valueOf;
        _malformed = location.Error($"cannot work out '{text}'");
    }

    /// <summary>
    /// The order matters: // must come before the single character, or it would be read as two
    /// divisions. The last choice keeps stray characters as tokens, so that they fail later instead
    /// of vanishing.
    /// </summary>
    [GeneratedRegex(@"[\d.]+|\w+|//|\S")]
    private static partial Regex Token { get; }

    public static double Evaluate(string text, Func<string, float> valueOf, SourceLocation location)
    {
        var arithmetic = new Arithmetic(text, valueOf, location);
        var result = arithmetic.Sum();
        // Tokens left over, as in "1 2", and results that are not finite, as from 1/0, count as
        // malformed.
        return arithmetic._tokens.Count == 0 && double.IsFinite(result) ? result : throw arithmetic._malformed;
    }

    private string? Take(params ReadOnlySpan<string> wanted) =>
        _tokens.TryPeek(out var next) && wanted.Contains(next) ? _tokens.Dequeue() : null;

    private double Sum()
    {
        var sum = Product();
        while (Take("+", "-") is { } sign)
            sum += sign == "+" ? Product() : -Product();
        return sum;
    }

    private double Product()
    {
        var product = Factor();
        // Works from left to right. The remainder takes the sign of the left side: -7 % 3 is -1,
        // though -7 // 3 is -3.
        while (Take("*", "/", "//", "%") is { } operation)
        {
            var factor = Factor();
            product = operation switch
            {
                "*" => product * factor,
                "/" => product / factor,
                "//" => Math.Floor(product / factor),
                _ => product % factor,
            };
        }
        return product;
    }

    private double Factor()
    {
        // The sign binds tighter than any operator. Subtracting from 0 keeps -0 from becoming a
        // negative zero.
        if (Take("-") is not null)
            return 0 - Factor();
        if (Take("(") is not null)
        {
            var inner = Sum();
            return Take(")") is null ? throw _malformed : inner;
        }
        if (!_tokens.TryDequeue(out var token))
            throw _malformed;
        if (char.IsLetter(token[0]))
            return _valueOf(token);
        return double.TryParse(token, CultureInfo.InvariantCulture, out var number) ? number : throw _malformed;
    }
}
