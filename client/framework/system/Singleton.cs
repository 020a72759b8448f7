namespace Halyn;

/// <summary>A plain object of which there is one, created on first use and kept for the life of the world.</summary>
public abstract class Singleton<T>
    where T : class
{
    private static T? s_instance;

    static Singleton() => GameLoop.Resetting += static () => s_instance = null;

    public static T Instance => s_instance ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;

    public static bool IsInstance() => s_instance is not null;
}
