/*
 * Turns the source of one animator layer into states and transitions in two passes. Read first has
 * Collect gather each state's node under its dotted path; ReadState and ReadTransitions then build
 * from the full set, so a transition may name a state declared further down. Motions go to the
 * MotionReader, conditions and speed parameters to the ParameterTable. The collected states are
 * not cleared between calls, so a reader serves one layer.
 */
using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>Reads the states of one layer, flattening its sub-machines, and the transitions between them.</summary>
internal sealed class LayerReader(MotionReader motions, ParameterTable parameters, float defaultFade)
{
    /// <summary>
    /// ReadState takes these out before the MotionReader sees the node, which treats leftover
    /// entries as part of the motion; a new state field must be listed here too.
    /// </summary>
    private static readonly string[] s_stateFields = ["speed", "next", "when", "exit", "fade"];

    private readonly OrderedDictionary<string, SourceNode> _states = [];
    private readonly Dictionary<AnimatorState, SourceNode> _sources = [];

    /// <summary>Where each state that <see cref="Read"/> made is written, for a fault that a later check finds in it.</summary>
    public IReadOnlyDictionary<AnimatorState, SourceNode> Sources => _sources;

    public AnimatorLayer Read(
        string name,
        SourceNode origin,
        IEnumerable<SourceNode> states,
        IEnumerable<SourceNode> any
    )
    {
        foreach (var section in states)
            Collect("", section);
        if (_states.Count == 0)
            throw origin.Error("a layer needs 'states'");

        return new AnimatorLayer
        {
            Name = name,
            States = [.. _states.Select(state => ReadState(state.Key, state.Value))],
            AnyStateTransitions =
            [
                .. any.SelectMany(section => ReadTransitions(section, "", exitTime: 0, defaultFade)),
            ],
        };
    }

    private static string ShortName(string path) => path[(path.LastIndexOf('.') + 1)..];

    /// <summary>Spells out <c>clip -&gt; next</c>, of which either half may be left out.</summary>
    private static SourceNode ExpandShortForm(SourceNode node)
    {
        if (!node.IsScalar)
            return node;

        // "slash -> idle" gives clip and next, "slash" only clip, "-> idle" only next. An empty
        // text gives an empty mapping, which later plays the clip named after the state.
        string[] fields = ["clip", "next"];
        var halves = node.Text.Split("->", 2, StringSplitOptions.TrimEntries);
        var entries = fields.Zip(halves).Where(half => half.Second.Length > 0);
        return SourceNode.Mapping(
            node.Location,
            entries.Select(half => new SourceEntry(half.First, node.WithText(half.Second)))
        );
    }

    private void Collect(string machine, SourceNode section)
    {
        foreach (var (key, node) in section.Entries.SelectMany(entry => StatePattern.Expand(entry)))
        {
            // A key ending in a slash opens a sub-machine: "air/" holding "jump" is kept as
            // "air.jump". A path met twice keeps its first position but takes the later node.
            if (key.EndsWith('/'))
                Collect($"{machine}{key[..^1]}.", node);
            else
                _states[machine + key] = ExpandShortForm(node);
        }
    }

    private AnimatorState ReadState(string path, SourceNode node)
    {
        var name = ShortName(path);
        var machine = path[..^name.Length];
        var fade = node.Find("fade")?.Number ?? defaultFade;
        var state = new AnimatorState
        {
            Path = path,
            Motion = motions.Read(name, node.Without(s_stateFields)),
            Transitions =
            [
                .. ReadTransitions(node.Find("when"), machine, exitTime: 0, fade),
                .. ReadTransitions(node.Find("next"), machine, node.Find("exit")?.Number ?? 1, fade),
            ],
        };
        _sources[state] = node;
        // A word that starts with a letter must be a declared parameter, any other a number, so
        // "1.5 Pace" sets both, in either order.
        foreach (var factor in node.Find("speed")?.Words ?? [])
        {
            if (char.IsLetter(factor.Text[0]))
                state.SpeedParameter = parameters.Require(factor);
            else
                state.Speed = factor.Number;
        }

        return state;
    }

    private IEnumerable<AnimatorTransition> ReadTransitions(
        SourceNode? node,
        string machine,
        float exitTime,
        float fade
    )
    {
        // A bare target counts as "else", which has no conditions, and a missing node yields
        // nothing. In a mapping the key holds the conditions and the value the target, as in
        // "Hide: idle 0.2".
        foreach (
            var (conditions, target) in node is { IsScalar: true }
                ? [new SourceEntry("else", node)]
                : node?.Entries ?? []
        )
        {
            if (target.Words is not { Count: 1 or 2 } words)
                throw target.Error("expected a state, and perhaps the seconds of the fade");

            // From machine "air.", the target "land" is tried as "air.land", then as the full path
            // "land", then as the first collected state with that short name.
            yield return new AnimatorTransition
            {
                Target = FindPath(words[0], machine),
                Duration = words is [_, var seconds] ? seconds.Number : fade,
                ExitTime = exitTime,
                Conditions = parameters.ReadConditions(target.WithText(conditions)),
            };
        }
    }

    /// <summary>A short name means the state of the same sub-machine, if there is one.</summary>
    private string FindPath(SourceNode name, string machine) =>
        Array.Find([machine + name.Text, name.Text], _states.ContainsKey)
        ?? _states.Keys.FirstOrDefault(path => ShortName(path) == name.Text)
        ?? throw name.Error(
            $"there is no state '{name.Text}'{Spelling.Hint(name.Text, _states.Keys.Select(ShortName))}"
        );
}
