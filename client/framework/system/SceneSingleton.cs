namespace Halyn;

/// <summary>A scene component of which there is one, found among the active objects on first use.</summary>
public abstract class SceneSingleton<T> : ComponentBase
    where T : Component
{
    private static T? s_instance;

    /// <summary>Null while no such component is active. Code that may run then compares it with null first.</summary>
    public static T Instance => (IsInstance() ? s_instance : s_instance = SceneLoader.FindComponent<T>())!;

    /// <summary>True while a living instance is known. It never searches.</summary>
    public static bool IsInstance() => s_instance != null;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }
}
