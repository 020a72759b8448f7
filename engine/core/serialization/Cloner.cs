using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// Copies scene objects and assets by their serialised members. A reference to something inside the copy is
/// remapped; a reference to any other engine object is shared; plain records and collections are copied deeply.
/// </summary>
public sealed class Cloner
{
    // A cloner that has grown to a copy this large is not kept for the next one.
    private const int MostKeptEntries = 4096;

    private static readonly ConcurrentDictionary<Type, bool> s_isFlat = new();

    // Each thread keeps the cloner of its last copy, so that instantiating makes no new maps.
    [ThreadStatic]
    private static Cloner? t_spare;

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _components = [];

    private Cloner() { }

    /// <summary>Copies a tree as a template, on which no hook has run yet.</summary>
    public static SceneObject CopyAsTemplate(SceneObject source)
    {
        var cloner = Take();
        try
        {
            var copy = cloner.CopyStructure(source, parent: null);
            cloner.CopyAllMembers();
            return copy;
        }
        finally
        {
            cloner.Release();
        }
    }

    /// <summary>Copies several trees together, so that references between them are remapped too.</summary>
    public static SceneObject[] CopyAsTemplates(IReadOnlyList<SceneObject> sources)
    {
        var cloner = Take();
        try
        {
            var copies = new SceneObject[sources.Count];
            for (var i = 0; i < copies.Length; i++)
                copies[i] = cloner.CopyStructure(sources[i], parent: null);
            cloner.CopyAllMembers();
            return copies;
        }
        finally
        {
            cloner.Release();
        }
    }

    public static T CopyAsset<T>(T source)
        where T : Asset
    {
        var cloner = Take();
        try
        {
            var copy = (T)cloner.CopyRecord(source);
            copy.Name = source.Name;
            return copy;
        }
        finally
        {
            cloner.Release();
        }
    }

    /// <summary>
    /// Builds, before the first copy of a tree, the code that copies the members of each of its components, so that
    /// the first instantiation costs what any later one does.
    /// </summary>
    public static void Prepare(SceneObject source)
    {
        foreach (var component in source.Components)
            _ = SerializedType.Of(component.GetType()).Copier;
        foreach (var child in source.Transform.Children)
            Prepare(child.SceneObject);
    }

    /// <summary>The copy of a member's value: a flat value itself, a known object's copy, or a new deep copy.</summary>
    internal object? CopyValue(object? value)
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

    /// <summary>True for a type whose values can be shared as they are, because they hold no mutable reference.</summary>
    internal static bool IsFlat(Type type) =>
        s_isFlat.GetOrAdd(type, static t => t == typeof(string) || (t.IsValueType && !HoldsReferences(t)));

    // A copy made inside another (a member's getter that instantiates) gets a cloner of its own.
    private static Cloner Take()
    {
        var cloner = t_spare ?? new Cloner();
        t_spare = null;
        return cloner;
    }

    private void Release()
    {
        if (_copies.Count > MostKeptEntries)
            return;
        _copies.Clear();
        _components.Clear();
        t_spare = this;
    }

    private void CopyAllMembers()
    {
        foreach (var component in _components)
            CopyMembers(component, _copies[component]);
    }

    private SceneObject CopyStructure(SceneObject source, Transform? parent)
    {
        var copy = SceneObject.CreateTemplate(source.Name, source.Transform.GetType(), source.Components.Length);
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
        var type = SerializedType.Of(source.GetType());
        if (type.Copier is { } copier)
        {
            copier(this, source, copy);
            return;
        }
        foreach (var member in type.MemberArray)
            member.Set(copy, CopyValue(member.Get(source)));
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

    private static bool HoldsReferences(Type type) =>
        (bool)
            typeof(RuntimeHelpers)
                .GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
                .MakeGenericMethod(type)
                .Invoke(null, null)!;
}
