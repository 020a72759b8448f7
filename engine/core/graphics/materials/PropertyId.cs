using System.Collections.Concurrent;

namespace Engine.Graphics;

/// <summary>The name of a shader property, resolved once. A string converts to it; keep the result where it is used often.</summary>
public sealed class PropertyId
{
    private static readonly ConcurrentDictionary<string, PropertyId> s_known = new();

    public static readonly PropertyId MainTexture = "_MainTexture";
    public static readonly PropertyId Color = "_Color";

    private PropertyId(string name) => Name = name;

    public string Name { get; }

    /// <summary>The vector that holds a texture's scale in x and y and its offset in z and w.</summary>
    public PropertyId Tiling => field ??= Name + "_Tiling";

    public static implicit operator PropertyId(string name) =>
        s_known.GetOrAdd(name, static name => new PropertyId(name));

    public override string ToString() => Name;
}
