/*
 * Turns a model draft into the lists and bytes of a GltfBuffer. Write adds the bones' nodes first,
 * then groups the pieces: each renderer becomes a node with a mesh, and each material within it a
 * primitive. Vertices become corners in glTF's space, and equal corners are joined. The skin and
 * the materials are made when first needed and shared from then on. An instance holds the state of
 * one file and can write only that.
 */
using System.Text.Json.Nodes;
using static Tessaly.Content.Models.GltfBuffer;
using Numerics = System.Numerics;

namespace Tessaly.Content.Models;

/// <summary>Writes a generated model as binary glTF: a node for each bone, and beside them one for each renderer.</summary>
internal sealed class GltfWriter(ModelDraft model)
{
    private const int ClampToEdge = 33071;

    private readonly GltfBuffer _file = new();
    /// <summary>
    /// A bone's place in the model's list, used as its node index and its joint number alike. Two
    /// bones of one name make this throw.
    /// </summary>
    private readonly Dictionary<string, int> _bones = model
        .Bones.Index()
        .ToDictionary(at => at.Item.Name, at => at.Index);
    private readonly Dictionary<string, int> _materials = [];
    private int? _skin;

    public static byte[] Write(ModelDraft model) => new GltfWriter(model).Write();

    private byte[] Write()
    {
        // The bones must be the first nodes in the file, or the indices in _bones would point at
        // other nodes.
        foreach (var bone in model.Bones)
            _file.Add("nodes", NodeOf(bone));
        List<int> roots = [.. ChildrenOf(null), .. model.Pieces.GroupBy(piece => piece.Renderer).Select(AddRenderer)];
        _file.Document["scene"] = _file.Add("scenes", new JsonObject { ["nodes"] = ArrayOf(roots) });
        return _file.ToFile();
    }

    /// <summary>
    /// Bones are matched by name. With null for the parent, both sides are null for a bone without
    /// one, which gives the roots.
    /// </summary>
    private List<int> ChildrenOf(Bone? parent) =>
        [.. model.Bones.Where(bone => bone.Parent?.Name == parent?.Name).Select(bone => _bones[bone.Name])];

    private JsonObject NodeOf(Bone bone)
    {
        var turn = GltfSpace.ToGltf(bone.Rotation);
        var node = new JsonObject
        {
            ["name"] = bone.Name,
            ["translation"] = JsonOf(GltfSpace.ToGltf(bone.Offset)),
            ["rotation"] = ArrayOf([turn.X, turn.Y, turn.Z, turn.W]),
        };
        // The key is left out for a bone without children, because glTF allows no empty list
        // there.
        if (ChildrenOf(bone) is [_, ..] children)
            node["children"] = ArrayOf(children);
        return node;
    }

    private int AddRenderer(IGrouping<string, Piece> pieces)
    {
        // One piece with bones makes the whole renderer skinned. Its pieces without bones then
        // keep joint 0 and share 0, and so follow the first bone fully.
        var isSkinned = pieces.Any(piece => piece.Bones.Length > 0);
        JsonArray primitives =
        [
            .. pieces.GroupBy(piece => piece.Material).Select(each => PrimitiveOf(each, isSkinned)),
        ];
        var mesh = _file.Add("meshes", new JsonObject { ["name"] = pieces.Key, ["primitives"] = primitives });
        var node = new JsonObject { ["name"] = pieces.Key, ["mesh"] = mesh };
        if (isSkinned)
            node["skin"] = _skin ??= AddSkin();
        return _file.Add("nodes", node);
    }

    private int AddSkin()
    {
        // Each matrix leads from the model's space into that of the bone at rest. The order must
        // be that of the joints below, which is the order of the model's bones.
        var bindPoses = _file.AddAccessor(model.Bones.Select(bone => GltfSpace.ToGltf(bone.ToModel.Inverse)), "MAT4");
        return _file.Add(
            "skins",
            new JsonObject { ["joints"] = ArrayOf(_bones.Values), ["inverseBindMatrices"] = bindPoses }
        );
    }

    private JsonObject PrimitiveOf(IGrouping<string, Piece> pieces, bool isSkinned)
    {
        var joined = new OrderedDictionary<Corner, int>();
        var indices = new List<int>();
        foreach (var piece in pieces)
        {
            // The change of hand turns each triangle over.
            foreach (var vertex in piece.Triangles.SelectMany(triangle => triangle.Flipped.Corners))
            {
                // The index is that of the new corner or of the equal one already there. Two
                // triangles that share an edge with equal corners give 6 indices but only 4
                // corners. Nothing is removed, so the keys stay in the order of their indices.
                joined.TryAdd(CornerOf(piece, vertex), joined.Count, out var index);
                indices.Add(index);
            }
        }

        return new JsonObject
        {
            ["attributes"] = AttributesOf(joined.Keys, isSkinned),
            ["indices"] = _file.AddAccessor(indices, "SCALAR", GltfComponent.UnsignedInt),
            ["material"] = MaterialOf(pieces.Key),
        };
    }

