using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// Copies scene objects and assets by their serialised members. A reference to something inside the copy is
/// remapped; a reference to any other engine object is shared; plain records and collections are copied deeply.
/// </summary>
public sealed class Cloner
{
    private static readonly ConcurrentDictionary<Type, bool> s_isFlat = new();

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _components = [];

    private Cloner() { }

    /// <summary>Copies a tree as a template, on which no hook has run yet.</summary>
    public static SceneObject CopyAsTemplate(SceneObject source) => CopyAsTemplates([source])[0];

    /// <summary>Copies several trees together, so that references between them are remapped too.</summary>
    public static SceneObject[] CopyAsTemplates(IReadOnlyList<SceneObject> sources)
    {
        var cloner = new Cloner();
        var copies = new SceneObject[sources.Count];
        for (var i = 0; i < copies.Length; i++)
            copies[i] = cloner.CopyStructure(sources[i], parent: null);
        foreach (var component in cloner._components)
            cloner.CopyMembers(component, cloner._copies[component]);
        return copies;
    }

    public static T CopyAsset<T>(T source)
        where T : Asset
    {
        var copy = (T)new Cloner().CopyRecord(source);
        copy.Name = source.Name;
        return copy;
    }

    private SceneObject CopyStructure(SceneObject source, Transform? parent)
    {
        var copy = SceneObject.CreateTemplate(source.Name, source.Transform.GetType());
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.SetActive(source.ActiveSelf);
        copy.Transform.SetParent(parent, keepWorldPose: false);
        _copies[source] = copy;

        foreach (var component in source.Components)
        {
            _copies[component] = component is Transform ? copy.Transform : copy.AttachComponent(component.GetType());
            _components.Add(component);
        }
        foreach (var child in source.Transform.Children)
            CopyStructure(child.SceneObject, copy.Transform);
        return copy;
    }

    private void CopyMembers(object source, object copy)
    {
        foreach (var member in SerializedType.Of(source.GetType()).Members)
            member.Set(copy, CopyValue(member.Get(source)));
    }

    private object? CopyValue(object? value)
    {
        if (value is null || IsFlat(value.GetType()))
            return value;
        if (_copies.TryGetValue(value, out var known))
            return known;
        return value switch
        {
            EngineObject or Type => value,
            Array array => CopyArray(array),
            IList list => CopyList(list),
            IDictionary dictionary => CopyDictionary(dictionary),
            _ => CopyRecord(value),
        };
    }

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        if (!IsFlat(source.GetType().GetElementType()!))
        {
            for (var i = 0; i < copy.Length; i++)
                copy.SetValue(CopyValue(source.GetValue(i)), i);
        }
        return copy;
    }

    private IList CopyList(IList source)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType())!;
        foreach (var item in source)
            copy.Add(CopyValue(item));
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary source)
    {
        var copy = (IDictionary)Activator.CreateInstance(source.GetType())!;
        foreach (DictionaryEntry entry in source)
            copy.Add(CopyValue(entry.Key)!, CopyValue(entry.Value));
        return copy;
    }

    private object CopyRecord(object source)
    {
        var copy = SerializedType.Of(source.GetType()).Create();
        _copies[source] = copy;
        CopyMembers(source, copy);
        return copy;
    }

    /// <summary>True for a type whose values can be shared as they are, because they hold no mutable reference.</summary>
    private static bool IsFlat(Type type) =>
        s_isFlat.GetOrAdd(type, static t => t == typeof(string) || (t.IsValueType && !HoldsReferences(t)));

    private static bool HoldsReferences(Type type) =>
        (bool)
            typeof(RuntimeHelpers)
                .GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
                .MakeGenericMethod(type)
                .Invoke(null, null)!;
}
