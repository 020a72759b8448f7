using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>The root of every model of a battle object: what it shows, and the settings that all models share.</summary>
public class ModelControllerBase : ComponentBase
{
    protected readonly PropertyId MATERIAL_STENCIL = "_Stencil";
    protected readonly PropertyId MATERIAL_BRIGHTNESS = "_Brightness";

    [Serialized]
    private Renderer?[]? _renderers;

    public int Id { get; private set; }

    public int ModelId { get; private set; }

    public bool IsVisible { get; protected set; } = true;

    public virtual Renderer?[] Renderers => _renderers ?? [];

    public virtual void Setup(int id, int modelId, Transform? parent)
    {
        Id = id;
        ModelId = modelId;
        t.SetParent(parent, keepWorldPose: false);
    }

    public virtual void SetVisible(bool visible)
    {
        if (visible == IsVisible)
            return;
        IsVisible = visible;
        foreach (var renderer in Renderers)
        {
            if (renderer != null)
                renderer.Enabled = visible;
        }
    }

    public virtual void SetCastShadow(bool active)
    {
        foreach (var renderer in Renderers)
            renderer!.CastsShadows = active;
    }

    public virtual void SetLayer(int layer)
    {
        foreach (var renderer in Renderers)
            renderer!.SceneObject.Layer = layer;
    }

    public virtual void SetColor(Color color, int stencilId) => SetStencilId(stencilId);

    public void SetStencilId(int stencilId) =>
        ForEachMaterial(MATERIAL_STENCIL, stencilId, static (material, property, id) => material.SetInt(property, id));

    public virtual void SetBrightness(float brightness)
    {
        var value = Scalar.Clamp01(brightness);
        ForEachMaterial(MATERIAL_BRIGHTNESS, value, static (material, property, v) => material.SetFloat(property, v));
    }

    protected override void OnDestroy()
    {
        foreach (var renderer in Renderers)
        {
            if (renderer == null)
                continue;
            foreach (var material in renderer.Materials)
                material.Destroy();
        }
    }

    /// <summary>Writes to each renderer's own copies of its materials.</summary>
    protected void ForEachMaterial(Action<Material> write)
    {
        foreach (var renderer in Renderers)
        {
            // By index: a foreach over the list's interface makes an enumerator for each renderer.
            var materials = renderer!.Materials;
            for (var i = 0; i < materials.Count; i++)
                write(materials[i]);
        }
    }

    /// <summary>Writes a property's value to each own material, handing both on, so that a call makes no closure.</summary>
    protected void ForEachMaterial<T>(PropertyId property, T value, Action<Material, PropertyId, T> write)
    {
        foreach (var renderer in Renderers)
        {
            var materials = renderer!.Materials;
            for (var i = 0; i < materials.Count; i++)
                write(materials[i], property, value);
        }
    }
}
