using Engine.Graphics;

namespace Tessaly;

/// <summary>The model of a gimmick ("gimmick/gm_" and the kind in three digits), with one material for each team.</summary>
public class GimmickModelControllerBase : ModelControllerBase
{
    [Serialized("_materials")]
    private Material?[] _materials = [];

    private Renderer?[]? _gathered;

    public override Renderer?[] Renderers => _gathered ?? [];

    public override void Setup(int id, int modelId, Transform? parent)
    {
        base.Setup(id, modelId, parent);
        _gathered = [.. SceneObject.GetComponentsInChildren<Renderer>()];
    }

    /// <summary>Every gathered renderer takes the material of that index (the team value); none outside the array.</summary>
    public void SetMaterial(int materialIndex)
    {
        if (materialIndex < 0 || materialIndex >= _materials.Length || _materials[materialIndex] is not { } material)
            return;
        foreach (var renderer in Renderers)
        {
            if (renderer != null)
                renderer.SharedMaterial = material;
        }
    }
}
