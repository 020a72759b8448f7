using Engine.UI;

namespace Tessaly;

/// <summary>An image that leans, also while it is partly filled.</summary>
public sealed class SkewedFillImage : Image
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
