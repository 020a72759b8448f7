using Engine.Graphics;

namespace Engine.UI;

/// <summary>Ties the toolkit into the frame and hands its canvases to the renderer.</summary>
internal sealed class UIFrame : IBatchSource
{
    private static readonly UIFrame Instance = new();
    private static bool s_hasJoined;
    private static bool s_isDrawn;

    /// <summary>Called by whatever has work for the frame, so that a world without UI pays nothing.</summary>
    public static void Join()
    {
        if (!s_isDrawn)
            BatchSources.Add(Instance);
        s_isDrawn = true;
        if (s_hasJoined)
            return;
        s_hasJoined = true;
        GameLoop.Add(FramePhase.Pointer, static () => EventSystem.Current.Process());
        GameLoop.Add(FramePhase.Layout, LayOut);
        GameLoop.Resetting += Reset;
    }

    public void Submit(DrawList list)
    {
        // A camera may be rendered by hand, before the frame's own layout.
        Layout.Flush();
        for (var i = 0; i < Canvas.Roots.Count; i++)
            Canvas.Roots[i].Submit(list);
    }

    private static void LayOut()
    {
        for (var i = 0; i < Canvas.Roots.Count; i++)
            Canvas.Roots[i].FitToScreen();
        Layout.Flush();
        GlyphAtlas.Trim();
    }

    private static void Reset()
    {
        BatchSources.Remove(Instance);
        s_isDrawn = false;
        Layout.Reset();
        EventSystem.Reset();
        GlyphAtlas.Clear();
        Font.Default = null;
    }
}
