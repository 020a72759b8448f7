/*
 * Tests how model descriptions turn into meshes, bones, skins and materials, and how their
 * mistakes are reported. Most tests pass a description to Model, which builds it and returns a
 * fresh instance, and then check the geometry against numbers worked out by hand. Arm is the
 * shared skeleton, whose mirrored left side is what the bending tests look at. Posed and FaceOf
 * recompute skinning and facing from the raw mesh data, so that the results do not hang on a
 * renderer.
 */
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Dynamics;
using Engine.Graphics;
using Tessaly.Content.Models;
using Numerics = System.Numerics;

namespace Content.Tests;

public sealed class ModelTests : ContentFixtureTest
{
    private const string Material = "materials: { body: { shader: Engine/Lit } }\n";

    /// <summary>
    /// Arm_R is turned by 90 degrees, so its downward axis points along +X: Hand_R lies at x = 0.2
    /// + 1 = 1.2 and the part runs from 0.7 to 1.7. Mirroring gives the same at negative x with _L
    /// names. The text ends in a line break, so more keys can be appended.
    /// </summary>
    private const string Arm = """
        bones:
          Chest: { at: 0 1 0 }
          Arm_R: { in: Chest, at: 0.2 0 0, turn: 0 0 90 }
          Hand_R: { in: Arm_R, at: 0 -1 0 }
        parts:
          arm: { in: Arm_R, bones: Chest Arm_R Hand_R, mirror: true, lathe: [0.1 -0.5, 0.1 -1, 0.1 -1.5] }

        """;

    /// <summary>
    /// The volumes follow from the shapes: a cylinder of radius 1 and height 2 has 2 * pi = 6.28,
    /// and half a tube with radii 1 and 0.5 has 0.75 * pi = 2.36. The slab's area of 3 reaches 0.5
    /// to both sides, which makes 3, and the mirrored copy doubles it to 6.
    /// </summary>
    [Theory]
    [InlineData("lathe: [1 0, 1 2], sides: 64", 6.28f)]
    [InlineData("lathe: [1 2, 1 0], sides: 64, arc: 0 180, thickness: 0.5", 2.36f)]
    [InlineData("ball: 1 2 1, sides: 64", 8.38f)]
    [InlineData("loft: [0 1 1 -1, 2 1 1 -1], sides: 4, square: 1", 8)]
    [InlineData("sweep: [0 0 0 1, 2 0 0 1], sides: 64, scale: -1 1 1", 6.28f)]
    [InlineData("slab: [0 0, 0 2, 1 2, 1 1, 2 1, 2 0], depth: 0.5, mirror: true", 6)]
    public void Shapes_are_closed_and_face_outwards(string part, float volume)
    {
        // The part is moved off the origin on purpose: the sum below is the volume wherever a
        // closed mesh lies, but a hole would make it depend on the place.
        var mesh = Model($"parts: {{ only: {{ at: 5 1 2, {part} }} }}").GetComponentInChildren<MeshRenderer>()!.Mesh!;

        var corners = mesh.SubMeshes[0].Select(index => mesh.Positions[index]).Chunk(3);
        // Adds the signed volumes of the tetrahedra between the origin and each triangle.
        // Triangles that face inwards count as negative.
        Assert.Equal(volume, corners.Sum(at => Vector3.Dot(at[0], Vector3.Cross(at[1], at[2])) / 6), tolerance: 0.05f);
        Assert.All(mesh.SubMeshes[0].Chunk(3), at =>
            Assert.True(Vector3.Dot(FaceOf(mesh, at), mesh.Normals[at[0]]) > 0)
        );
    }

    [Fact]
    public void A_bent_joint_carries_its_own_side_and_shares_the_ring_that_lies_on_it()
    {
        var model = Model(Arm);
        var skin = model.GetComponentInChildren<SkinnedMeshRenderer>()!;

        model.Transform.FindDescendant("Hand_L")!.LocalPosition += Vector3.Forward;

        foreach (var (rest, posed) in skin.Mesh!.Positions.Zip(Posed(skin)))
        {
            // The hand's share is 0 at x = -0.7, a half at the joint at -1.2 and 1 at the tip at
            // -1.7. The right arm lies far on the other side of -0.7, where the clamped share is
            // 0, so it must stay put.
            var share = Scalar.InverseLerp(-0.7f, -1.7f, rest.X);
            Assert.True(Vector3.Distance(rest + Vector3.Forward * share, posed) < 1e-3f, $"{rest} went to {posed}");
        }
    }

