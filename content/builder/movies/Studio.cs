using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;

namespace Tessaly.Content.Movies;

/// <summary>Runs one scene in an empty world on a stepped clock, and takes pictures of it.</summary>
internal sealed class Studio : IDisposable
{
    private const int RandomSeed = 1;

    private readonly MovieDescription _description;
    private readonly OffscreenDisplay _display;
    private readonly RenderTexture? _clearBackdrop;
    private string? _exception;

    public Studio(MovieDescription description)
    {
        GameLoop.Reset();
        SharedRandom.Seed(RandomSeed);
        Screen.SetResolution(description.Width, description.Height);
        _description = description;
        _display = new OffscreenDisplay(description.Supersampling);
        _clearBackdrop = description.Alpha
            ? new RenderTexture(description.Width, description.Height, hasDepth: true)
            : null;
        Log.Written += OnLogWritten;
    }

    /// <summary>Advances the scene by one of the movie's frames.</summary>
    public void Step()
    {
        GameLoop.Step(1f / _description.FrameRate);
        if (_exception != null)
            throw _description.Scene.Error($"the scene failed while it was filmed: {_exception}");
    }

    public byte[] TakePicture()
    {
        if (_clearBackdrop == null)
            return _display.Capture().Pixels.ToArray();

        // The screen has no alpha, so the cameras that draw to it are turned to a texture that has.
        var cameras = Camera
            .All.ToArray()
            .Where(camera => camera.TargetTexture == null || camera.TargetTexture == _clearBackdrop)
            .ToList();
        var first = cameras.MinBy(camera => camera.Depth).OrNull()
            ?? throw _description.Scene.Error("a movie with alpha needs a camera in its scene");
        (first.ClearMode, first.BackgroundColor) = (ClearMode.SolidColor, Color.Clear);
        cameras.ForEach(camera => camera.TargetTexture = _clearBackdrop);
        _display.Draw();
        return _clearBackdrop.ReadPixels().Pixels.ToArray();
    }

    public void Dispose()
    {
        Log.Written -= OnLogWritten;
        GameLoop.Reset();
        _display.Dispose();
    }

    private void OnLogWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Exception)
            _exception ??= message;
    }
}
