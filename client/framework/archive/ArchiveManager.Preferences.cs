/*
 * Typed settings pass straight through to the platform's preference store, and each setter saves
 * at once, so every set costs a save of its own. Booleans have no type there and travel as
 * integers through GetInt and SetInt.
 */
using Engine.Platform;

namespace Halyn;

// A written preference is saved at once; a deleted one with the next save.
public sealed partial class ArchiveManager
{
    public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Preferences.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

    /// <summary>
    /// Anything but 0 reads as true, so a key holding 2 gives true. The default is turned into 1 or
    /// 0 to fit GetInt.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) != 0;

    public static void SetInt(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    public static void SetFloat(string key, float value)
    {
        Preferences.SetFloat(key, value);
        Preferences.Save();
    }

    public static void SetString(string key, string value)
    {
        Preferences.SetString(key, value);
        Preferences.Save();
    }

    /// <summary>
    /// Saving is left to SetInt. GetInt on the same key then answers 1 or 0.
    /// </summary>
    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => Preferences.HasKey(key);

    public static void DeleteKey(string key) => Preferences.Delete(key);

    public static void DeleteAll() => Preferences.DeleteAll();
}
