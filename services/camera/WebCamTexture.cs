using Engine.Graphics;
using Engine.Maths;

namespace Tessaly.Services.Capture;

/// <summary>
/// A camera's live picture: switched on, paused and off, with the newest frame's pixels and a focus point. On the
/// desktop the frames come from <see cref="CameraFrameSource"/>, one a frame while it plays.
/// </summary>
public sealed class WebCamTexture(string deviceName, int requestedWidth, int requestedHeight)
{
    private const int NoFrameWidth = 16;

    private int _frameOfLastUpdate = -1;
    private Texture? _shown;

    public string deviceName { get; } = deviceName;

    public int requestedWidth { get; } = requestedWidth;

    public int requestedHeight { get; } = requestedHeight;

    public bool isPlaying { get; private set; }

    /// <summary>Degrees clockwise that the picture must be turned to stand upright; the desktop's stands.</summary>
    public int videoRotationAngle => 0;

    public bool videoVerticallyMirrored => false;

    /// <summary>Where the camera last focused, from (0, 0) at the lower left to (1, 1).</summary>
    public Vector2? focusPoint { get; set; }

    /// <summary>The picture to show; null before the first frame.</summary>
    public Texture? texture => _shown;

    public int width => _shown == null ? NoFrameWidth : _shown.Width;

    public int height => _shown == null ? NoFrameWidth : _shown.Height;

    /// <summary>True in a frame in which the camera delivered a picture.</summary>
    public bool didUpdateThisFrame
    {
        get
        {
            Deliver();
            return isPlaying && _shown != null && _frameOfLastUpdate == GameTime.FrameCount;
        }
    }

    public void Play() => isPlaying = true;

    public void Pause() => isPlaying = false;

    public void Stop()
    {
        isPlaying = false;
        _shown = null;
    }

    /// <summary>The newest frame's pixels, bottom row first; null while the camera shows nothing.</summary>
    public Color32[]? GetPixels32()
    {
        Deliver();
        if (_shown == null)
            return null;
        var bytes = _shown.Pixels;
        var colors = new Color32[_shown.Width * _shown.Height];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = new Color32(bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]);
        return colors;
    }

    private void Deliver()
    {
        if (!isPlaying || _frameOfLastUpdate == GameTime.FrameCount)
            return;
        var frame = CameraFrameSource.CurrentFrame();
        _shown = frame;
        if (frame != null)
            _frameOfLastUpdate = GameTime.FrameCount;
    }
}