    [Fact]
    public void A_build_moves_bones_and_skin_together()
    {
        var model = Model(Arm + "build: { Arm_R: 1 2 1 }");

        // The arm bone is stretched twofold along its length, so the hand moves to 0.2 + 2 * 1 =
        // 2.2. The 0.5 of the part beyond the hand keeps its length, which puts the tip at 2.7
        // rather than 3.2.
        Assert.Equal(-2.2f, model.Transform.FindDescendant("Hand_L")!.Position.X, tolerance: 1e-3f);
        Assert.Equal(2.7f, Posed(model.GetComponentInChildren<SkinnedMeshRenderer>()!).Max(at => at.X), 1e-3f);
    }

    [Fact]
    public void A_description_amends_what_it_includes_and_the_prefab_reaches_new_bones()
    {
        // The base mirrors a tail that it does not define itself, and does so just under the
        // detail high. The model below has to bring the tail and choose that detail for Tail1_L to
        // exist.
        Write("models/base.yaml", Arm + "high: { parts: { tail: { mirror: true } } }");

        var model = Model(
            """
            include: /models/base.yaml
            detail: high
            parts:
              arm: none
              tail: { in: Chest, chain: Tail_R 2, sweep: [1 0 0 0.1, 1 -1 0 0.1] }
            prefab: { /Chest/Tail1_L: { SpringBone: {} } }
            """
        );

        var spring = model.GetComponentInChildren<SpringBone>()!.Transform;
        // The sweep runs from y = 1 to y = 0 in the world, as Chest lies at 1, and two bones share
        // it, so the second starts at 0.5.
        Assert.True(Vector3.Distance(new Vector3(-1, 0.5f, 0), spring.Find("Tail2_L")!.Position) < 1e-3f);
        // The tail at x = 1 with radius 0.1 ends at 1.1; an arm that was not removed would reach
        // 1.7.
        Assert.Equal(1.1f, model.GetComponentInChildren<MeshRenderer>()!.Mesh!.Bounds.Max.X, tolerance: 1e-3f);
    }

    [Fact]
    public void A_picture_shows_the_first_cell_of_its_atlas_and_an_offset_the_next()
    {
        Write("models/base.yaml", "materials: { body: { shader: Engine/Lit }, eyes: { shader: Engine/Lit } }");
        Write(
            "builtin/_cells.svg",
            """
            <svg xmlns="http://www.w3.org/2000/svg">
              <rect id="open" width="100" height="100" fill="var(--iris)"/>
              <rect id="shut" width="100" height="100" fill="var(--ink)"/>
            </svg>
            """
        );

        var renderer = Model(
                """
                include: /models/base.yaml
                colors: { iris: main }
                atlases: { eyes: { drawings: _cells.svg, columns: 4, rows: 4, cell: 8, cells: [open, shut] } }
                parts:
                  head: { ball: 1, paint: { eye: { picture: 0.1 0 0.5 0.4, cell: 0.25, material: eyes } } }
                """
            )
            .GetComponentInChildren<MeshRenderer>()!;

        var (mesh, atlas) = (renderer.Mesh!, renderer.SharedMaterials[1]!.MainTexture!);
        var middle =
            mesh.SubMeshes[1].Aggregate(Vector2.Zero, (sum, at) => sum + mesh.Uvs[at]) / mesh.SubMeshes[1].Length;
        // The picture covers x from 0.1 to 0.5 on the front of the ball, checked with a margin of
        // 0.01.
        Assert.All(mesh.SubMeshes[1], at => Assert.True(mesh.Positions[at] is { Z: > 0, X: > 0.09f and < 0.51f }));
        Assert.Equal(new Color32(0xFF, 0xC5, 0x31), Texel(middle));
        // With four rows a cell is 0.25 high, so this offset reaches the second cell, shut,
        // directly below the first.
        Assert.Equal(new Color32(0x16, 0x20, 0x3A), Texel(middle + new Vector2(0, -0.25f)));

        Color32 Texel(Vector2 uv) => atlas.GetPixel((int)(uv.X * atlas.Width), (int)(uv.Y * atlas.Height));
    }

