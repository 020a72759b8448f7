/*
 * Checks that engine copies loaded side by side in one process keep their static state apart.
 * Isolation loads the assemblies into a context of its own and creates a World there, and the test
 * drives each World through interfaces only, since its type differs from context to context. Each
 * World sets a resolution, paints its background and reads a pixel back.
 */
using System.Reflection;
using System.Runtime.Loader;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;

namespace Engine.Tests.Desktop;

public sealed class LoadContextTests
{
    [Fact]
    public void Several_worlds_of_one_process_draw_their_own_pictures_on_any_thread()
    {
        var worlds = Enumerable
            .Range(0, 3)
            .AsParallel()
            .AsOrdered()
            .Select(_ => new Isolation().Create<World>())
            .ToList();
        var painters = worlds.Cast<IProgress<byte>>().ToList();

        // Reds 10, 11 and 12 differ, so a world that drew with another's state would read back a
        // wrong one.
        Parallel.For(0, painters.Count, i => painters[i].Report((byte)(10 + i)));
        ((IDisposable)worlds[0]).Dispose();
        painters[1].Report(100);
        painters[2].Report(200);

        worlds.Skip(1).Cast<IDisposable>().ToList().ForEach(world => world.Dispose());
    }

    /// <summary>Checks that it can paint its screen with a reported red. Load contexts share only the base library's interfaces.</summary>
    public sealed class World : IProgress<byte>, IDisposable
    {
        private readonly OffscreenDisplay _display = new();
        private readonly Camera _camera = new SceneObject().AddComponent<Camera>();

        public void Report(byte red)
        {
            Screen.SetResolution(8, 8);
            _camera.BackgroundColor = new Color32(red, 0, 0);
            Assert.Equal(red, _display.Capture().GetPixel(4, 4).R);
        }

        public void Dispose() => _display.Dispose();
    }

    private sealed class Isolation : AssemblyLoadContext
    {
        public object Create<T>() =>
            LoadFromAssemblyName(typeof(T).Assembly.GetName()).CreateInstance(typeof(T).FullName!)!;

        /// <summary>
        /// Null hands the name to the default context, so IProgress and IDisposable are the same
        /// types everywhere and the casts hold.
        /// </summary>
        protected override Assembly? Load(AssemblyName name) =>
            name.Name!.StartsWith("Engine.", StringComparison.Ordinal)
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;
    }
}
