using System.Globalization;
using Engine.Platform;

namespace Tessaly;

/// <summary>The keys of the preview's widgets, by the names that the scene gives them ("l", "space").</summary>
internal static class KeyName
{
    /// <summary>Whether the named key went down this frame; a blank name is no key.</summary>
    public static bool WentDown(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && Enum.TryParse<Key>(name.Trim(), ignoreCase: true, out var key)
        && key != Key.None
        && RawInput.WasKeyPressed(key);

    /// <summary>The label rule: an empty pattern is the key; a pattern with {0} takes it; any other stands alone.</summary>
    public static string Label(string? pattern, string? keyName)
    {
        var key = (keyName ?? "").ToUpper(CultureInfo.InvariantCulture);
        if (string.IsNullOrEmpty(pattern))
            return key;
        return pattern.Contains("{0}", StringComparison.Ordinal)
            ? pattern.Replace("{0}", key, StringComparison.Ordinal)
            : pattern;
    }
}
