namespace Engine.UI;

/// <summary>Changes the mesh of the graphic on its object, each time that mesh is built.</summary>
public abstract class MeshModifier : UIComponent
{
    public abstract void ModifyMesh(UIMesh mesh);

    protected override void OnEnable() => MarkMeshDirty();

    protected override void OnDisable() => MarkMeshDirty();

    protected void ChangeMesh<T>(ref T field, T value)
    {
        if (Change(ref field, value) && IsActiveAndEnabled)
            MarkMeshDirty();
    }

    private void MarkMeshDirty() => RectTransform.Find<Graphic>().OrNull()?.MarkMeshDirty();
}
