using Engine.Graphics;

namespace Tessaly;

/// <summary>
/// A field's models come in on the default layer under a root on the field layer. AR draws by the field layer (the
/// replay's placement preview and its field switch, the kicker's AR view leaving the home field out), so while AR
/// shows a field its drawn parts are moved onto that layer, and can be given back afterwards.
/// </summary>
public static class ARFieldLayer
{
    /// <returns>The objects that were moved.</returns>
    public static List<SceneObject> MoveDrawnParts(SceneObject field)
    {
        var moved = new List<SceneObject>();
        foreach (var renderer in field.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.SceneObject.Layer != (int)LayerType.Default)
                continue;
            renderer.SceneObject.Layer = (int)LayerType.Field;
            moved.Add(renderer.SceneObject);
        }
        return moved;
    }

    public static void Restore(List<SceneObject> moved)
    {
        foreach (var part in moved)
        {
            if (part != null)
                part.Layer = (int)LayerType.Default;
        }
        moved.Clear();
    }
}