    private Corner CornerOf(Piece piece, Vertex vertex)
    {
        // A zero normal has no direction to normalize, and glTF wants unit length, so it points up
        // instead.
        var normal = vertex.Normal == Vector3.Zero ? Vector3.Up : vertex.Normal.Normalized;
        var corner = new Corner(
            GltfSpace.ToGltf(vertex.Position),
            GltfSpace.ToGltf(normal),
            GltfSpace.ToGltf(vertex.Uv),
            GltfSpace.ToGltf(vertex.Color)
        );
        if (piece.Bones.Length == 0)
            return corner;

        var (first, second, share) = piece.WeightsOf(vertex);
        // Where the second bone has no share, its joint is written as 0, as glTF asks for unused
        // joints. Corners that differ only in that bone can then be joined.
        return corner with
        {
            Joints = new Joints((ushort)_bones[first], (ushort)(share > 0 ? _bones[second] : 0)),
            Share = share,
        };
    }

    private JsonObject AttributesOf(IReadOnlyList<Corner> corners, bool isSkinned)
    {
        Numerics.Vector3[] positions = [.. corners.Select(corner => corner.Position)];
        var position = _file.AddAccessor(positions, "VEC3");
        // glTF requires the bounds of positions, and they are taken after the mirroring of x.
        // Aggregate throws on an empty list, so the pieces of a material need at least one
        // triangle.
        _file.Document["accessors"]![position]!["min"] = JsonOf(positions.Aggregate(Numerics.Vector3.Min));
        _file.Document["accessors"]![position]!["max"] = JsonOf(positions.Aggregate(Numerics.Vector3.Max));
        var attributes = new JsonObject
        {
            ["POSITION"] = position,
            ["NORMAL"] = _file.AddAccessor(corners.Select(corner => corner.Normal), "VEC3"),
            ["TEXCOORD_0"] = _file.AddAccessor(corners.Select(corner => corner.Uv), "VEC2"),
            ["COLOR_0"] = _file.AddAccessor(corners.Select(corner => corner.Color), "VEC4"),
        };
        if (isSkinned)
        {
            // The two weights add up to one: a share of 0.25 gives 0.75 and 0.25.
            var weights = corners.Select(corner => new Numerics.Vector4(1 - corner.Share, corner.Share, 0, 0));
            attributes["JOINTS_0"] = _file.AddAccessor(
                corners.Select(corner => corner.Joints),
                "VEC4",
                GltfComponent.UnsignedShort
            );
            attributes["WEIGHTS_0"] = _file.AddAccessor(weights, "VEC4");
        }
        return attributes;
    }

    private int MaterialOf(string name)
    {
        // Renderers that use the same name share one material and its atlas.
        if (_materials.TryGetValue(name, out var known))
            return known;

        var surface = new JsonObject { ["metallicFactor"] = 0 };
        var material = new JsonObject { ["name"] = name, ["pbrMetallicRoughness"] = surface };
        if (model.Atlases.TryGetValue(name, out var png))
        {
            var image = _file.Add(
                "images",
                new JsonObject { ["bufferView"] = _file.AddView(png), ["mimeType"] = "image/png" }
            );
            var sampler = _file.Add("samplers", new JsonObject { ["wrapS"] = ClampToEdge, ["wrapT"] = ClampToEdge });
            var texture = _file.Add("textures", new JsonObject { ["source"] = image, ["sampler"] = sampler });
            // The surface is already part of the material, so the texture still ends up in it.
            surface["baseColorTexture"] = new JsonObject { ["index"] = texture };
            material["alphaMode"] = "BLEND";
        }
        return _materials[name] = _file.Add("materials", material);
    }

    private static JsonArray JsonOf(Numerics.Vector3 vector) => ArrayOf([vector.X, vector.Y, vector.Z]);

    /// <summary>
    /// Only two joints are ever set, but VEC4 needs four, and the fields go into the file as they
    /// lie in memory.
    /// </summary>
    private readonly record struct Joints(ushort First, ushort Second, ushort Third = 0, ushort Fourth = 0);

    /// <summary>
    /// Equality covers all fields, so corners at one position stay apart if their normal, colour or
    /// weights differ.
    /// </summary>
    private readonly record struct Corner(
        Numerics.Vector3 Position,
        Numerics.Vector3 Normal,
        Numerics.Vector2 Uv,
        Numerics.Vector4 Color,
        Joints Joints = default,
        float Share = 0
    );
}
