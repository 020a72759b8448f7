using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>A scene component of which there is one, and which hears the room client's events while it is enabled.</summary>
public abstract class SingletonQuorvBehaviour<T> : ComponentBase, IRoomListener
    where T : Component
{
    private static T? s_instance;

    static SingletonQuorvBehaviour() => GameLoop.Resetting += static () => s_instance = null;

    /// <summary>The cached instance, or else the first in the loaded scenes; null when there is none.</summary>
    public static T Instance => (IsInstance ? s_instance : s_instance = SceneLoader.FindComponent<T>())!;

    /// <summary>Whether an instance is cached. It never searches.</summary>
    public static bool IsInstance => s_instance != null;

    /// <summary>Makes this the cached instance, unless another one lives.</summary>
    protected bool Claim()
    {
        if (IsInstance && !ReferenceEquals(s_instance, this))
            return false;
        s_instance = (T)(object)this;
        return true;
    }

    protected override void OnEnable() => RoomClient.Main.AddListener(this);

    protected override void OnDisable() => RoomClient.Main.RemoveListener(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }
}
