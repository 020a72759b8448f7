/*
 * Leans the text by shearing its finished mesh, so the base class must fill the mesh before the
 * shear runs.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>A localised text that leans.</summary>
public sealed class SkewedText : LocalizeText
{
    /// <summary>In degrees.</summary>
    [Serialized]
    public Vector2 Skew
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        base.PopulateMesh(mesh);
        new Shear(Skew).Apply(mesh);
    }
}
