/*
 * Builds materials from mappings in YAML. Read is the shared way in: Convert calls it for a
 * material written in place, and the importer of material files calls it directly. It finds the
 * shader first, because the shader's property list decides which other keys are allowed and how
 * Set reads each value.
 */
using Engine.Graphics;

namespace Tessaly.Content.Data;

/// <summary>A material, in a file or in place: <c>shader</c>, perhaps <c>queue</c>, and values for the shader's properties.</summary>
internal sealed class MaterialConverter : ValueConverter
{
    private const string EngineShaders = "Engine/";
    private const string ShaderFolder = "Shaders/";

    // The engine's list of found shaders is made for one thread.
    private static readonly Lock s_engineShaders = new();

    public override Type Type => typeof(Material);

    public static Material Read(SourceNode node, ImportContext context)
    {
        var shader = ShaderOf(node["shader"], context);
        var material = new Material(shader) { Name = node.Find("name")?.Text ?? "" };
        if (node.Find("queue") is { } queue)
            material.Queue = context.Bind<int>(queue);
        // The three keys with a meaning of their own are taken out, or they would be looked up as
        // shader properties and refused.
        foreach (var (name, value) in node.Without("shader", "queue", "name").Entries)
        {
            // Both names go through Spelling.Plain, so a key need only match in that form; the
            // first property that fits is taken, and a key that fits none stops the import.
            var property = shader.Properties.Values.FirstOrDefault(each =>
                Spelling.Plain(each.Id.Name) == Spelling.Plain(name)
            )
                ?? throw value.Error(
                    $"{shader.Name} has no such property{Spelling.Hint(name, shader.Properties.Keys.Select(id => id.Name))}"
                );
            Set(material, property, value, context);
        }
        return material;
    }

    /// <summary>
    /// A node that is not a mapping gives null, as there are no fields to build from.
    /// </summary>
    public override object? Convert(SourceNode node, ImportContext context) =>
        node.IsMapping ? Read(node, context) : null;

    private static Shader ShaderOf(SourceNode name, ImportContext context)
    {
        // The prefix decides the source: names under it are looked up in the engine as they stand,
        // others are loaded from the shader folder.
        if (!name.Text.StartsWith(EngineShaders, StringComparison.Ordinal))
            return context.Load<Shader>(ShaderFolder + name.Text, name);
        lock (s_engineShaders)
            return Shader.Find(name.Text).OrNull() ?? throw name.Error($"there is no shader '{name.Text}'");
    }

    private static void Set(Material material, ShaderProperty property, SourceNode value, ImportContext context)
    {
        switch (property.Kind)
        {
            // The order of the cases matters. A switch written as true becomes the integer 1,
            // while one written as a number fails this guard and is set as a float by the next
            // case.
            case PropertyKind.Switch when value.Text is "true" or "false":
                material.SetInt(property.Id, value.Text == "true" ? 1 : 0);
                break;
            case PropertyKind.Float or PropertyKind.Switch:
                material.SetFloat(property.Id, value.Number);
                break;
            case PropertyKind.Color:
                material.SetColor(property.Id, context.Bind<Color>(value));
                break;
            // A mapping gives the texture with its tiling. It must be tested before the plain
            // texture case, which would take the mapping for a reference.
            case PropertyKind.Texture when value.IsMapping:
                var tiled = context.Bind<TiledTexture>(value);
                material.SetTexture(property.Id, tiled.Texture);
                material.SetTextureScale(property.Id, tiled.Scale ?? Vector2.One);
                material.SetTextureOffset(property.Id, tiled.Offset);
                break;
            case PropertyKind.Texture:
                material.SetTexture(property.Id, context.Load<Texture>(value));
                break;
            case PropertyKind.Matrix:
                throw value.Error("a matrix can be set only by code");
            default:
                material.SetVector(property.Id, context.Bind<Vector4>(value));
                break;
        }
    }

    /// <summary>
    /// Scale is null when left out because a default must be a compile-time constant, which
    /// Vector2.One is not; Set then puts One in its place.
    /// </summary>
    private sealed record TiledTexture(Texture Texture, Vector2? Scale = null, Vector2 Offset = default);
}
