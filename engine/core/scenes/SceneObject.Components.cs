using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Engine.Scenes;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    /// <summary>The components in the order of their adding, the transform first. Do not add or destroy one while walking it.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <summary>Adds a component; on an active object it wakes inside this call.</summary>
    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{Name} got its transform at its creation.", nameof(type));
        foreach (var required in ComponentTraits.Of(type).Required)
        {
            if (GetComponent(required) == null)
                AddComponent(required);
        }
        var component = AttachComponent(type);
        component.RefreshActivity();
        return component;
    }

    public T GetOrAddComponent<T>()
        where T : Component => GetComponent<T>().OrNull() ?? AddComponent<T>();

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    /// <summary>The first component of a class or an interface.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    /// <summary>Searches this object, whether or not it is switched on, and then depth first below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if (
                (includeInactive || child.SceneObject.ActiveSelf)
                && child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found
            )
                return found;
        }
        return null;
    }

    /// <summary>Searches this object, and then upwards.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? Transform.Parent.OrNull()?.SceneObject.GetComponentInParent<T>();

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return found;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends to the caller's list, for paths that must not allocate.</summary>
    public void CollectComponents<T>(List<T> found)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
    }

    public void CollectComponentsInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        CollectComponents(found);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.CollectComponentsInChildren(found, includeInactive);
        }
    }

    /// <summary>Adds a component as it was stored: without what it requires, and without running a hook.</summary>
    internal Component AttachComponent(Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.SceneObject = this;
        _components.Add(component);
        return component;
    }

    internal void DetachComponent(Component component) => _components.Remove(component);

    private void ReserveComponents(int count) => _components.Capacity = count;
}
