/*
 * Initialize records the present children without reporting them and puts a trigger on each,
 * recursing down the tree. Later child changes are compared with that record, and only new
 * children reach the shared callback.
 */
using Halyn;

namespace Tessaly;

/// <summary>Reports each child newly attached under a transform, for the whole hierarchy it was initialised over.</summary>
public sealed class ObjectAttachEventTrigger : ComponentBase
{
    /// <summary>
    /// Scratch list shared by all instances; its contents hold only for one pass.
    /// </summary>
    private static readonly List<Transform> TempObjects = [];

    private Transform? _t;
    private Action<Transform>? _onAttachObject;
    private readonly List<Transform> _registeredObjects = [];

    public void Initialize(Action<Transform> onAttachObject)
    {
        _t = t;
        _onAttachObject = onAttachObject;
        _registeredObjects.Clear();
        FindChildObject(_registeredObjects, t);
        foreach (var child in _registeredObjects)
            child.SceneObject.AddComponent<ObjectAttachEventTrigger>().Initialize(onAttachObject);
    }

    public static void FindChildObject(List<Transform> list, Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            list.Add(parent.GetChild(i));
    }

    /// <summary>Children that left are forgotten, so one attached again is reported again.</summary>
    public void OnTransformChildrenChanged()
    {
        // Changes that arrive before Initialize are ignored.
        if (_t == null || _onAttachObject == null)
            return;
        TempObjects.Clear();
        FindChildObject(TempObjects, _t);
        // Runs backwards because RemoveAt shifts later entries down; those have been checked
        // already, so none is skipped.
        for (var i = _registeredObjects.Count - 1; i >= 0; i--)
        {
            if (!TempObjects.Contains(_registeredObjects[i]))
                _registeredObjects.RemoveAt(i);
        }
        foreach (var child in TempObjects)
        {
            if (_registeredObjects.Contains(child))
                continue;
            // Recorded before the callback, so a child whose callback throws is not reported
            // again.
            _registeredObjects.Add(child);
            _onAttachObject(child);
        }
    }

    protected override void OnChildrenChanged() => OnTransformChildrenChanged();
}
