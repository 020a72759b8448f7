namespace Engine.Timelines;

public sealed partial class Director
{
    private readonly Dictionary<Track, EngineObject?> _trackBindings = [];

    /// <summary>Content's bindings, by track name. They serve every timeline that the director plays.</summary>
    [Serialized]
    private Dictionary<string, SceneObject> _bindings = [];

    /// <summary>The objects that exposed references name.</summary>
    [Serialized]
    private Dictionary<string, SceneObject> _references = [];

    /// <summary>Binds one track of one timeline, in place of what content bound to its name; null unbinds it.</summary>
    public void SetBinding(Track track, EngineObject? target) => _trackBindings[track] = target;

    /// <summary>The track's object. An object and its components stand for each other, as the track needs.</summary>
    public EngineObject? GetBinding(Track track)
    {
        if (!_trackBindings.TryGetValue(track, out var target))
            target = _bindings.GetValueOrDefault(track.Name);

        return Adapt(target, track.BindingType ?? typeof(EngineObject));
    }

    public void SetReference<T>(ExposedReference<T> reference, T? target)
        where T : EngineObject
    {
        var name = reference.Name ?? throw new ArgumentException("The reference has no name.", nameof(reference));
        if (Adapt(target, typeof(SceneObject)) is SceneObject holder)
            _references[name] = holder;
        else
            _references.Remove(name);
    }

    public T? GetReference<T>(string name)
        where T : EngineObject => (T?)Adapt(_references.GetValueOrDefault(name), typeof(T));

    private static EngineObject? Adapt(EngineObject? target, Type type)
    {
        if (target == null)
            return null;
        if (type.IsInstanceOfType(target))
            return target;

        return target switch
        {
            Component component => Adapt(component.SceneObject, type),
            SceneObject holder => holder.GetComponent(type),
            _ => null,
        };
    }
}
