/*
 * Measures what PhysicsWorld.Raycast costs on a fixed scene. Run puts the mesh from Landscape into
 * a MeshCollider and casts the rays from RandomRays through CountHits once for the hit rate, then
 * repeats the same casts for time and allocation. The collider must exist before the first cast
 * and is destroyed after the last.
 */
using System.Diagnostics;
using Engine.Graphics;
using Engine.Physics;

namespace Volturn.Bench;

/// <summary>Times rays of all directions against a rough landscape of some 50,000 triangles.</summary>
public static class RayBenchmark
{
    public const double BudgetMicroseconds = 5;

    private const int Cells = 159;
    private const int Rays = 20_000;
    private const int Rounds = 40;

    public static Result Run()
    {
        var field = new SceneObject("Landscape");
        field.AddComponent<MeshCollider>().Mesh = Landscape();
        var rays = RandomRays();
        // This untimed pass gives the hit rate and keeps the first call's JIT compilation out of
        // the rounds.
        var hits = CountHits(rays);

        // The best round tells what the code costs; the others also tell what else the machine was doing.
        var best = double.MaxValue;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < Rounds; round++)
        {
            var start = Stopwatch.GetTimestamp();
            CountHits(rays);
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMicroseconds / Rays);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        field.DestroyNow();
        return new Result(2 * Cells * Cells, (double)hits / Rays, Math.Round(best, 3), allocated);
    }

    private static int CountHits(Ray[] rays)
    {
        var hits = 0;
        foreach (var ray in rays)
            hits += PhysicsWorld.Raycast(ray, out _) ? 1 : 0;
        return hits;
    }

    private static Ray[] RandomRays()
    {
        var random = new RandomStream(1);
        var rays = new Ray[Rays];
        foreach (ref var ray in rays.AsSpan())
        {
            var origin = new Vector3(random.Range(0f, Cells), random.Range(9f, 25f), random.Range(0f, Cells));
            // Targets may lie as high as 12 while origins start at 9, so a ray can also climb.
            var target = new Vector3(random.Range(0f, Cells), random.Range(-8f, 12f), random.Range(0f, Cells));
            ray = new Ray(origin, target - origin);
        }
        return rays;
    }

    private static Mesh Landscape()
    {
        const int Row = Cells + 1;
        var random = new RandomStream(2);
        var positions = new Vector3[Row * Row];
        List<int> indices = [];
        for (var i = 0; i < positions.Length; i++)
        {
            var (z, x) = Math.DivRem(i, Row);
            positions[i] = new Vector3(x, 7f * MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.13f) + random.Value(), z);
            // The last row and column have no cell beyond them, hence the test. Vertex 0 adds the
            // triangles 0, 160, 1 and 1, 160, 161, which share a diagonal and wind the same way.
            if (x < Cells && z < Cells)
                indices.AddRange(i, i + Row, i + 1, i + 1, i + Row, i + Row + 1);
        }
        return new Mesh
        {
            Positions = positions,
            SubMeshes =
            [
                [.. indices],
            ],
        };
    }

    public sealed record Result(int Triangles, double HitRate, double MicrosecondsPerRay, long AllocatedBytes)
    {
        /// <summary>
        /// The time is already rounded to three decimals, so 4.9996 counts as 5 and fails. A single
        /// byte allocated in any round fails too.
        /// </summary>
        public bool IsWithinBudget => MicrosecondsPerRay < BudgetMicroseconds && AllocatedBytes == 0;
    }
}
