using Engine.Platform;

namespace Quillo.Util;

/// <summary>What the client asks of the platform, which has one data directory for each profile and no external storage.</summary>
public static class PlatformUtil
{
    public static string GetInternalFilesDir() => Path.GetFullPath(Application.DataDirectory);

    public static void SafeDontDestroyOnLoad(SceneObject sceneObject) => sceneObject.KeepAcrossScenes();
}
