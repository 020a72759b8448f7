namespace Engine.Desktop;

/// <summary>Where the portrait screen lies in a window of any shape.</summary>
internal readonly struct Letterbox(Vector2 windowSize)
{
    /// <summary>The window's units for one pixel of the native screen.</summary>
    public float Scale => MathF.Min(windowSize.X / Screen.NativeWidth, windowSize.Y / Screen.NativeHeight);

    /// <summary>In whole units, so that a back buffer of this size is shown pixel for pixel.</summary>
    public Rect Area
    {
        get
        {
            var size = new Vector2(MathF.Round(Screen.NativeWidth * Scale), MathF.Round(Screen.NativeHeight * Scale));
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