    [Fact]
    public void An_artists_file_changes_hand_and_still_faces_the_same_way()
    {
        var file = new GltfBuffer();
        var positions = file.AddAccessor([default, Numerics.Vector3.UnitX, Numerics.Vector3.UnitY], "VEC3");
        // glTF requires the bounds on an accessor that is used for positions.
        file.Document["accessors"]![positions]!["min"] = new JsonArray(0, 0, 0);
        file.Document["accessors"]![positions]!["max"] = new JsonArray(1, 1, 0);
        file.Add("materials", Json("""{ "name": "body" }"""));
        // The zeros here and below are indices, which hold because each item is the first of its
        // kind in the file.
        file.Add("meshes", Json("""{ "primitives": [{ "attributes": { "POSITION": 0 }, "material": 0 }] }"""));
        file.Add("nodes", Json("""{ "name": "Fin", "mesh": 0, "translation": [2, 0, 3] }"""));
        file.Document["scene"] = file.Add("scenes", Json("""{ "nodes": [0] }"""));
        // Write takes text, so the empty file is made first and then overwritten with the binary
        // content.
        Write("builtin/_fin.glb", "");
        File.WriteAllBytes(Path.Combine(SourceDirectory, "builtin/_fin.glb"), file.ToFile());

        var fin = Model("file: _fin.glb").GetComponentInChildren<MeshRenderer>()!;

        // glTF is right-handed, so the import negates x. That alone would turn the triangle
        // around, so its corners must change order as well to keep it facing forward. The file has
        // no normals, so the one checked below is worked out by the import.
        Assert.Equal(new Vector3(-2, 0, 3), fin.Transform.LocalPosition);
        Assert.Equal(-1, fin.Mesh!.Bounds.Min.X);
        Assert.Equal(Vector3.Forward, FaceOf(fin.Mesh, fin.Mesh.SubMeshes[0]));
        Assert.Equal(Vector3.Forward, fin.Mesh.Normals[0]);

        static JsonObject Json(string text) => JsonNode.Parse(text)!.AsObject();
    }

    [Theory]
    [InlineData("parts: { a: { ball: 1, in: Hed } }\nbones: { Head: {} }", ":2: in: there is no bone 'Hed'")]
    [InlineData("parts: { a: { color: ink } }", "needs exactly one of")]
    [InlineData("parts: { a: { loft: [0 1 1 -1, 1 2] } }", "expected 'y width front back [x]'")]
    [InlineData("parts: { a: { sweep: [0 0 0 1, 0 0 1 1] } }", "runs the way that it is 'facing'")]
    [InlineData("parts: { a: { like: a } }", "is like itself")]
    [InlineData("parts: { a: { ball: 1, paint: { dot: { shape: [5 5, 6 5, 5 6] } } } }", "dot: misses the part")]
    [InlineData("parts: { a: { ball: 1 } }\nbudget: 10", "over its budget of 10: a 64")]
    [InlineData("include: Model.model.yaml", "includes itself")]
    [InlineData("file: /theme.yaml", "is no sound binary glTF")]
    public void Mistakes_are_named(string description, string expected)
    {
        Write("builtin/Model.model.yaml", Material + description);

        Assert.Contains(expected, Assert.Single(Problems()));
    }

    [Fact]
    public void An_athlete_is_told_what_the_game_would_not_find_on_it()
    {
        // Both files have the same content, so the problems that differ below come from the file
        // names alone.
        Write("bundles/player/pc_001/pc_001_001.model.yaml", Material + Arm);
        Write("bundles/player/pc_001/pc_001_101.model.yaml", Material + Arm);

        var problems = Problems();

        // Both lack this bone and are told so, but Chest is present and must not be named.
        Assert.Equal(2, problems.Count(problem => problem.Contains("the bone 'Prop_Common'")));
        Assert.DoesNotContain(problems, problem => problem.Contains("'Chest'"));
        Assert.Contains("pc_001_001", Assert.Single(problems, problem => problem.Contains("the mouth and the eyes")));
        Assert.Contains("pc_001_101", Assert.Single(problems, problem => problem.Contains("the renderer 'Eyes'")));
    }

    private static Vector3 FaceOf(Mesh mesh, int[] at) =>
        Vector3.Cross(mesh.Positions[at[1]] - mesh.Positions[at[0]], mesh.Positions[at[2]] - mesh.Positions[at[0]]);

    /// <summary>
    /// Applies two bones to each point, so it holds for meshes whose points have no weight on a
    /// third.
    /// </summary>
    private static IEnumerable<Vector3> Posed(SkinnedMeshRenderer skin) =>
        skin.Mesh!.Positions.Zip(skin.Mesh.BoneWeights, (point, weight) =>
            skin.BoneMatrix(weight.Bone0).MultiplyPoint(point) * weight.Weights.X
            + skin.BoneMatrix(weight.Bone1).MultiplyPoint(point) * weight.Weights.Y
        );

    /// <summary>
    /// Returns an instance, so that a test can move its bones without changing the loaded prefab.
    /// </summary>
    private SceneObject Model(string description)
    {
        Write("builtin/Model.model.yaml", Material + description);
        Build();
        return Resources.Load<SceneObject>("Model")!.Instantiate();
    }
}
