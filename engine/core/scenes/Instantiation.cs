using Engine.Serialization;

namespace Engine.Scenes;

/// <summary>Clones templates, live objects and assets. A clone's name ends in <see cref="CloneSuffix"/>.</summary>
public static class Instantiation
{
    public const string CloneSuffix = "(Clone)";

    /// <summary>Clones the tree under the parent, or into the active scene. It wakes inside this call.</summary>
    public static SceneObject Instantiate(this SceneObject source, Transform? parent = null, bool keepWorldPose = false)
    {
        var clone = Copy(source);
        if (keepWorldPose)
            clone.Transform.SetPositionAndRotation(source.Transform.Position, source.Transform.Rotation);
        clone.Place(parent, keepWorldPose);
        return clone;
    }

    public static SceneObject Instantiate(
        this SceneObject source,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null
    )
    {
        var clone = Copy(source);
        clone.Transform.LocalPosition = parent == null ? position : parent.InverseTransformPoint(position);
        clone.Transform.LocalRotation = parent == null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        clone.Place(parent, keepWorldPose: false);
        return clone;
    }

    /// <summary>Clones the component's whole tree, and answers the clone's counterpart of the component.</summary>
    public static T Instantiate<T>(this T source, Transform? parent = null, bool keepWorldPose = false)
        where T : Component
    {
        var clone = Copy(source.SceneObject);
        var counterpart = (T)clone.Components[source.SceneObject.Components.IndexOf<Component>(source, null)];
        clone.Place(parent, keepWorldPose);
        return counterpart;
    }

    public static T Instantiate<T>(this T source)
        where T : Asset
    {
        var clone = Cloner.CopyAsset(source);
        clone.Name += CloneSuffix;
        return clone;
    }

    private static SceneObject Copy(SceneObject source)
    {
        if (source.IsDestroyed)
            throw new ObjectDisposedException(source.Name, "A destroyed object cannot be cloned.");
        var clone = Cloner.CopyAsTemplate(source);
        clone.Name += CloneSuffix;
        return clone;
    }
}
