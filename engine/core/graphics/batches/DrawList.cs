using System.Runtime.InteropServices;

namespace Engine.Graphics;

/// <summary>A buffer with its place in the world and in the order of drawing.</summary>
public readonly record struct DrawEntry(BatchBuffer Buffer, Matrix4 ToWorld, int SortingOrder, Vector3 SortingPoint);

/// <summary>The batched geometry that one camera, or the overlay, draws.</summary>
public sealed class DrawList
{
    private readonly List<DrawEntry> _entries = [];

    /// <summary>Null for the overlay, which is drawn after all cameras, in the screen's pixels with y up.</summary>
    public Camera? Camera { get; private set; }

    public ReadOnlySpan<DrawEntry> Entries => CollectionsMarshal.AsSpan(_entries);

    /// <summary>Empties the list, to be filled for a camera or the overlay.</summary>
    public void Begin(Camera? camera)
    {
        Camera = camera;
        _entries.Clear();
    }

    /// <summary>
    /// Empties the list and fills it from every batch source, but for those on the draw layers that the camera leaves
    /// to its image effects.
    /// </summary>
    public void Collect(Camera? camera)
    {
        Begin(camera);
        var left = camera == null ? 0 : camera.ImageEffectDrawLayers;
        foreach (var source in BatchSources.Live.Items)
        {
            if (left == 0 || source is not ILayeredBatchSource layered || (left & BitOf(layered.DrawLayer)) == 0)
                source.Submit(this);
        }
    }

    /// <summary>Empties the list and fills it from the batch sources of those draw layers alone, as a camera sees them.</summary>
    public void CollectDrawLayers(Camera camera, int drawLayers)
    {
        Begin(camera);
        foreach (var source in BatchSources.Live.Items)
        {
            if (source is ILayeredBatchSource layered && (drawLayers & BitOf(layered.DrawLayer)) != 0)
                source.Submit(this);
        }
    }

    /// <summary>The bit of a draw layer in a mask of draw layers; none for a layer outside 0 to 31.</summary>
    public static int BitOf(int drawLayer) => drawLayer is >= 0 and < 32 ? 1 << drawLayer : 0;

    /// <summary>Whether things on a layer are drawn; asking first saves building their geometry.</summary>
    public bool Shows(int layer) => Camera == null || Camera.Sees(layer);

    /// <summary>
    /// Adds a buffer among the transparent things. They are drawn by sorting order, then farthest first (measured to
    /// the sorting point, by default the buffer's origin), then in the order they were added.
    /// </summary>
    public void Add(BatchBuffer buffer, in Matrix4 toWorld, int layer, int sortingOrder, Vector3? sortingPoint = null)
    {
        if (Shows(layer) && !buffer.Batches.IsEmpty)
            _entries.Add(
                new DrawEntry(buffer, toWorld, sortingOrder, sortingPoint ?? toWorld.MultiplyPoint(Vector3.Zero))
            );
    }
}
