using Engine.Graphics;
using Lanes = System.Numerics.Vector4;

namespace Engine.Animation;

/// <summary>Animates a number or a colour of the materials of a node's renderer, on the renderer's own copies.</summary>
public sealed class MaterialTrack : ClipTrack
{
    [Serialized]
    public string Property { get; set; } = "";

    [Serialized]
    public bool IsColor { get; set; }

    public override string Target => $"Material.{Property}";

    internal override Channel? CreateChannel(Transform node)
    {
        var renderer = node.GetComponent<Renderer>();
        return renderer != null && renderer.SharedMaterial != null
            ? new MaterialChannel(renderer, Property, IsColor)
            : null;
    }

    private sealed class MaterialChannel(Renderer renderer, PropertyId property, bool isColor) : Channel(renderer)
    {
        public override Lanes Read() =>
            isColor
                ? LaneConversion.ToLanes(renderer.SharedMaterial!.GetColor(property))
                : LaneConversion.ToLanes(renderer.SharedMaterial!.GetFloat(property));

        public override void Write(Lanes value)
        {
            foreach (var material in renderer.Materials)
            {
                if (isColor)
                    material.SetColor(property, LaneConversion.ToColor(value));
                else
                    material.SetFloat(property, value.X);
            }
        }
    }
}
