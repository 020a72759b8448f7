/*
 * Finds window classes by walking up their base types, then loads the prefab named after each one
 * and looks for the class on its root.
 */
namespace Tessaly.Content.Checks;

/// <summary>Every window class has the prefab that is opened for it, with that class on its root.</summary>
internal sealed class WindowCheck : ContentCheck
{
    private const string BaseName = "WindowBase";
    private const string Folder = "UI/Window/";

    public override bool NeedsWholeGame => true;

    public override void Run(CheckContext context)
    {
        var windows = context.Types.All.Where(IsWindow).ToList();
        // Only the ends of the inheritance tree need a prefab: if B derives from A, A is passed
        // over even when it is not abstract.
        foreach (
            var window in windows.Where(type => !type.IsAbstract && !windows.Exists(other => other.IsSubclassOf(type)))
        )
        {
            var location = new SourceLocation($"builtin/{Folder}{window.Name}.prefab.yaml");
            if (context.Load<SceneObject>(Destination.Builtin, Folder + window.Name) is not { } prefab)
                context.Report(location, $"the window {window.Name} has no prefab");
            else if (prefab.GetComponent(window) == null)
                context.Report(location, $"the root has no {window.Name}");
        }
    }

    /// <summary>
    /// Climbs until a base has the name or the chain ends, so indirect descendants count too.
    /// </summary>
    private static bool IsWindow(Type type) =>
        type.BaseType is { } above && (above.Name == BaseName || IsWindow(above));
}
