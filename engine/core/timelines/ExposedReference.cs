namespace Engine.Timelines;

/// <summary>A clip's name for a scene object. Each director that plays the clip says which object that is.</summary>
public struct ExposedReference<T>
    where T : EngineObject
{
    public ExposedReference(string name) => Name = name;

    [Serialized]
    public string? Name { get; private set; }

    public readonly T? Resolve(Director director) => Name == null ? null : director.GetReference<T>(Name);
}
