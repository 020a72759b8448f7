namespace Engine.Graphics;

/// <summary>Something that draws geometry of its own making, such as a canvas or an effect.</summary>
public interface IBatchSource
{
    /// <summary>
    /// Called for each camera that is drawn, and once for the overlay; never when there is no device, so it must not
    /// advance the game. The buffers must stay as they are until the next call.
    /// </summary>
    void Submit(DrawList list);
}

/// <summary>A batch source drawn on one of the numbered draw layers, which a camera may leave to its image effects.</summary>
public interface ILayeredBatchSource : IBatchSource
{
    int DrawLayer { get; }
}

/// <summary>The batch sources that are asked for their geometry.</summary>
public static class BatchSources
{
    internal static readonly LiveList<IBatchSource> Live = new();

    public static void Add(IBatchSource source) => Live.Add(source);

    public static void Remove(IBatchSource source) => Live.Remove(source);
}
