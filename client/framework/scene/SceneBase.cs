namespace Halyn;

/// <summary>The root component of a scene. Its class is named exactly like the scene, which is how it is found.</summary>
public abstract class SceneBase : ComponentBase
{
    public string SceneName { get; private set; } = "";

    public virtual void ManagedUpdate() { }

    public virtual void ManagedLateUpdate() { }

    public virtual void ManagedFixedUpdate() { }

    protected override void Awake() => SceneName = Name = GetType().Name;
}
