using Engine.Graphics;
using Engine.Platform;

namespace Engine.Effects;

/// <summary>The viewer that particles turn to: a camera, or without one the overlay's flat screen.</summary>
internal readonly struct EffectView(Camera? camera)
{
    private readonly Vector3? _eye = camera is { IsOrthographic: false } ? camera.Transform.Position : null;

    public Vector3 Right { get; } = camera.OrNull()?.Transform.Right ?? Vector3.Right;
    public Vector3 Up { get; } = camera.OrNull()?.Transform.Up ?? Vector3.Up;
    public Vector3 Forward { get; } = camera.OrNull()?.Transform.Forward ?? Vector3.Forward;

    public Vector3 SightTo(Vector3 point) => _eye is { } eye ? (point - eye).Normalized : Forward;

    public float DistanceTo(Vector3 point) => _eye is { } eye ? Vector3.Distance(point, eye) : float.PositiveInfinity;

    /// <summary>The unit direction across a line at a point, as the viewer sees it.</summary>
    public Vector3 Across(Vector3 point, Vector3 along)
    {
        var across = Vector3.Cross(along.Normalized, SightTo(point)).Normalized;
        return across == Vector3.Zero ? Right : across;
    }

    /// <summary>A point of the picture, from 0 to 1 each way, in front of everything else.</summary>
    public Vector3 OnScreen(float x, float y) =>
        camera != null
            ? camera.ViewportToWorldPoint(new Vector3(x, y, camera.Near + 0.02f))
            : new Vector3(x * Screen.Width, y * Screen.Height);
}
