namespace Engine.Desktop;

/// <summary>Where the screen, in its frame's shape, lies in a window of any shape.</summary>
internal readonly struct Letterbox(Vector2 windowSize)
{
    /// <summary>The window's units for one pixel of the screen's frame, natively the portrait screen.</summary>
    public float Scale => MathF.Min(windowSize.X / Screen.FrameSize.X, windowSize.Y / Screen.FrameSize.Y);

    /// <summary>In whole units, so that a back buffer of this size is shown pixel for pixel.</summary>
    public Rect Area
    {
        get
        {
            var size = new Vector2(MathF.Round(Screen.FrameSize.X * Scale), MathF.Round(Screen.FrameSize.Y * Scale));
            var margin = (windowSize - size) / 2;
            return new Rect(MathF.Floor(margin.X), MathF.Floor(margin.Y), size.X, size.Y);
        }
    }

    /// <summary>From the window's units, y down, to the screen's pixels, y up.</summary>
    public Vector2 ToScreen(Vector2 point) =>
        new(
            (point.X - Area.X) / Area.Width * Screen.Width,
            (windowSize.Y - point.Y - Area.Y) / Area.Height * Screen.Height
        );
}
