/*
 * Compares what sources define, expect and output. Run works on the symbols gathered in the
 * context, while FindClashingOutputs is a separate static pass over import results and yields its
 * problems lazily, as the caller enumerates them.
 */
using Tessaly.Content.Pipeline;

namespace Tessaly.Content.Checks;

/// <summary>Whatever a source expects is defined, and nothing is defined or made twice.</summary>
internal sealed class SymbolCheck : ContentCheck
{
    public static IEnumerable<Problem> FindClashingOutputs(IReadOnlyList<ImportResult> results)
    {
        var makers = new Dictionary<(Destination, string), Source>();
        foreach (var (source, record) in results)
        {
            foreach (var output in record.Outputs.Where(output => output.Destination != Destination.Bundle))
            {
                var key = (output.Destination, output.Name);
                // The first maker stays in the table, so a third source with the same output is
                // reported against the first, not the second.
                if (!makers.TryAdd(key, source))
                    yield return new Problem(new(source.Path), $"{output.Name} is made by {makers[key].Path} too");
            }
        }
    }

    public override void Run(CheckContext context)
    {
        // Distinct drops equal entries first, so a symbol listed twice with the same location does
        // not count as a repeat.
        foreach (var same in context.Defined.Distinct().GroupBy(symbol => (symbol.Kind, symbol.Key)))
        {
            foreach (var repeat in same.Skip(1))
                context.Report(
                    repeat.Location,
                    $"the {repeat.Kind} '{repeat.Key}' is defined at {same.First().Location} too"
                );
        }
        foreach (var (kind, key, location) in context.Expected.Where(each => !context.IsDefined(each.Kind, each.Key)))
        {
            var known = context.Defined.Where(symbol => symbol.Kind == kind).Select(symbol => symbol.Key);
            context.Report(location, $"there is no {kind} '{key}'{Spelling.Hint(key, known)}");
        }
    }
}
