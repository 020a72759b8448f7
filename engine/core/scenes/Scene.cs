namespace Engine.Scenes;

/// <summary>A loaded scene: the root objects that are unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void Unload()
    {
        IsLoaded = false;
        DestroyRoots();
    }

    // A destroy hook may create or destroy other roots, so the list is searched anew each time.
    internal void DestroyRoots()
    {
        while (_roots.FindLast(static root => !root.IsDying) is { } last)
            last.DestroyNow();
    }
}
