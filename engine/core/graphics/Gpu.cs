namespace Engine.Graphics;

/// <summary>What the engine asks of a renderer. A null destination is the screen.</summary>
internal interface IGraphicsDevice
{
    void Render(Camera camera);

    void Blit(Texture? source, RenderTexture? destination, Material? material, int pass);

    void Draw(DrawList list, RenderTexture destination);

    void ReadPixels(RenderTexture source, Span<byte> pixels);

    /// <summary>Draws the screen as it stands and fetches it, at the screen's size.</summary>
    Texture CaptureScreen();

    void WarmUp(Material material);
}

/// <summary>Drawing on demand. Without a graphics device every call does nothing, so no caller needs to ask.</summary>
public static class Gpu
{
    static Gpu() => GameLoop.Resetting += () => IsScreenCovered = false;

    internal static IGraphicsDevice? Device { get; set; }

    /// <summary>
    /// Set while something opaque on the overlay hides the whole screen. The cameras are then drawn only now and
    /// then, which keeps the device's copies of what they show up to date; the overlay is drawn in every frame.
    /// </summary>
    public static bool IsScreenCovered { get; set; }

    /// <summary>Copies a texture over the whole destination, which is the screen when null.</summary>
    public static void Blit(Texture source, RenderTexture? destination) => Device?.Blit(source, destination, null, 0);

    /// <summary>
    /// Covers the destination with one pass of a material, whose main texture is the source. The two may be the same
    /// texture; a pass that only blends over the destination or tests its stencil needs no source.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture? destination, Material material, int pass = 0) =>
        Device?.Blit(source, destination, material, pass);

    /// <summary>Draws batched geometry into a picture that the list's camera has drawn, as an image effect may.</summary>
    public static void Draw(DrawList list, RenderTexture destination) => Device?.Draw(list, destination);

    /// <summary>A picture of the screen, which is transparent when there is no device.</summary>
    public static Texture CaptureScreen() =>
        Device?.CaptureScreen().OrNull() ?? new Texture(Platform.Screen.Width, Platform.Screen.Height);

    /// <summary>Compiles a material's shader now, so that its first frame does not stall.</summary>
    public static void WarmUp(Material material) => Device?.WarmUp(material);
}
