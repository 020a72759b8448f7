using Halyn;

namespace Tessaly;

/// <summary>Chooses the first graphics level of a device that has none.</summary>
public static class InitialGraphicSettingUtil
{
    public const string ANDROID_SETTING_PATH = "Other/InitialGraphicSettingAndroid";

    /// <summary>True when nothing had to be done or the archive was written.</summary>
    public static bool Setup()
    {
        if (TessalyManager.Archive.GraphicLevel != GraphicLevel.Invalid)
            return true;
        var level = GraphicLevel.High;
        try
        {
            ResourceManager.Load<InitialGraphicSettingAndroid>(ANDROID_SETTING_PATH).OrNull()?.Search(ref level);
        }
        catch (Exception fault) when (fault is InvalidCastException or InvalidOperationException)
        {
            Log.Warning($"The graphics rating failed: {fault.Message}");
        }
        TessalyManager.Archive.GraphicLevel = level;
        return TessalyManager.WriteArchive();
    }
}
