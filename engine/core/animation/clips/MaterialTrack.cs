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

    // Made once for the property it names: binding asks every track of every clip for its target.
    private (string Property, string Target)? _target;

    public override string Target
    {
        get
        {
            if (_target is not { } made || !ReferenceEquals(made.Property, Property))
                _target = made = (Property, $"Material.{Property}");
            return made.Target;
        }
    }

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
            // Indexed: walking the list as an enumerable would box its enumerator in every frame the track plays.
            var materials = renderer.Materials;
            for (var i = 0; i < materials.Count; i++)
            {
                var material = materials[i];
                if (isColor)
                    material.SetColor(property, LaneConversion.ToColor(value));
                else
                    material.SetFloat(property, value.X);
            }
        }
    }
}
