/*
 * Changes one axis of a transform's position or angles, and finds descendants by name. Each setter
 * reads the whole vector, replaces one component in a copy and assigns the copy back, so setting
 * several axes means several writes to the transform. The two searches differ: the plain one stops
 * at its first match and gives null when there is none, while the generic one gathers components
 * from the whole tree and gives an empty array.
 */
namespace Halyn;

/// <summary>Sets single components of a pose, and searches a tree by name.</summary>
public static class TransformExtensions
{
    /// <summary>
    /// The vector is a value, so it must be assigned back as a whole; changing a component of the
    /// copy alone would not move the object.
    /// </summary>
    public static void SetPositionX(this Transform transform, float x) =>
        transform.Position = transform.Position with { X = x };

    public static void SetPositionY(this Transform transform, float y) =>
        transform.Position = transform.Position with { Y = y };

    public static void SetPositionZ(this Transform transform, float z) =>
        transform.Position = transform.Position with { Z = z };

    public static void SetLocalPositionX(this Transform transform, float x) =>
        transform.LocalPosition = transform.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform transform, float y) =>
        transform.LocalPosition = transform.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform transform, float z) =>
        transform.LocalPosition = transform.LocalPosition with { Z = z };

    /// <summary>
    /// The other two angles are the ones read back from EulerAngles, and the three are written
    /// together.
    /// </summary>
    public static void SetEulerAngleX(this Transform transform, float x) =>
        transform.EulerAngles = transform.EulerAngles with { X = x };

    public static void SetEulerAngleY(this Transform transform, float y) =>
        transform.EulerAngles = transform.EulerAngles with { Y = y };

    public static void SetEulerAngleZ(this Transform transform, float z) =>
        transform.EulerAngles = transform.EulerAngles with { Z = z };

    public static void SetLocalEulerAngleX(this Transform transform, float x) =>
        transform.LocalEulerAngles = transform.LocalEulerAngles with { X = x };

    public static void SetLocalEulerAngleY(this Transform transform, float y) =>
        transform.LocalEulerAngles = transform.LocalEulerAngles with { Y = y };

    public static void SetLocalEulerAngleZ(this Transform transform, float z) =>
        transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = z };

    /// <summary>Tries the name, or a path of names, on this transform first and then on each child's tree.</summary>
    public static Transform? FindRecursive(this Transform transform, string name)
    {
        // A match found from here wins over one deeper in the tree, whatever the order of the
        // children.
        if (transform.Find(name) is { } direct)
            return direct;
        // Each child's tree is searched to its end before the next child, so of two deeper matches
        // the one under the earlier child is returned.
        foreach (var child in transform.Children)
        {
            if (child.FindRecursive(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The component of every object of that name in the tree, in pre-order, after what the list held.</summary>
    public static T[] FindRecursive<T>(this Transform transform, string name, List<T>? list = null)
        where T : class
    {
        // A list that the caller passes is itself extended, and its earlier entries come back too:
        // 2 held and 3 found give an array of 5.
        list ??= [];
        // Objects that are switched off are searched as well.
        foreach (var node in transform.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            // The name must match exactly and is no path here. An object of that name without the
            // component is skipped.
            if (node.Name == name && node.GetComponent<T>() is { } component)
                list.Add(component);
        }
        return [.. list];
    }
}
