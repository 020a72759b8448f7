/*
 * Collects the cues of a sheet, sorted by id, with the kind, channels and speaker they share. A
 * sheet may start from a template, taking over its settings and cues and then overriding them.
 * Cues are added after construction, and Render turns them all into finished cues in parallel.
 */
using Engine.Audio;

namespace Tessaly.Content.Sound;

/// <summary>A cue sheet as written: what its cues have in common, and the cues.</summary>
internal sealed class SheetSource
{
    private static readonly Dictionary<string, int> ChannelCounts = new() { ["1"] = 1, ["2"] = 2 };

    private readonly SortedDictionary<int, CueSource> _cues;
    /// <summary>
    /// Ids taken over from a template are not in here, so a sheet can replace such a cue but cannot
    /// define the same id twice.
    /// </summary>
    private readonly HashSet<int> _ownIds = [];

    public SheetSource(ScriptLine line, SoundScript script)
    {
        var template = line.Text("like") is { } like ? line.Find(script.Templates, "template", like) : null;
        Name = line.Word(0, "a name");
        // With a template the kind comes from there, and the line's second word is not read.
        Kind = template?.Kind
            ?? line.Find(SoundKind.ByName, "kind of sheet", line.Word(1, "a kind: music, effects or voices"));
        Channels = line.Text("channels") is { } count
            ? line.Find(ChannelCounts, "channel count", count)
            : template?.Channels ?? Kind.Channels;
        Speaker = line.Text("speaker") is { } speaker
            ? line.Find(script.Speakers, "speaker", speaker)
            : template?.Speaker;
        // The dictionary is copied so that adding to this sheet leaves the template as it was; the
        // cue objects themselves are shared.
        _cues = template == null ? [] : new SortedDictionary<int, CueSource>(template._cues);
    }

    public string Name { get; }
    public SoundKind Kind { get; }
    public int Channels { get; }
    public Speaker? Speaker { get; }

    public IEnumerable<CueSource> Cues => _cues.Values;

    public void Add(CueSource cue)
    {
        if (!_ownIds.Add(cue.Id))
            throw cue.Line.Error($"the sheet has a cue {cue.Id} already");
        _cues[cue.Id] = cue;
    }

    /// <summary>Renders, masters and checks every cue, in order of id.</summary>
    public List<Cue> Render()
    {
        try
        {
            return [.. Cues.AsParallel().AsOrdered().Select(cue => cue.Render(this))];
        }
        catch (AggregateException failures) when (failures.InnerException is ContentException mistake)
        {
            // The parallel query wraps failures in an AggregateException; the first content
            // mistake is thrown on its own, as callers would get it from a plain loop.
            throw new ContentException(mistake.Problem);
        }
    }
}
