namespace Engine.UI;

/// <summary>Multiplies a graphic by a colour that runs from its top to its bottom, or from its left to its right.</summary>
public sealed class GradientTint : MeshModifier
{
    [Serialized]
    public Color From
    {
        get;
        set => ChangeMesh(ref field, value);
    } = Color.White;

    [Serialized]
    public Color To
    {
        get;
        set => ChangeMesh(ref field, value);
    } = Color.White;

    [Serialized]
    public Axis Axis
    {
        get;
        set => ChangeMesh(ref field, value);
    } = Axis.Vertical;

    public override void ModifyMesh(UIMesh mesh)
    {
        var rect = RectTransform.Rect;
        foreach (ref var vertex in mesh.Vertices)
        {
            var share =
                Axis == Axis.Vertical
                    ? Scalar.InverseLerp(rect.YMax, rect.YMin, vertex.Position.Y)
                    : Scalar.InverseLerp(rect.XMin, rect.XMax, vertex.Position.X);
            vertex.Color *= Color.Lerp(From, To, share);
        }
    }
}
