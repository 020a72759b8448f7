/*
 * Builds simple shapes from two kinds of surface, flat squares and rings turned about the y axis.
 * CreateMesh adds the parts of a shape to one Surface, whose AddSquare and AddRevolution both go
 * through AddGrid to append vertices and triangles; ToMesh then makes a mesh with a single
 * sub-mesh. Separately added parts share no vertices, which keeps the edges between them sharp.
 * Create puts such a mesh on a new scene object.
 */
namespace Engine.Graphics;

/// <summary>The shapes that the engine can make by itself.</summary>
public enum Primitive
{
    /// <summary>One unit on each side.</summary>
    Cube,

    /// <summary>One unit across.</summary>
    Sphere,

    /// <summary>One unit across and two tall, along y.</summary>
    Capsule,

    /// <summary>One unit across and two tall, along y.</summary>
    Cylinder,

    /// <summary>One unit square in x and y, facing back along z.</summary>
    Quad,

    /// <summary>Ten units square in x and z, facing up.</summary>
    Plane,
}

/// <summary>Makes plain shapes as meshes and as scene objects.</summary>
public static class Primitives
{
    private const int Sides = 32;
    /// <summary>
    /// Steps and not rings: 8 steps of 11.25 degrees need 9 rings.
    /// </summary>
    private const int RingsPerHemisphere = 8;

    /// <summary>Makes an object that shows the shape in plain white. It has no collider.</summary>
    public static SceneObject Create(Primitive shape)
    {
        var sceneObject = new SceneObject(shape.ToString());
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        // Mesh and material are new for each call, so changing them does not touch other objects.
        renderer.Mesh = CreateMesh(shape);
        renderer.SharedMaterial = new Material(Shader.Get(Shader.Lit));
        return sceneObject;
    }

    public static Mesh CreateMesh(Primitive shape)
    {
        var surface = new Surface();
        switch (shape)
        {
            case Primitive.Cube:
                foreach (var side in (Vector3[])[Vector3.Right, Vector3.Left, Vector3.Forward, Vector3.Back])
                    surface.AddSquare(side * 0.5f, side, Vector3.Up, 1);
                // These two need another up vector: Vector3.Up is parallel to their normals, and
                // the cross product in AddSquare would be zero.
                surface.AddSquare(Vector3.Up * 0.5f, Vector3.Up, Vector3.Forward, 1);
                surface.AddSquare(Vector3.Down * 0.5f, Vector3.Down, Vector3.Forward, 1);
                break;
            case Primitive.Sphere:
                // Both halves bring a ring at the equator. Here the two coincide and the band
                // between them has no area.
                surface.AddRevolution([.. Hemisphere(-90, 0), .. Hemisphere(0, 0)]);
                break;
            case Primitive.Capsule:
                // The halves are moved apart by one unit, so the band between their two equator
                // rings becomes the straight side, from -0.5 to 0.5.
                surface.AddRevolution([.. Hemisphere(-90, -0.5f), .. Hemisphere(0, 0.5f)]);
                break;
            case Primitive.Cylinder:
                // Bottom, side and top are added apart so that the rim has its own normals in
                // each: down, outward and up. The order of the rings sets which way the triangles
                // face, so the bottom runs from centre to rim and the top from rim to centre.
                surface.AddRevolution([new(0, -1, -90), new(0.5f, -1, -90)]);
                surface.AddRevolution([new(0.5f, -1, 0), new(0.5f, 1, 0)]);
                surface.AddRevolution([new(0.5f, 1, 90), new(0, 1, 90)]);
                break;
            case Primitive.Quad:
                surface.AddSquare(Vector3.Zero, Vector3.Back, Vector3.Up, 1);
                break;
            case Primitive.Plane:
                surface.AddSquare(Vector3.Zero, Vector3.Up, Vector3.Forward, 10);
                break;
        }
        return surface.ToMesh(shape.ToString());
    }

    /// <summary>
    /// Spans 90 degrees upwards from the given latitude. Hemisphere(-90, -0.5f) starts with radius
    /// 0 at height -1 and ends with radius 0.5 at height -0.5.
    /// </summary>
    private static IEnumerable<Ring> Hemisphere(float fromLatitude, float height) =>
        from step in Enumerable.Range(0, RingsPerHemisphere + 1)
        let latitude = fromLatitude + 90f * step / RingsPerHemisphere
        let angle = float.DegreesToRadians(latitude)
        select new Ring(0.5f * MathF.Cos(angle), height + 0.5f * MathF.Sin(angle), latitude);

    /// <summary>One circle of a surface of revolution; its normals rise by the latitude, in degrees.</summary>
    private readonly record struct Ring(float Radius, float Height, float Latitude);

    private sealed class Surface
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<int> _indices = [];

        /// <summary>
        /// Normal and up must be perpendicular and of length 1, or the square comes out skewed or
        /// in the wrong size. With size 10 the corners lie 5 from the centre along right and up.
        /// </summary>
        public void AddSquare(Vector3 centre, Vector3 normal, Vector3 up, float size)
        {
            var right = Vector3.Cross(normal, up);
            AddGrid(2, 2, (_, uv) => (centre + (right * (uv.X - 0.5f) + up * (uv.Y - 0.5f)) * size, normal));
        }

        /// <summary>
        /// The extra column lies on the first one but has u = 1, so the texture does not run
        /// backwards across the last strip. Normals come from the latitude and not from the
        /// positions, so even a ring of radius 0 has them: latitude 0 points outward, 90 straight
        /// up.
        /// </summary>
        public void AddRevolution(Ring[] rings) => AddGrid(Sides + 1, rings.Length, (row, uv) =>
            {
                var (sine, cosine) = MathF.SinCos(uv.X * MathF.Tau);
                var (rise, run) = MathF.SinCos(float.DegreesToRadians(rings[row].Latitude));
                var outward = new Vector3(cosine, 0, sine);
                return (
                    outward * rings[row].Radius + Vector3.Up * rings[row].Height,
                    outward * run + Vector3.Up * rise
                );
            });

        public Mesh ToMesh(string name) =>
            new()
            {
                Name = name,
                Positions = [.. _positions],
                Normals = [.. _normals],
                Uvs = [.. _uvs],
                SubMeshes =
                [
                    [.. _indices],
                ],
            };

        /// <summary>
        /// Needs at least two columns and two rows, since uv divides by one less than each. Columns
        /// must run to the right and rows upwards as seen from the front, or the triangles face
        /// away from their normals.
        /// </summary>
        private void AddGrid(int columns, int rows, Func<int, Vector2, (Vector3 Position, Vector3 Normal)> vertexAt)
        {
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                {
                    // Counts the vertices of earlier grids too, so the indices stay right when a
                    // shape has several parts.
                    var index = _positions.Count;
                    var uv = new Vector2(column / (columns - 1f), row / (rows - 1f));
                    var (position, normal) = vertexAt(row, uv);
                    _positions.Add(position);
                    _normals.Add(normal);
                    _uvs.Add(uv);
                    // A cell is closed by its last corner, so the first row and column add
                    // vertices only.
                    if (row == 0 || column == 0)
                        continue;

                    // The same column one row earlier. In a lone square the last vertex is 3 and
                    // below is 1, which gives the triangles 0, 2, 3 and 0, 3, 1.
                    var below = index - columns;
                    _indices.AddRange([below - 1, index - 1, index, below - 1, index, below]);
                }
            }
        }
    }
}
