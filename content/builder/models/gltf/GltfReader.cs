/*
 * Builds a tree of scene objects from a binary glTF file, below a root named after the context's
 * stem. The work takes two passes: AddNode first makes an object for each node of the default
 * scene and records it in _nodes, then AddRenderer equips those that have a mesh. Skins look their
 * bones up in _nodes, so the second pass can't start before the first is done. Materials are kept
 * in _materials, so primitives that name the same one share it.
 */
using Engine.Graphics;
using Tessaly.Content.Data;
using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Content.Models;

/// <summary>Turns the nodes, meshes, skins, materials and textures of a binary glTF file into a template.</summary>
internal sealed class GltfReader(ImportContext context, Dictionary<string, SourceNode> writtenMaterials)
{
    private const string UsualShader = "Shaders/Marrowick/PJ_tessaly/Toon_low";

    private readonly OrderedDictionary<Gltf.Node, Transform> _nodes = [];
    /// <summary>
    /// By the material's index in the file, with -1 for primitives that have none.
    /// </summary>
    private readonly Dictionary<int, Material> _materials = [];

    /// <param name="materials">What the file's materials are in the game, by name. Any other is plain toon.</param>
    public static SceneObject Read(ImportContext context, byte[] file, Dictionary<string, SourceNode> materials)
    {
        Gltf.ModelRoot model;
        try
        {
            model = Gltf.ModelRoot.ParseGLB(file);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Whatever the parser throws becomes an error at the description's location, on a
            // single line.
            throw context.Location.Error($"is no sound binary glTF: {error.Message.ReplaceLineEndings(" ")}");
        }
        return new GltfReader(context, materials).Read(model);
    }

    private SceneObject Read(Gltf.ModelRoot model)
    {
        var scene = model.DefaultScene ?? throw context.Location.Error("has no default scene");
        var root = SceneObject.CreateTemplate(context.Stem);
        foreach (var node in scene.VisualChildren)
            AddNode(node, root.Transform);
        foreach (var (node, transform) in _nodes.Where(each => each.Key.Mesh is not null))
            AddRenderer(node, transform.SceneObject);
        return root;
    }

    private void AddNode(Gltf.Node node, Transform parent)
    {
        var transform = SceneObject.CreateTemplate(node.Name ?? $"Node{node.LogicalIndex}").Transform;
        var pose = node.LocalTransform.GetDecomposed();
        transform.SetParent(parent, keepWorldPose: false);
        transform.LocalPosition = GltfSpace.FromGltf(pose.Translation);
        transform.LocalRotation = GltfSpace.FromGltf(pose.Rotation);
        // Scale keeps its signs, since mirroring x before and after a scaling cancels out.
        transform.LocalScale = new Vector3(pose.Scale.X, pose.Scale.Y, pose.Scale.Z);
        _nodes[node] = transform;
        foreach (var child in node.VisualChildren)
            AddNode(child, transform);
    }

    private void AddRenderer(Gltf.Node node, SceneObject owner)
    {
        // The mesh is read anew for each node, so two nodes with one mesh but different skins
        // don't overwrite each other's bind poses.
        var mesh = GltfMeshReader.Read(node.Mesh, isSkinned: node.Skin is not null);
        var renderer = node.Skin is null ? owner.AddComponent<MeshRenderer>() : AddSkin(node.Skin, mesh, owner);
        renderer.Mesh = mesh;
        // One material for each primitive, in the order of the sub-meshes, even if the same one
        // repeats.
        renderer.SharedMaterials = [.. node.Mesh.Primitives.Select(primitive => MaterialOf(primitive.Material))];
    }

    private SkinnedMeshRenderer AddSkin(Gltf.Skin skin, Mesh mesh, SceneObject owner)
    {
        // The vertices' joint numbers count along this list, so bind poses and bones must both
        // keep its order.
        var joints = Enumerable.Range(0, skin.JointsCount).Select(skin.GetJoint).ToList();
        mesh.BindPoses = [.. joints.Select(joint => GltfSpace.FromGltf(joint.InverseBindMatrix))];
        var renderer = owner.AddComponent<SkinnedMeshRenderer>();
        // A joint outside the default scene was never recorded and leaves a null here.
        renderer.Bones = [.. joints.Select(joint => _nodes.GetValueOrDefault(joint.Joint))];
        renderer.RootBone = renderer.Bones[0];
        return renderer;
    }

    private Material MaterialOf(Gltf.Material? source)
    {
        var index = source?.LogicalIndex ?? -1;
        if (_materials.TryGetValue(index, out var known))
            return known;

        var name = source?.Name ?? "";
        var material = writtenMaterials.TryGetValue(name, out var written)
            ? MaterialConverter.Read(written, context)
            : PlainToon(source);
        material.Name = name;
        // This holds for written materials too: a base colour texture in the file replaces their
        // main texture.
        if (source?.FindChannel("BaseColor")?.Texture is { } texture)
            material.MainTexture = TextureOf(texture, name);
        return _materials[index] = material;
    }

    private Material PlainToon(Gltf.Material? source)
    {
        var material = new Material(context.Load<Shader>(UsualShader));
        if (source?.FindChannel("BaseColor") is { } channel)
            material.SetColor("_BaseColor", GltfSpace.FromGltf(channel.Color));
        // Masked and blended materials both become cutouts, among them those that GltfWriter marks
        // as BLEND for their atlas.
        if (source is { Alpha: not Gltf.AlphaMode.OPAQUE })
            material.SetInt("_Cutout", 1);
        return material;
    }

    private Texture TextureOf(Gltf.Texture source, string name)
    {
        var texture = Texture.FromImage(source.PrimaryImage.Content.Content.ToArray()).OrNull()
            ?? throw context.Location.Error($"the texture of '{name}' is no picture");
        texture.Name = name;
        texture.HasMipMaps = true;
        // The horizontal mode decides for both directions. Without a sampler the texture repeats.
        texture.Wrap =
            source.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE ? TextureWrap.Clamp : TextureWrap.Repeat;
        return texture;
    }
}
