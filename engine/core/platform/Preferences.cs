/*
 * Keeps string values by key in one dictionary, read from a JSON file on first use and changed
 * only in memory until Save writes it back. Numbers go in and out as invariant-culture text, so
 * the user's locale does not affect them. Setters and deletions mark a change, without which Save
 * writes nothing. Reset drops the dictionary and the mark, so the next access reads the file
 * again.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>Small values by key, kept in the profile. They reach the disk on <see cref="Save"/> and at quitting.</summary>
public static class Preferences
{
    private static Dictionary<string, string>? s_values;
    private static bool s_isChanged;

    private static string FilePath => Path.Combine(Application.DataDirectory, "preferences.json");

    private static Dictionary<string, string> Values => s_values ??= Load();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    /// <summary>
    /// Text that does not parse gives the fallback too: a stored 2.5 reads as the fallback here,
    /// but as 2.5 through GetFloat.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        Values[key] = value;
        s_isChanged = true;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Or-ing keeps an earlier unsaved change marked when this key was absent.
    /// </summary>
    public static void Delete(string key) => s_isChanged |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        s_isChanged = true;
    }

    /// <summary>False when the disk refused; the values stay in memory for the next try.</summary>
    public static bool Save()
    {
        if (!s_isChanged)
            return true;
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values));
            // Reached only when the write did not throw, so a failed save stays marked and returns
            // false.
            s_isChanged = false;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {fault.Message}");
        }
        return !s_isChanged;
    }

    internal static void Reset() => (s_values, s_isChanged) = (null, false);

    private static Dictionary<string, string> Load()
    {
        if (!File.Exists(FilePath))
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(FilePath)) ?? [];
        }
        catch (JsonException fault)
        {
            Log.Error($"The preferences are damaged, and were set aside: {fault.Message}");
            // Moving the file keeps the next Save from overwriting it; an older .damaged file is
            // replaced.
            File.Move(FilePath, FilePath + ".damaged", overwrite: true);
            return [];
        }
    }
}
