/*
 * Turns the trigger entries of an effect source into engine triggers. The constructor combines the
 * library's emitters with the source's own and reads every entry into _written. CompileNumbered
 * then makes each entry once, or once per team colour, and CompileOnPlay makes the one for
 * playing. Both go through Compile, which looks up the names to stop in _written, so that list has
 * to be complete before either is called.
 */
using System.Globalization;
using Engine.Effects;
using Tessaly.Content.Yaml;

namespace Tessaly.Content.Effects;

/// <summary>Makes an effect's triggers, with a variant of each in every team's colour.</summary>
internal sealed class TriggerCompiler
{
    private const string LibraryPath = "effects/library.yaml";

    private readonly ImportContext _context;
    private readonly EffectSource _source;
    private readonly EmitterCompiler _emitters;
    private readonly IReadOnlyList<SourceNode> _teamColors;
    private readonly List<Written> _written = [];

    public TriggerCompiler(ImportContext context, EffectSource source)
    {
        _context = context;
        _source = source;
        var library = context.ReadYaml(LibraryPath);
        var none = SourceNode.Empty(context.Location);
        _emitters = new EmitterCompiler(context, EffectSource.Overlay(library["emitters"], source.Emitters ?? none));
        // Without teams this stays empty, which VariantsOf takes to mean a single variant in the
        // effect's own tint.
        _teamColors = source.Teams > 0 ? library["teams"].Items : [];
        // One entry at a time, because Read compares each with those already in the list.
        foreach (var entry in (source.Triggers ?? none).Entries)
            _written.Add(Read(entry));
    }

    /// <summary>
    /// With Teams at 10, trigger 1 becomes 1, 11, 21 and so on, one for each colour; if 11 is
    /// itself written, that variant is dropped.
    /// </summary>
    public EffectTrigger[] CompileNumbered() =>
        [
            .. _written.SelectMany(trigger =>
                VariantsOf(trigger).Select(variant => Compile(trigger.Body, variant.Number, variant.Tint))
            ),
        ];

    /// <summary>
    /// A written number has no sign, so -1 cannot clash with one.
    /// </summary>
    public EffectTrigger? CompileOnPlay() =>
        _source.Play is { } play ? Compile(BodyOf(play), number: -1, _source.Tint) : null;

    private Written Read(SourceEntry entry)
    {
        // NumberStyles.None admits digits only. "1 Loop" gives 1 and Loop, while a second space
        // between them makes three parts and is refused.
        if (
            entry.Key.Split(' ') is not [var digits, var name]
            || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        )
            throw entry.Value.Error("a trigger is named by its number and a word, as in '1 Loop'");
        if (_written.Any(other => other.Number == number || other.Name == name))
            throw entry.Value.Error("another trigger has this number or name");
        return new Written(number, name, BodyOf(entry.Value));
    }

    /// <summary>
    /// Anything but a mapping is short for emit alone, with scale 1, no stops and no tint of its
    /// own.
    /// </summary>
    private Body BodyOf(SourceNode node) => node.IsMapping ? _context.Bind<Body>(node) : new Body { Emit = node };

    // A number that is written out is never taken by another trigger's variant.
    private IEnumerable<(int Number, SourceNode? Tint)> VariantsOf(Written trigger) =>
        _teamColors.Count == 0
            ? [(trigger.Number, _source.Tint)]
            : _teamColors
                .Select((color, team) => (Number: trigger.Number + team * _source.Teams, Tint: (SourceNode?)color))
                .Where(variant => _written.All(other => other == trigger || other.Number != variant.Number));

    /// <summary>
    /// The body's tint wins over the variant's. Each name in stop becomes the numbers of all its
    /// variants, so one trigger stops the named one in every colour.
    /// </summary>
    private EffectTrigger Compile(Body body, int number, SourceNode? tint) =>
        new()
        {
            Number = number,
            Scale = body.Scale,
            Emitters = [.. (body.Emit?.Words ?? []).Select(emitter => _emitters.Compile(emitter, body.Tint ?? tint))],
            Stops =
            [
                .. (body.Stop?.Words ?? [])
                    .SelectMany(name => VariantsOf(Named(name)))
                    .Select(variant => variant.Number),
            ],
        };

    private Written Named(SourceNode name) =>
        _written.Find(trigger => trigger.Name == name.Text)
        ?? throw name.Error(
            $"there is no trigger '{name.Text}'{Spelling.Hint(name.Text, _written.Select(trigger => trigger.Name))}"
        );

    private sealed record Written(int Number, string Name, Body Body);

    private sealed class Body
    {
        public SourceNode? Emit;
        public SourceNode? Stop;
        public SourceNode? Tint;
        public float Scale = 1;
    }
}
