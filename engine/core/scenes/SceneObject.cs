namespace Engine.Scenes;

/// <summary>A node of a scene or of a template: a transform and the components that give it behaviour.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    /// <summary>Creates an empty, active root in the active scene.</summary>
    public SceneObject(string name = "Object")
        : this(name, typeof(Transform)) => MoveToScene(SceneLoader.ActiveScene);

    private SceneObject(string name, Type transformType, int componentCapacity = 0)
    {
        Name = name;
        if (componentCapacity > 1)
            ReserveComponents(componentCapacity);
        Transform = (Transform)AttachComponent(transformType);
    }

    public Transform Transform { get; }

    /// <summary>The scene that the object is in; null for a template.</summary>
    public Scene? Scene { get; private set; }

    public bool IsTemplate => Scene is null;

    /// <summary>From 0 to 31. Cameras and physics queries choose by masks of these.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = DefaultTag;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object is in a scene, and it and all above it are switched on.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Creates an object with a special kind of transform, at its parent's origin or as a root.</summary>
    public static SceneObject Create<TTransform>(string name, Transform? parent = null)
        where TTransform : Transform
    {
        var created = new SceneObject(name, typeof(TTransform));
        created.Place(parent, keepWorldPose: false);
        return created;
    }

    /// <summary>Creates an object outside any scene. Templates may be built on any thread.</summary>
    public static SceneObject CreateTemplate(string name, Type? transformType = null) =>
        new(name, transformType ?? typeof(Transform));

    /// <summary>A template that will be given so many components, the transform among them.</summary>
    internal static SceneObject CreateTemplate(string name, Type transformType, int componentCapacity) =>
        new(name, transformType, componentCapacity);

    public void SetActive(bool isActive)
    {
        if (ActiveSelf == isActive || IsDying)
            return;
        ActiveSelf = isActive;
        RefreshActivity();
    }

    /// <summary>Lets the whole tree that this object is in survive scene changes.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.MoveToScene(SceneLoader.PersistentScene);

    /// <summary>Makes the object a root of the scene.</summary>
    public void MoveToScene(Scene scene)
    {
        Transform.SetParent(null);
        JoinAsRoot(scene);
        RefreshActivity();
    }

    protected override void Release()
    {
        RefreshActivity();
        for (var i = _components.Count - 1; i > 0; i = Math.Min(i, _components.Count) - 1)
            _components[i].DestroyNow();
        for (var i = Transform.ChildCount - 1; i >= 0; i = Math.Min(i, Transform.ChildCount) - 1)
            Transform.GetChild(i).SceneObject.DestroyNow();
        Transform.LeaveTree();
        Transform.DestroyNow();
    }

    internal void Place(Transform? parent, bool keepWorldPose)
    {
        if (parent == null)
            MoveToScene(SceneLoader.ActiveScene);
        else
            Transform.SetParent(parent, keepWorldPose);
    }

    /// <summary>Enters a scene without running a hook yet, so that all its roots can find each other when they wake.</summary>
    internal void JoinAsRoot(Scene scene)
    {
        Scene?.RemoveRoot(this);
        scene.AddRoot(this);
        SetScene(scene);
    }

    internal void SetScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.SetScene(scene);
    }

    /// <summary>Brings the flags of the whole tree up to date first, so that every hook sees the final state.</summary>
    internal void RefreshActivity()
    {
        using var changed = new ScratchList<Component>();
        UpdateActiveFlags(changed.Items);
        foreach (var component in changed.Items)
            component.RefreshActivity();
    }

    internal void UpdateActiveFlags(List<Component> changed)
    {
        var isAboveActive = Transform.Parent is { } parent ? parent.SceneObject.ActiveInHierarchy : !IsTemplate;
        var isActive = ActiveSelf && isAboveActive && !IsDying;
        if (isActive == ActiveInHierarchy)
            return;
        ActiveInHierarchy = isActive;
        changed.AddRange(_components);
        foreach (var child in Transform.Children)
            child.SceneObject.UpdateActiveFlags(changed);
    }
}
