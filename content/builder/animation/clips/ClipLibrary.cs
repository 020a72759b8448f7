using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>The clips that one source can name, each built once, when first asked for.</summary>
internal sealed class ClipLibrary
{
    private readonly ImportContext _context;
    private readonly OrderedDictionary<string, SourceNode> _definitions;
    private readonly Dictionary<string, AnimationClip> _built = [];
    private readonly HashSet<string> _beingRead = [];
    private readonly ClipReader _reader;
    private readonly string _id;

    public ClipLibrary(ImportContext context, MotionSource source)
    {
        _context = context;
        _definitions = source.Section("clips");
        _reader = new ClipReader(context, new PoseLibrary(context, source.Section("poses")), ReadDraft);
        _id = source.Last("id")?.Text ?? "";
    }

    /// <summary>The clip of this name or, for a reference with a slash or a #, the one that another source makes.</summary>
    public AnimationClip Get(SourceNode name)
    {
        if (name.Text.AsSpan().ContainsAny('/', '#'))
            return _context.Load<AnimationClip>(name);
        if (!_built.TryGetValue(name.Text, out var clip))
            _built[name.Text] = clip = Build(name.Text, DefinitionOf(name));

        return clip;
    }

    /// <summary>Builds a clip that is written where it is used.</summary>
    public AnimationClip Build(string name, SourceNode definition)
    {
        var clip = _reader.Read(definition).Bake();
        var ownName = definition.IsMapping ? definition.Find("name")?.Text : null;
        clip.Name = ownName?.Replace("$id", _id) ?? name;
        return clip;
    }

    private ClipDraft ReadDraft(SourceNode name)
    {
        if (!_beingRead.Add(name.Text))
            throw name.Error($"the clip '{name.Text}' is made from itself");

        var draft = _reader.Read(DefinitionOf(name));
        _beingRead.Remove(name.Text);
        return draft;
    }

    private SourceNode DefinitionOf(SourceNode name) =>
        _definitions.GetValueOrDefault(name.Text)
        ?? throw name.Error($"there is no clip '{name.Text}'{Spelling.Hint(name.Text, _definitions.Keys)}");
}
