using System.Runtime.InteropServices;

namespace Engine.Scenes;

public partial class Transform
{
    private readonly List<Transform> _children = [];

    public Transform? Parent { get; private set; }

    public Transform Root => Parent.OrNull()?.Root.OrNull() ?? this;

    public int ChildCount => _children.Count;

    /// <summary>The direct children. Do not move or destroy one at once while walking it.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>The place among the parent's children; 0 for a root. Setting it clamps.</summary>
    public int SiblingIndex
    {
        get => Parent.OrNull()?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent == null)
                return;
            var siblings = Parent._children;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (ReferenceEquals(siblings[index], this))
                return;
            siblings.Remove(this);
            siblings.Insert(index, this);
            Parent.NotifyChildrenChanged();
        }
    }

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string HierarchyPath => Parent == null ? Name : $"{Parent.HierarchyPath}/{Name}";

    public Transform GetChild(int index) => _children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform ancestor) =>
        ReferenceEquals(this, ancestor) || Parent.OrNull()?.IsChildOf(ancestor) == true;

    /// <summary>Follows a path of child names such as "Hips/Spine", through inactive objects too.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in _children)
        {
            if (first.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Searches the whole tree below by name, the direct children first.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }
        foreach (var child in _children)
        {
            if (child.FindDescendant(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Becomes the parent's last child, in the parent's scene; with none, a root of its own scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        parent = parent.OrNull();
        if (ReferenceEquals(parent, Parent) || SceneObject.IsDying)
            return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{HierarchyPath} cannot become a child of {parent.HierarchyPath}.");

        var oldParent = Parent;
        if (keepWorldPose)
            RelinkInPlace(parent);
        else
            Relink(parent);

        SceneObject.RefreshActivity();
        NotifyParentChanged();
        oldParent.OrNull()?.NotifyChildrenChanged();
        parent.OrNull()?.NotifyChildrenChanged();
    }

    /// <summary>Runs on every change of the parent, in templates too, before the pose is restored and any hook runs.</summary>
    protected virtual void OnRelinked() { }

    internal void LeaveTree()
    {
        var oldParent = Parent;
        // Code may still read where a destroyed object was.
        Refreshed();
        Unlink();
        oldParent.OrNull()?.NotifyChildrenChanged();
    }

    private void RelinkInPlace(Transform? parent)
    {
        var (position, rotation, scale) = (Position, Rotation, LossyScale);
        Relink(parent);
        SetPositionAndRotation(position, rotation);
        LocalScale = parent == null ? scale : Unscale(scale, parent.LossyScale);
    }

    private void Relink(Transform? parent)
    {
        Unlink();
        Parent = parent;
        if (parent == null)
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }
        else
        {
            parent._children.Add(this);
            SceneObject.SetScene(parent.SceneObject.Scene);
        }
        Invalidate();
        OnRelinked();
    }

    private void Unlink()
    {
        if (Parent == null)
            SceneObject.Scene?.RemoveRoot(SceneObject);
        else
            Parent._children.RemoveAt(Parent._children.LastIndexOf(this));
        Parent = null;
    }

    private void NotifyParentChanged()
    {
        if (SceneObject.IsTemplate)
            return;
        using var components = new ScratchList<Component>();
        SceneObject.CollectComponentsInChildren(components.Items, includeInactive: true);
        foreach (var component in components.Items)
            component.RunParentChanged();
    }

    private void NotifyChildrenChanged()
    {
        if (SceneObject.IsDying)
            return;
        for (var i = 0; i < SceneObject.Components.Length; i++)
            SceneObject.Components[i].RunChildrenChanged();
    }
}
