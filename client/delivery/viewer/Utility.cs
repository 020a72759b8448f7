/*
 * Gives the viewer's parts a shared clock, duration text and helpers that fill or empty button
 * lists.
 */
using System.Diagnostics;
using Engine.UI;

namespace Quillo.Viewer;

/// <summary>Steps that the viewer's parts share.</summary>
internal static class Utility
{
    /// <summary>Seconds on a clock that also runs inside a frame.</summary>
    public static double Now => (double)Stopwatch.GetTimestamp() / Stopwatch.Frequency;

    public static string FormatDurationTime(string header, double start) => FormatDurationTime(header, start, Now);

    /// <summary>
    /// Takes seconds and shows milliseconds with at most one decimal: 1 to 1.0125 gives 12.5.
    /// </summary>
    public static string FormatDurationTime(string header, double start, double end) =>
        FormattableString.Invariant($"{header}=<color=red>{(end - start) * 1000:0.#}</color>ms");

    public static void DestroyAllChildren(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            // Hidden first, so the old entry is out of sight even before its destruction takes
            // effect.
            child.SceneObject.SetActive(false);
            child.SceneObject.Destroy();
        }
    }

    public static Button AddButton(Button template, Transform parent, string label, Action onClick)
    {
        var button = template.Instantiate(parent);
        // The label also names the object. The template needs a Text among its children.
        button.Name = button.GetComponentInChildren<Text>()!.Value = label;
        button.Clicked += onClick;
        return button;
    }
}
